/*
 * Each time the panel is entered, InitCell refills the cells from BusinessmanManager's
 * m_BusinessDataList, while Init hands the manager a reference to this panel.
 */
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>The travelling merchant's stall: the offers on sale, as many as it has cells.</summary>
public sealed class BusinessmanPanel : BasePanel
{
    public BusinessmanPanel() : base(nameof(BusinessmanPanel)) { }

    public List<BusinessmanCell> cells = new();

    public override void Init()
    {
        base.Init();
        BusinessmanManager.Instance.businessmanPanel = this;
    }

    public void Show() => UIManager.Instance.ShowPanel(PanelName.BusinessmanPanel);

    public void Hide() => UIManager.Instance.HidePanel(PanelName.BusinessmanPanel);

    public override void OnEnter()
    {
        base.OnEnter();
        InitCell();
    }

    public void InitCell()
    {
        var offers = BusinessmanManager.Instance.m_BusinessDataList;
        // With 3 offers and 5 cells, the last two get null and hide; offers beyond the last cell
        // are not shown.
        for (var i = 0; i < cells.Count; i++) cells[i].Init(offers.ElementAtOrDefault(i));
    }
}
