/*
 * Builds the storage panel and the planting panel and hands them to both FlowerBasketManager and
 * the UI manager's panelArray. Each panel gets a window, tabs, a grid of cells, a page row and a
 * description block; Grid and PageRow are generic so both panel types can use them. The builders
 * assign child elements to fields of the panel, cell or block, and only then call Draw, Hide or
 * ShowPlant to set the starting state. Keep that order when adding a field. Both description
 * blocks receive the same milestone list.
 */
using System.Numerics;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The storage panel and the planting panel, their cell grids and their description blocks.</summary>
public static class StoragePanelsBuilder
{
    public const float WindowWidth = 1000f;
    public const float WindowHeight = 1600f;
    public const float WindowY = 40f;
    /// <summary>
    /// Offsets count from the window's centre, with negative y towards the top. The window reaches
    /// from -800 to 800, so a tab 100 high at -650 leaves 100 units above it for the title.
    /// </summary>
    private const float TabY = -650f;
    private const float TabWidth = 280f;
    private const float TabHeight = 100f;

    /// <summary>The planting milestones of each flower: its first, 50th and 100th planting.</summary>
    private static readonly (int FlowerId, int AchievementId)[] PlantingMilestones =
    [
        (1001, 30001), (1002, 30002), (1003, 30003), (1004, 30004), (1005, 30005), (1006, 30006), (1007, 30007),
        (1008, 30008), (1009, 30009), (1010, 30010), (1011, 30011), (1012, 30012), (1013, 30013), (1014, 30014),
        (1015, 30015), (1016, 30016), (1017, 30017), (1018, 30018), (1019, 30019), (1020, 30020), (1021, 30021),
        (1022, 30022), (1023, 30023), (1024, 30024), (1044, 30025),
    ];

    public static void Build(SceneArt art, UiElement layer, UIManager ui)
    {
        var manager = FlowerBasketManager.Instance;
        // ToList makes one finished list that both panels share. The pairs are spelled out in the
        // table because no fixed offset covers them: 1001 to 1024 map to the id plus 29000, but
        // 1044 maps to 30025.
        var milestones = PlantingMilestones.Select(p => new PlantFlowerAchievement { flowerId = p.FlowerId, achievementId = p.AchievementId }).ToList();
        manager.flowerBasketPanel = layer.Add(StoragePanel(art, milestones));
        manager.flowerBasketSpPanel = layer.Add(PlantingPanel(art, milestones));
        ui.panelArray.Add(manager.flowerBasketPanel);
        ui.panelArray.Add(manager.flowerBasketSpPanel);
    }

    private static UiElement Window(SceneArt art, BasePanel panel, string titleKey, string closeOperation, Action close)
    {
        // Content is added to the returned window, not to the panel, so the 40-unit shift moves
        // everything inside it together, close button included.
        var window = PopUpFrame.Build(art, panel, WindowWidth, WindowHeight, titleKey).Place(0, WindowY);
        PopUpFrame.CloseButton(art, window, closeOperation, close);
        return window;
    }

    // Storage panel: three tabs, a 3 × 3 grid, the page row, the tidy and sort buttons, the description.

    private static FlowerBasketPanel StoragePanel(SceneArt art, List<PlantFlowerAchievement> milestones)
    {
        var panel = new FlowerBasketPanel { panelName = PanelName.FlowerBasketPanel };
        var window = Window(art, panel, "Storage", "FlowerBasketPanel.Hide", panel.Hide);

        var tabs = new ToggleGroup();
        panel.seekTog = window.Add(UiKit.Tab(art, "SeekTab", "TabSeek", tabs, TabWidth, TabHeight, "FlowerBasketPanel.OnSeek", panel.OnSeek).Place(-300, TabY));
        window.Add(UiKit.Tab(art, "FlowerTab", "TabFlower", tabs, TabWidth, TabHeight, "FlowerBasketPanel.OnFlower", panel.OnFlower).Place(0, TabY));
        window.Add(UiKit.Tab(art, "FlowerShuTab", "TabFlowerShu", tabs, TabWidth, TabHeight, "FlowerBasketPanel.OnHuaShu", panel.OnHuaShu).Place(300, TabY));
        // Marks the first tab as chosen without raising its handler: at this point the panel has
        // no cells, page row or description for OnSeek to work on.
        panel.seekTog.SetIsOnWithoutNotify(true);

        // Rows fall at -435, -170 and 95, columns at -265, 0 and 265; cells of 240 leave gaps of
        // 25. The backing ends at 260 and the page row starts at 265, so a larger grid needs the
        // lower rows moved too.
        Grid(art, window, panel, 3, 3, 265, -170, new Vector2(880, 860), () => StorageCell(art, panel, 240));
        PageRow(art, window, panel, "FlowerBasketPanel", 320);

        // The buttons span 375 to 485, directly under the page row that ends at 375 and just above
        // the description that starts at 495.
        const float buttonY = 430f;
        window.Add(UiKit.TextButton(art, "Tidy", "btn_long_green", "Tidy", 280, 110, Palette.SageDeep,
            "FlowerBasketPanel.Reset", panel.Reset).Place(-300, buttonY));
        // The two sort buttons go into sortBtns so the panel can reach them as a set; Tidy is not
        // in it. Their lambdas look up the manager when pressed, not while the scene is being
        // built.
        panel.sortBtns.Add(window.Add(UiKit.TextButton(art, "SortLevel", "btn_long_pink", "SortLevel", 280, 110, Palette.PinkDeep,
            "FlowerBasketManager.SortForLevel", () => FlowerBasketManager.Instance.SortForLevel()).Place(0, buttonY)));
        panel.sortBtns.Add(window.Add(UiKit.TextButton(art, "SortTime", "btn_long_pink", "SortTime", 280, 110, Palette.PinkDeep,
            "FlowerBasketManager.SortForSpawnTime", () => FlowerBasketManager.Instance.SortForSpawnTime()).Place(300, buttonY)));

        panel.flowerDes = window.Add(StorageDescription(art, milestones).Place(0, 645));
        return panel;
    }

    private static FlowerBasketCell StorageCell(SceneArt art, FlowerBasketPanel panel, float size)
    {
        var cell = new FlowerBasketCell(art.Ui("cell_bg"), size)
        {
            panel = panel, Color = Rgba.White, normalSprite = art.Ui("cell_bg"), chosenSprite = art.Ui("cell_bg_on"),
        };
        // The outer call registers a handler; the argument is the cell's own method of the same
        // name, passed without being called.
        cell.OnClick("FlowerBasketCell.OnClick", cell.OnClick);
        cell.flowerImage = cell.Add(Slot("FlowerImage", size * 0.75f));
        (cell.seekImage, cell.showImage) = SeedBag(art, cell, size * 0.66f);
        cell.kunagImage = cell.Add(Slot("Kuang", size * 0.86f));
        cell.itemNum = cell.Add(Count(size));
        // Draws the cell with no item as its starting look. It comes last because the image, frame
        // and count fields must be assigned before the cell draws itself.
        cell.Draw(null);
        return cell;
    }

    // Planting panel: the planting tab (a 4 × 3 grid and the description) and the conversion tab.

    private static FlowerBasketSpPanel PlantingPanel(SceneArt art, List<PlantFlowerAchievement> milestones)
    {
        // These tabs are plain buttons rather than toggles in a group, so the panel itself holds
        // both faces of each tab and has to switch them.
        var panel = new FlowerBasketSpPanel { panelName = PanelName.FlowerBasketSpPanel };
        var window = Window(art, panel, "GroundScene", "FlowerBasketSpPanel.Hide", panel.Hide);

        (panel.plantShow, panel.plantHide) = TabButton(art, window, "PlantTab", "TabPlant", -150, "FlowerBasketSpPanel.OnBasket", panel.OnBasket);
        (panel.gaizaoShow, panel.gaizaoHide) = TabButton(art, window, "GaiZaoTab", "TabGaiZao", 150, "FlowerBasketSpPanel.OnGaiZao", panel.OnGaiZao);

        // Holds everything belonging to the planting tab, so it can be switched as one element
        // against gaiZao. It has the window's size and sits at its centre, so offsets inside it
        // read the same as offsets in the window.
        var basket = window.Add(new UiElement("Basket", WindowWidth, WindowHeight));
        panel.basket = basket;
        // Rows fall at -470, -250 and -30, columns at -330, -110, 110 and 330. The backing spans
        // -600 to 100, starting where the tabs end.
        Grid(art, basket, panel, 4, 3, 220, -250, new Vector2(920, 700), () => PlantingCell(art, panel, 200));
        PageRow(art, basket, panel, "FlowerBasketSpPanel", 170);
        panel.flowerDes = basket.Add(PlantingDescription(art, milestones).Place(0, 520));

        panel.gaiZao = window.Add(ConversionTab(art, panel));
        // Sets the opening tab, once both tab bodies and the four tab faces have been assigned.
        panel.ShowPlant();
        return panel;
    }

    private static Cell PlantingCell(SceneArt art, FlowerBasketSpPanel panel, float size)
    {
        var cell = new Cell(art.Ui("cell_bg"), size)
        {
            panel = panel, Color = Rgba.White, normalSprite = art.Ui("cell_bg"), chosenSprite = art.Ui("cell_bg_on"),
        };
        cell.OnClick("Cell.OnClick", cell.OnClick);
        (cell.seekImage, cell.showImage) = SeedBag(art, cell, size * 0.66f);
        cell.Kuang = cell.Add(Slot("Kuang", size * 0.86f));
        cell.itemNum = cell.Add(Count(size));
        // As in the storage cell, the empty drawing waits until the cell's parts are assigned.
        cell.Draw(null);
        return cell;
    }

    private static UiElement ConversionTab(SceneArt art, FlowerBasketSpPanel panel)
    {
        var tab = new UiElement("GaiZao", WindowWidth, WindowHeight);
        tab.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 920, 1120, Palette.PaperDeep).Place(0, -30));
        // Both headings sit at the same spot, one for each direction of conversion, and would
        // print over each other if shown together.
        panel.groundText = tab.Add(UiKit.Localized("GroundText", "LandToWater", 52, 840, 80).Place(0, -470));
        panel.waterText = tab.Add(UiKit.Localized("WaterText", "WaterToLand", 52, 840, 80).Place(0, -470));
        panel.ground = tab.Add(Marker(art, "Ground", "plot_land", "土地", Palette.Wood).Place(-240, -230));
        panel.water = tab.Add(Marker(art, "Water", "plot_water", "水田", Palette.Sky).Place(240, -230));
        tab.Add(SceneArt.Picture("Arrow", art.Ui("arrow_right"), 110, 110, Palette.SageDeep).Place(0, -230));
        var tip = tab.Add(UiKit.Localized("Tip", "ChangeGroundTip", 42, 800, 130).Place(0, 40));
        tip.Wrap = true;
        tab.Add(SceneArt.Picture("Coin", art.Ui("coin"), 96, 96, Palette.Butter).Place(-90, 200));
        // Built empty; the panel writes the price through this field.
        panel.changroundCoin = tab.Add(UiKit.Text("Price", "", 56, 260, 90, align: TextAlign.Left).Place(90, 200));
        tab.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "Confirm", 320, 120, Palette.SageDeep,
            "FlowerBasketSpPanel.OnYes", panel.OnYes).Place(0, 370));
        return tab;
    }

    private static UiElement Marker(SceneArt art, string name, string picture, string captionKey, Rgba fallback)
    {
        // The picture's lower edge is at 110 and the caption spans 115 to 185, so the caption
        // reaches 35 units below the marker's own 300-unit box. Allow for that when placing
        // something beneath it.
        var marker = new UiElement(name, 300, 300);
        marker.Add(SceneArt.Picture("Picture", art.Scene(picture), 300, 220, fallback));
        marker.Add(UiKit.Localized("Caption", captionKey, 44, 300, 70).Place(0, 150));
        return marker;
    }

    // Description blocks.

    private static FlowerDes_2 StorageDescription(SceneArt art, List<PlantFlowerAchievement> milestones)
    {
        var block = new FlowerDes_2(900, 300) { _plantFlowerAchievements = milestones };
        // The block stays in place while its content lives in this inner group, which is what
        // flowerDes refers to. New parts belong in the group, or they will not follow its
        // visibility.
        var group = block.flowerDes = block.Add(new VisibilityGroup("Content", 900, 300));
        group.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 900, 300, Palette.Paper));
        // The flower picture and the seed group share one position inside the frame, so the block
        // can present an item either way without moving anything.
        block.flowerImage = group.Add(Slot("FlowerImage", 190).Place(-310, 0));
        (block.SeekImage, block.seekIcon) = SeedBag(art, group, 170);
        block.SeekImage.Place(-310, 0);
        block.Kuang = group.Add(Slot("Kuang", 240).Place(-310, 0));
        block.flowerName = group.Add(UiKit.Text("FlowerName", "", 50, 380, 80, align: TextAlign.Left).Place(20, -95));
        block.text1 = group.Add(UiKit.Text("Text1", "", 34, 210, 60, Palette.WoodDark, TextAlign.Left).Place(-65, -15));
        block.text1Content = group.Add(UiKit.Text("Text1Content", "", 36, 370, 60, align: TextAlign.Left).Place(255, -15));
        block.text2 = group.Add(UiKit.Text("Text2", "", 34, 210, 60, Palette.WoodDark, TextAlign.Left).Place(-65, 55));
        // Top-left alignment keeps the first line level with its heading: both boxes start at 25,
        // while this one runs down to 175 to take wrapped text.
        block.text2Content = group.Add(UiKit.Text("Text2Content", "", 34, 370, 150, align: TextAlign.TopLeft).Place(255, 100));
        block.text2Content.Wrap = true;
        block.plantBtn = group.Add(UiKit.TextButton(art, "Plant", "btn_long_green", "PlantBtn", 220, 90, Palette.SageDeep,
            "FlowerDes_2.Plant", block.Plant).Place(320, -95));
        // Starts hidden, as no item is chosen yet; flowerDes must already be set.
        block.Hide();
        return block;
    }

    private static FlowerDes PlantingDescription(SceneArt art, List<PlantFlowerAchievement> milestones)
    {
        var block = new FlowerDes(920, 400) { _plantFlowerAchievements = milestones };
        // Same arrangement as the storage description: a fixed block around a group that carries
        // the content, hidden once everything is wired.
        var group = block.flowerDes = block.Add(new VisibilityGroup("Content", 920, 400));
        group.Add(SceneArt.Picture("Backing", art.Ui("panel_inner"), 920, 400, Palette.Paper));
        block.flowerImage = group.Add(Slot("FlowerImage", 190).Place(-310, -60));
        block.Kuang = group.Add(Slot("Kuang", 230).Place(-310, -60));
        block.plantBtn = group.Add(UiKit.TextButton(art, "Plant", "btn_long_green", "PlantBtn", 240, 96, Palette.SageDeep,
            "FlowerDes.Plant", block.Plant).Place(-310, 125));
        block.flowerName = group.Add(DescriptionLine("FlowerName", 50, -145));
        block.season = group.Add(DescriptionLine("Season", 38, -70));
        block.spawnGround = group.Add(DescriptionLine("SpawnGround", 38, -10));
        block.spawnTime = group.Add(DescriptionLine("SpawnTime", 38, 50));
        block.spawnNum = group.Add(DescriptionLine("SpawnNum", 38, 110));
        block.Hide();
        return block;
    }

    private static Label DescriptionLine(string name, float size, float y) =>
        UiKit.Text(name, "", size, 580, size + 22, align: TextAlign.Left).Place(135, y);

    // Pieces both grids share.

    /// <summary>A tab made of a button and its two faces; returns the face shown while it is chosen and the other.</summary>
    private static (UiElement Shown, UiElement Hidden) TabButton(SceneArt art, UiElement window, string name, string captionKey, float x,
        string operation, Action action)
    {
        // The button has no sprite and a clear colour, serving as the touch area; its look comes
        // from the two faces added as children. One caption, added after them, serves both.
        var button = window.Add(UiKit.Button(name, null, TabWidth, TabHeight, Rgba.Clear, operation, action).Place(x, TabY));
        var hidden = button.Add(SceneArt.Picture("Off", art.Ui("tab_off"), TabWidth, TabHeight, Palette.PaperDeep));
        var shown = button.Add(SceneArt.Picture("On", art.Ui("tab_on"), TabWidth, TabHeight, Palette.Pink));
        button.Add(UiKit.Localized("Caption", captionKey, 42, TabWidth - 40, TabHeight - 20));
        return (shown, hidden);
    }

    /// <summary>The seed group: the flower the seed grows into, marked with a small seed.</summary>
    private static (UiElement Group, Picture Picture) SeedBag(SceneArt art, UiElement parent, float size)
    {
        // Returns the group for showing or hiding the whole, and the picture for setting the
        // flower sprite.
        var group = parent.Add(new UiElement("SeekImage", size, size));
        var picture = group.Add(Slot("ShowImage", size));
        // Sits at the lower left and sticks out of the group: at size 170 the seed is 71.4 wide,
        // centred at -68, so it reaches -103.7 while the group ends at -85.
        group.Add(SceneArt.Picture("Seed", art.Scene("fx_seed"), size * 0.42f, size * 0.42f, Palette.Wood).Place(-size * 0.4f, size * 0.36f));
        return (group, picture);
    }

    /// <summary>A picture whose sprite the behaviour sets: untinted, square, keeping the sprite's shape.</summary>
    private static Picture Slot(string name, float size) =>
        new(name, null, size, size) { Color = Rgba.White, TakesTouches = false, PreserveAspect = true };

    private static Label Count(float cellSize)
    {
        // Every measure scales with the cell. At 240 the box is 144 by 52.8, centred at (33.6,
        // 79.2), which leaves 14.4 units to the cell's right and bottom edges.
        var count = UiKit.Text("ItemNum", "", cellSize * 0.18f, cellSize * 0.6f, cellSize * 0.22f, Palette.Ink, TextAlign.Right)
            .Place(cellSize * 0.14f, cellSize * 0.33f);
        count.Outline = Palette.Paper;
        return count;
    }

    /// <summary>A grid of cells, row by row, centred on its backing.</summary>
    private static void Grid<TCell>(SceneArt art, UiElement parent, BasketGridPanel<TCell> panel, int columns, int rows, float step,
        float y, Vector2 backing, Func<TCell> newCell) where TCell : BasketCell
    {
        parent.Add(SceneArt.Picture("Grid", art.Ui("panel_inner"), backing.X, backing.Y, Palette.PaperDeep).Place(0, y));
        // Centre of the first row, half the rows' total spread above y, so the grid stays centred
        // for odd and even row counts.
        var top = y - (rows - 1) * step / 2;
        // The integer division gives the row and the remainder the column, so cellArray is filled
        // left to right, then down. The 2f matters: four columns need a centre of 1.5, not 1. With
        // four columns and step 220, i = 5 is column 1 of row 1, at x -110. The factory is called
        // once per position, giving every place its own cell.
        for (var i = 0; i < columns * rows; i++)
            panel.cellArray.Add(parent.Add(newCell()).Place((i % columns - (columns - 1) / 2f) * step, top + i / columns * step));
    }

    private static void PageRow<TCell>(SceneArt art, UiElement parent, BasketGridPanel<TCell> panel, string owner, float y) where TCell : BasketCell
    {
        // The owner text only forms the operation name; the action itself is bound to the given
        // panel.
        panel.lastBtn = parent.Add(UiKit.Button("LastBtn", art.Ui("arrow_left"), 110, 110, Palette.SageDeep, owner + ".OnLast", panel.OnLast).Place(-210, y));
        panel.nextBtn = parent.Add(UiKit.Button("NextBtn", art.Ui("arrow_right"), 110, 110, Palette.SageDeep, owner + ".OnNext", panel.OnNext).Place(210, y));
        // Empty until the panel writes the page. Its box ends at 110 on either side and the arrows
        // begin at 155, so longer text has little room to grow.
        panel.pageText = parent.Add(UiKit.Text("PageText", "", 46, 220, 80).Place(0, y));
    }
}
