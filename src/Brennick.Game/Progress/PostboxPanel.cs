using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>The postbox: the letters and replies five to a page, and the new-letter badge on the street.</summary>
public sealed class PostboxPanel : PagedPanel
{
    public const int CellsPerPage = 5;

    public PostboxPanel() : base(nameof(PostboxPanel)) { }

    public List<Postbox> cells = new();
    /// <summary>What an empty postbox says.</summary>
    public UiElement? emptyText;
    public DistributionPanel? distributionPanel;
    /// <summary>One badge per home level, from level 2; the street art of each level has its own.</summary>
    public List<NumberBadge> newItemList = new();
    public NumberBadge? newItem;

    private static PostboxManager Manager => PostboxManager.Instance;

    public override void Init()
    {
        base.Init();
        ChangeOnLevel();
    }

    // A panel that never started never listened, and the bus refuses to forget what it was never told.
    private bool _listening;

    public override void AddListener()
    {
        EventCenter.AddListener(EventType.E_UpLevel, ChangeOnLevel);
        _listening = true;
    }

    public override void RemoveListener()
    {
        if (!_listening) return;
        _listening = false;
        EventCenter.RemoveListener(EventType.E_UpLevel, ChangeOnLevel);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        OnSeek();
    }

    public override void OnExit()
    {
        distributionPanel?.Hide();
        base.OnExit();
    }

    public void Hide() => UIManager.Instance.HidePanel(PanelName.PostboxPanel);

    /// <summary>Back to the first page.</summary>
    public void OnSeek()
    {
        CurrentPage = 1;
        InitCell();
    }

    public override void InitCell()
    {
        var entries = Manager.openLetterDataList;
        ShowPageRow(Paging.PageCount(entries.Count, CellsPerPage));
        emptyText?.SetActive(entries.Count == 0);
        for (var k = 0; k < cells.Count; k++) cells[k].Init((CurrentPage - 1) * CellsPerPage + k);
    }

    /// <summary>Opens the letter window with the cell's entry; an unopened letter is opened now.</summary>
    public void SetPostbox(Postbox cell)
    {
        if (cell.entry is not { } entry) return;
        distributionPanel?.Show(entry);
        Manager.Open(entry);
        InitCell();
    }

    /// <summary>The badge follows the home level's street art.</summary>
    public void ChangeOnLevel() => ShowBadge(Manager.newNum);

    public void ShowBadge(int newNum)
    {
        newItem = newItemList.Count == 0 ? null : newItemList[Math.Clamp(PlayerData.level - 2, 0, newItemList.Count - 1)];
        foreach (var badge in newItemList) badge.Show(badge == newItem ? newNum : 0);
    }
}
