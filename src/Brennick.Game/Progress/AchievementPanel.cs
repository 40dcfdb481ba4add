/*
 * Draws two paged views, the achievements list and the collection, through a single redraw method,
 * InitCell. View and tab handlers set the state, return to page one and call it; it sizes the page
 * row and then fills the cells of the active view. The chosen tab and the data live in
 * AchievementManager, which also calls InitCell when achievements or postcards change. Tapped
 * collection cells call back here to open the detail popup.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>
/// The achievements window: the list of achievements five to a page, and the collection (flowers, guests,
/// postcards) twelve to a page. Both views share the page row.
/// </summary>
public sealed class AchievementPanel : PagedPanel
{
    public const int ListCellsPerPage = 5;
    public const int CollectionCellsPerPage = 12;

    public AchievementPanel() : base(nameof(AchievementPanel)) { }

    public List<AchievementCell> achievementCells = new();
    public List<ArchieveCell> archieveCells = new();
    public UiElement? achievementView;
    public UiElement? archieveView;
    public Toggle? achievementToggle;
    public Toggle? flowerToggle;
    /// <summary>What the guest tab says, as no guest ever leaves a portrait.</summary>
    public UiElement? guestEmpty;
    public ArchieveDetail? detail;
    /// <summary>Whether the list of achievements is shown, rather than the collection.</summary>
    public bool showsList = true;

    private static AchievementManager Manager => AchievementManager.Instance;

    public override void Init()
    {
        base.Init();
        // Registering here is what lets the manager redraw the window after a grant, a collected
        // reward or a new postcard.
        Manager._achievementPanel = this;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // The toggles are set without notifying, so their handlers don't run; the matching state
        // is set directly by the lines below.
        flowerToggle?.SetIsOnWithoutNotify(true);
        achievementToggle?.SetIsOnWithoutNotify(true);
        Manager.currentArchieveType = ArchieveType.花;
        OnAchievement();
        Manager.ClearBadge();
    }

    public override void OnExit()
    {
        // The detail popup is put away first, so it isn't left showing when the window is next
        // opened.
        detail?.Hide();
        base.OnExit();
    }

    public void Hide() => UIManager.Instance.HidePanel(PanelName.AchievementPanel);

    public void OnAchievement() => ShowView(list: true);

    public void OnArchieve() => ShowView(list: false);

    public void OnFlower() => ShowTab(ArchieveType.花);

    public void OnGuest() => ShowTab(ArchieveType.客人);

    public void OnPostcard() => ShowTab(ArchieveType.明信片);

    private void ShowView(bool list)
    {
        showsList = list;
        achievementView?.SetActive(list);
        archieveView?.SetActive(!list);
        // The views have different page counts, so a page number from one may not exist in the
        // other.
        CurrentPage = 1;
        InitCell();
    }

    private void ShowTab(ArchieveType tab)
    {
        Manager.currentArchieveType = tab;
        CurrentPage = 1;
        InitCell();
    }

    public override void InitCell()
    {
        // The list count covers collectable and other achievements together, the same two groups
        // ShownAt walks through in order.
        ShowPageRow(showsList
            ? Paging.PageCount(Manager.achievementDataList.Count, ListCellsPerPage)
            : Paging.PageCount(CollectionCount(), CollectionCellsPerPage));
        guestEmpty?.SetActive(!showsList && Manager.currentArchieveType == ArchieveType.客人);
        if (showsList) FillList();
        else FillCollection();
    }

    // The guest tab has no entries, so no pages to turn.
    private static int CollectionCount() => Manager.currentArchieveType switch
    {
        ArchieveType.花 => GameTool.Instance.flowerGrounp.flowerList.Count,
        ArchieveType.明信片 => Manager.openPostcardDataList.Count,
        _ => 0,
    };

    private void FillList()
    {
        // On page 2 the first cell asks for (2 - 1) * 5 + 0 = 5, the sixth achievement. Past the
        // end ShownAt gives null, and Init hides that cell.
        for (var i = 0; i < achievementCells.Count; i++)
            achievementCells[i].Init(Manager.ShownAt((CurrentPage - 1) * ListCellsPerPage + i));
    }

    private void FillCollection()
    {
        var flowers = GameTool.Instance.flowerGrounp.flowerList;
        var postcards = Manager.openPostcardDataList;
        for (var k = 0; k < archieveCells.Count; k++)
        {
            // Entries count from zero but are numbered from one: on page 2, cell k = 3 shows entry
            // 12 + 3 = 15 under number 16.
            var entry = (CurrentPage - 1) * CollectionCellsPerPage + k;
            var cell = archieveCells[k];
            switch (Manager.currentArchieveType)
            {
                case ArchieveType.花 when entry < flowers.Count:
                    // The whole flower table is listed, found or not, so numbers stay fixed as
                    // flowers are discovered; the last argument decides whether the cell is
                    // locked.
                    cell.ShowFlower(flowers[entry], entry + 1, Manager.FlowerContain(flowers[entry].id));
                    break;
                case ArchieveType.明信片 when entry < postcards.Count:
                    cell.ShowPostcard(postcards[entry], entry + 1);
                    break;
                // Reached by cells past the last entry and by every cell of the guest tab.
                default:
                    cell.ShowNothing();
                    break;
            }
        }
    }

    public void ShowFlower(FlowerData flower) => detail?.ShowFlower(flower);

    public void ShowPostcard(PostcardData postcard) => detail?.ShowPostcard(postcard);
}
