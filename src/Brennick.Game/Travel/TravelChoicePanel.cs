using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>The held goods of the slot's kind, four to a page, to pack one into the slot.</summary>
public sealed class TravelChoicePanel : SimplePop
{
    public const int CellsPerPage = 4;

    public TravelChoicePanel() : base(nameof(TravelChoicePanel)) { }

    public List<TravelCell> TravelCells = new();
    public int currentPage = 1;
    public int maxPage = 1;
    public UiElement? nextBtn;
    public UiElement? lastBtn;
    public Label? pageText;
    public TravelPanel? travelPanel;

    private List<TravelItemData> Stacks =>
        TravelManager.Instance.TravelItemDataList.Where(s => s.type == TravelManager.Instance.currentTravelItemType).ToList();

    public void Show()
    {
        currentPage = 1;
        InitCell();
        PopUp();
    }

    public void InitCell()
    {
        var stacks = Stacks;
        maxPage = Paging.PageCount(stacks.Count, CellsPerPage);
        currentPage = Math.Clamp(currentPage, 1, Math.Max(1, maxPage));
        Paging.SetArrows(nextBtn, lastBtn, currentPage, maxPage);
        if (pageText != null) pageText.Text = Paging.PageText(currentPage, maxPage);
        for (var i = 0; i < TravelCells.Count; i++)
            TravelCells[i].Init(stacks.ElementAtOrDefault((currentPage - 1) * CellsPerPage + i), this);
    }

    public void OnNext()
    {
        currentPage++;
        InitCell();
    }

    public void OnLast()
    {
        currentPage--;
        InitCell();
    }

    public void Hide()
    {
        if (ActiveSelf) PopHide();
    }
}
