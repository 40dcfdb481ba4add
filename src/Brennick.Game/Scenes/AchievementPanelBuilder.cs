/*
 * Builds the achievements window in one pass and hands its pieces to AchievementPanel through that
 * panel's fields and lists. Build is the way in: Panel lays out the window and calls ListView,
 * CollectionView and Detail, and the two views make a fixed page of cells with ListCell and
 * CollectionCell. No achievement data is read: titles, names and numbers start as empty texts, to
 * be written through the stored references. Offsets count from the parent's centre with y growing
 * downwards, and children added later lie over earlier ones.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Progress;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The achievements window: the list view, the collection view with its three tabs, the page row and the detail pop-up.</summary>
public static class AchievementPanelBuilder
{
    private const float WindowWidth = 1000f;
    private const float WindowHeight = 1600f;
    /// <summary>
    /// The view tabs are 100 high and end at -610; the collection tabs are 90 high and begin at
    /// -590, which leaves 20 between the rows. The list view has no second tab row, so its backing
    /// starts higher, at -560.
    /// </summary>
    private const float ViewTabY = -660f;
    private const float CollectionTabY = -545f;
    private const float PageRowY = 720f;
    private const float ListCellWidth = 900f;
    private const float ListCellHeight = 210f;
    private const float CollectionCellWidth = 210f;
    private const float CollectionCellHeight = 280f;

    /// <summary>
    /// Ties the window in at three places: the layer, AchievementManager and ui.panelArray. The red
    /// dot is a child of the achievement button, so it moves with it, and starts hidden. A second
    /// call would add another panel and dot and leave the manager pointing at the newer pair.
    /// </summary>
    public static void Build(SceneArt art, UiElement layer, UIManager ui, Button achievementButton)
    {
        var panel = layer.Add(Panel(art));
        var manager = AchievementManager.Instance;
        manager._achievementPanel = panel;
        manager.newItem = achievementButton.Add(SceneArt.Picture("NewItem", art.Ui("red_dot"), 44, 44, Palette.PinkDeep).Place(45, -45));
        manager.newItem.SetActive(false);
        ui.panelArray.Add(panel);
    }

    private static AchievementPanel Panel(SceneArt art)
    {
        var panel = new AchievementPanel { panelName = PanelName.AchievementPanel };
        var window = PopUpFrame.Build(art, panel, WindowWidth, WindowHeight, "Achievement").Place(0, 40);
        // The string beside a handler repeats the method's name as plain text. The compiler does
        // not tie the two together, so renaming a handler means changing its string too.
        PopUpFrame.CloseButton(art, window, "AchievementPanel.Hide", panel.Hide);

        // This group is separate from the one in CollectionView, so picking a flower, guest or
        // postcard tab does not compete with the choice of view.
        var views = new ToggleGroup();
        panel.achievementToggle = window.Add(UiKit.Tab(art, "AchievementTab", "Achievement", views, 300, 100,
            "AchievementPanel.OnAchievement", panel.OnAchievement).Place(-160, ViewTabY));
        window.Add(UiKit.Tab(art, "HandbookTab", "Handbook", views, 300, 100, "AchievementPanel.OnArchieve", panel.OnArchieve).Place(160, ViewTabY));

        panel.achievementView = window.Add(ListView(art, panel));
        panel.archieveView = window.Add(CollectionView(art, panel));

        PageRow.Build(art, window, panel, nameof(AchievementPanel), PageRowY);

        // Added to the panel after the window, so that the pop-up lies over the window and its
        // cells.
        panel.detail = panel.Add(Detail(art));
        return panel;
    }

    private static UiElement ListView(SceneArt art, AchievementPanel panel)
    {
        var view = new UiElement("List", WindowWidth, WindowHeight);
        view.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 940, 1190, Palette.PaperDeep).Place(0, 35));
        // Rows are 232 apart for cells 210 high, a gap of 22. Index 4 lands at 498 and ends at
        // 603, inside the backing's lower edge at 630; index 5 would land at 730, on top of the
        // page row at 720. Check this when changing ListCellsPerPage.
        for (var i = 0; i < AchievementPanel.ListCellsPerPage; i++)
            panel.achievementCells.Add(view.Add(ListCell(art, panel).Place(0, -430 + i * 232)));
        return view;
    }

    /// <summary>
    /// Makes one hidden row with no achievement in it. The Collect button, the Collected mark and
    /// the NotYet label share the spot (325, 45), so whatever fills the cell has to show one of
    /// them at a time. Both coin sprites are handed over in advance, so the reward icon can be
    /// switched without the cell needing the art.
    /// </summary>
    private static AchievementCell ListCell(SceneArt art, AchievementPanel panel)
    {
        var cell = new AchievementCell(ListCellWidth, ListCellHeight)
        {
            panel = panel, coinSprite = art.Ui("coin"), spCoinSprite = art.Ui("coin_special"),
        };
        cell.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), ListCellWidth, ListCellHeight, Palette.Paper));
        cell.Add(SceneArt.Picture("Icon", art.Ui("btn_achievements"), 130, 130, Palette.Butter).Place(-370, 0));
        cell.title = cell.Add(UiKit.Text("Title", "", 34, 470, 180, Palette.Ink, TextAlign.Left).Place(-65, 0));
        cell.title.Wrap = true;
        cell.rewardIcon = cell.Add(SceneArt.Picture("RewardIcon", art.Ui("coin"), 64, 64, Palette.Butter).Place(240, -50));
        cell.rewardText = cell.Add(UiKit.Text("RewardNum", "", 42, 150, 60, Palette.Ink, TextAlign.Left).Place(355, -50));
        cell.getBtn = cell.Add(UiKit.TextButton(art, "GetBtn", "btn_long_green", "Collect", 210, 84, Palette.SageDeep,
            "AchievementCell.OnGetReward", cell.OnGetReward).Place(325, 45));
        cell.getMark = cell.Add(UiKit.Localized("Collected", "Collected", 38, 210, 70, Palette.SageDeep).Place(325, 45));
        cell.tipMark = cell.Add(SceneArt.Picture("Tip", art.Ui("red_dot"), 44, 44, Palette.PinkDeep).Place(425, -80));

        // Added last, so the veil covers everything else in the row. It is 884 by 194, 8 short of
        // the cell on each side, and its 0.55 alpha lets the achievement show through.
        var locked = cell.Add(new UiElement("Lock", ListCellWidth, ListCellHeight));
        locked.Add(SceneArt.Picture("Veil", null, ListCellWidth - 16, ListCellHeight - 16, Palette.PaperDeep.WithAlpha(0.55f)));
        locked.Add(UiKit.Localized("NotYet", "NotYet", 38, 210, 70, Palette.WoodDark).Place(325, 45));
        cell.lockObj = locked;
        cell.SetActive(false);
        return cell;
    }

    private static UiElement CollectionView(SceneArt art, AchievementPanel panel)
    {
        var view = new UiElement("Collection", WindowWidth, WindowHeight);
        var tabs = new ToggleGroup();
        panel.flowerToggle = view.Add(UiKit.Tab(art, "FlowerTab", "TabFlower", tabs, 260, 90, "AchievementPanel.OnFlower", panel.OnFlower).Place(-280, CollectionTabY));
        view.Add(UiKit.Tab(art, "GuestTab", "TabGuest", tabs, 260, 90, "AchievementPanel.OnGuest", panel.OnGuest).Place(0, CollectionTabY));
        view.Add(UiKit.Tab(art, "PostcardTab", "TabPostcard", tabs, 260, 90, "AchievementPanel.OnPostcard", panel.OnPostcard).Place(280, CollectionTabY));

        view.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 940, 1060, Palette.PaperDeep).Place(0, 95));
        // Four columns, centred by the 1.5: k = 5 gives column 1 and row 1, so x = -112.5 and y =
        // 95. The row relies on k / 4 being cut to a whole number before it is multiplied. Three
        // rows end at 560, within the backing's edge at 625.
        for (var k = 0; k < AchievementPanel.CollectionCellsPerPage; k++)
            panel.archieveCells.Add(view.Add(CollectionCell(art, panel).Place((k % 4 - 1.5f) * 225, -230 + k / 4 * 325)));
        var empty = view.Add(UiKit.Localized("NoGuest", "NoGuest", 46, 800, 120, Palette.WoodDark).Place(0, 60));
        empty.Wrap = true;
        panel.guestEmpty = empty;
        // The list view is left active and this one is not, so the window starts on the
        // achievements list.
        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes one hidden collection cell. Picture and kuang start without a sprite and share the
    /// centre (0, -20); kuang is 25 larger, which leaves a rim of 12.5 around the picture. The
    /// number and name are added after the lock and stay above it.
    /// </summary>
    private static ArchieveCell CollectionCell(SceneArt art, AchievementPanel panel)
    {
        var cell = new ArchieveCell(art.Ui("cell_bg"), CollectionCellWidth, CollectionCellHeight) { panel = panel, Color = Rgba.White };
        // The two-argument call registers a tap handler; the second argument is the cell's own
        // parameterless OnClick method, which shares the name.
        cell.OnClick("ArchieveCell.OnClick", cell.OnClick);
        cell.picture = cell.Add(SceneArt.Picture("Picture", null, 165, 165, Rgba.White).Place(0, -20));
        cell.picture.PreserveAspect = true;
        cell.kuang = cell.Add(SceneArt.Picture("Kuang", null, 190, 190, Rgba.White).Place(0, -20));
        var locked = cell.Add(new UiElement("Lock", 160, 160).Place(0, -20));
        locked.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 150, 150, Palette.PaperDeep));
        locked.Add(UiKit.Text("Mark", "?", 96, 150, 140, Palette.WoodDark));
        cell.lockObj = locked;
        cell.numText = cell.Add(UiKit.Text("Num", "", 30, 80, 44, Palette.WoodDark, TextAlign.Left).Place(-55, -112));
        cell.nameText = cell.Add(UiKit.Text("Name", "", 30, 196, 48).Place(0, 105));
        cell.SetActive(false);
        return cell;
    }

    /// <summary>
    /// The flower and postcard views both fill the 920 by 1000 window and overlap, so the pop-up
    /// has to show one and hide the other. The close button goes in after them, or the full-size
    /// views would lie on top of it.
    /// </summary>
    private static ArchieveDetail Detail(SceneArt art)
    {
        var pop = new ArchieveDetail();
        var window = PopUpFrame.Pop(art, pop, 920, 1000);

        var flower = window.Add(new UiElement("Flower", 920, 1000));
        pop.flowerView = flower;
        pop.flowerImage = flower.Add(SceneArt.Picture("Picture", null, 300, 300, Rgba.White).Place(0, -220));
        pop.flowerImage.PreserveAspect = true;
        pop.kuang = flower.Add(SceneArt.Picture("Kuang", null, 350, 350, Rgba.White).Place(0, -220));
        pop.flowerName = flower.Add(UiKit.Text("Name", "", 58, 760, 80).Place(0, 30));
        pop.flowerText = flower.Add(UiKit.Text("Text", "", 40, 760, 260).Place(0, 230));
        pop.flowerText.Wrap = true;

        var postcard = window.Add(new UiElement("Postcard", 920, 1000));
        pop.postcardView = postcard;
        pop.postcardImage = postcard.Add(SceneArt.Picture("Picture", null, 800, 520, Rgba.White).Place(0, -90));
        pop.postcardImage.PreserveAspect = true;
        pop.postcardName = postcard.Add(UiKit.Text("Name", "", 54, 760, 80).Place(0, 260));

        PopUpFrame.CloseButton(art, window, "ArchieveDetail.Hide", pop.Hide);
        return pop;
    }
}
