/*
 * Builds the market window and its filter dialog, and binds their controls to MarketPanel,
 * MarkCell, SellPanel and ScreenPanel. The builders here fix places, pictures and bindings, while
 * texts and offers are left empty or as placeholders for those classes to fill. Parts for buying
 * and for selling are often laid on the same spot, and the panel switches between them through the
 * fields set here. Build must be given the finished bouquet panel, because a button in the market
 * window opens it.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Market;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The market panel with its tabs, five offer cells and page row, the seed-sale dialog and the filter dialog.</summary>
public static class MarketPanelBuilder
{
    private const float WindowWidth = 1000f;
    private const float WindowHeight = 1600f;
    private const float TabY = -655f;
    private const float SecondRowY = -540f;
    private const float TabWidth = 220f;
    /// <summary>
    /// Five cells at a step of 225 leave 15 between cells of 210. Their centres run from -350 to
    /// 550, so they cover -455 to 655, inside the list background that spans -475 to 675.
    /// </summary>
    private const float CellWidth = 900f;
    private const float CellHeight = 210f;
    private const float CellStep = 225f;

    /// <summary>The colour words the colour filter offers; each is matched inside a flower's colours.</summary>
    public static readonly string[] FilterColors = ["红", "粉", "白", "黄", "紫", "蓝", "橙"];

    public static void Build(SceneArt art, UiElement layer, UIManager ui, FlowerShuMakePanel bouquets)
    {
        // The window is found by the name PopUpFrame gives it, and the lookup must succeed. The
        // button is 260 wide at -30, which fits between the filter button, ending at -210, and the
        // buy or sell switch, starting at 150.
        var panel = layer.Add(MarketWindow(art));
        panel.Find<UiElement>("Window")!.Add(UiKit.TextButton(art, "MakeFlowerShu", "btn_long_pink", "MakeFlowerShu", 260, 96,
            Palette.PinkDeep, "FlowerShuMakePanel.Show", bouquets.Show).Place(-30, SecondRowY));
        ui.panelArray.Add(panel);
        // Added to the layer after the market panel, so the filter opens over it.
        ui.panelArray.Add(layer.Add(FilterDialog(art)));
    }

    private static MarketPanel MarketWindow(SceneArt art)
    {
        var panel = new MarketPanel { panelName = PanelName.MarketPanel };
        var window = PopUpFrame.Build(art, panel, WindowWidth, WindowHeight, "Market").Place(0, 40);
        PopUpFrame.CloseButton(art, window, "MarketPanel.Hide", panel.Hide);

        // First row: the four buying tabs, or the title of the selling view. Second row: the filter and the switch
        // between buying and selling.
        var tabs = new ToggleGroup();
        // The row is one element so that the panel can hide all four tabs at once when the selling
        // title takes their place.
        var row = window.Add(new UiElement("Tabs", 920, 100).Place(0, TabY));
        panel.togle = row;
        // These four arrays run in parallel, and the toggles are handed out by index further down.
        // A tab that is moved or added must change at the same index in each of them and in that
        // assignment.
        string[] keys = ["TabSeek", "TabFurniture", "TabTravelItem", "TabHome"];
        string[] names = ["SeekTab", "FurnitureTab", "TravelTab", "HomeTab"];
        string[] operations = ["MarketPanel.OnSeek", "MarketPanel.OnFurniture", "MarketPanel.OnTrval", "MarketPanel.OnHome"];
        Action[] shows = [panel.OnSeek, panel.OnFurniture, panel.OnTrval, panel.OnHome];
        var toggles = new Toggle[4];
        // Centres the four tabs on the row: i = 0 gives -1.5 * 230 = -345, then -115, 115 and 345.
        // Together they take 4 * 220 + 3 * 10 = 910 of the row's 920.
        for (var i = 0; i < 4; i++)
            toggles[i] = row.Add(UiKit.Tab(art, names[i], keys[i], tabs, TabWidth, 100, operations[i], shows[i]).Place((i - 1.5f) * (TabWidth + 10), 0));
        (panel.seekToggle, panel.furnitureToggle, panel.travelToggle, panel.homeToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        panel.sellShow = window.Add(UiKit.Localized("SellShow", "TabSell", 52, 800, 90, Palette.PinkDeep).Place(0, TabY));

        panel.choiceBtn = window.Add(UiKit.TextButton(art, "Filter", "btn_long_green", "Filter", 240, 96, Palette.SageDeep,
            "MarketPanel.OnChoiceBtn", panel.OnChoiceBtn).Place(-330, SecondRowY));
        panel.buyShow = window.Add(new UiElement("BuyShow", 10, 10));
        // sellHide and buyHide share one place, so they are meant to show in turn: the first holds
        // the button that leads to selling, the second the one that leads back to buying.
        panel.sellHide = window.Add(new UiElement("SellHide", 340, 100).Place(300, SecondRowY));
        panel.sellBtn = panel.sellHide.Add(UiKit.TextButton(art, "SellTab", "btn_long_pink", "TabSell", 300, 96, Palette.PinkDeep,
            "MarketPanel.OnSell", panel.OnSell));
        panel.buyHide = window.Add(new UiElement("BuyHide", 340, 100).Place(300, SecondRowY));
        panel.buyHide.Add(UiKit.TextButton(art, "BuyTab", "btn_long_green", "TabBuy", 300, 96, Palette.SageDeep,
            "MarketPanel.OnBuy", panel.OnBuy));

        window.Add(SceneArt.Picture("List", art.Ui("panel_inner"), 940, 1150, Palette.PaperDeep).Place(0, 100));
        // Makes a fixed set of cells once; turning a page gives the same cells other offers
        // instead of creating new ones.
        for (var i = 0; i < MarketPanel.CellsPerPage; i++)
            panel.Cells.Add(window.Add(Cell(art, panel).Place(0, -350 + i * CellStep)));

        // The arrows are 110 high at 725, so they end at 780, just inside the window's lower edge
        // at 800.
        panel.lastBtn = window.Add(UiKit.Button("LastBtn", art.Ui("arrow_left"), 110, 110, Palette.SageDeep, "MarketPanel.OnLast", panel.OnLast).Place(-210, 725));
        panel.nextBtn = window.Add(UiKit.Button("NextBtn", art.Ui("arrow_right"), 110, 110, Palette.SageDeep, "MarketPanel.OnNext", panel.OnNext).Place(210, 725));
        panel.pageText = window.Add(UiKit.Text("Page", "1/1", 46, 240, 70).Place(0, 725));

        // Added to the panel after the window, so the dialog lies over the cells and disappears
        // together with the market panel.
        panel.sellPanel = panel.Add(SellDialog(art, panel));
        return panel;
    }

    /// <summary>
    /// Lays out a cell that can show either a seed, with its picture and bag under seek, or another
    /// item, with itemImage and its frame kuang. Both sit at -350, so MarkCell has to show one and
    /// hide the other. Pictures start as null and texts as empty, because the cell has no offer
    /// yet.
    /// </summary>
    private static MarkCell Cell(SceneArt art, MarketPanel panel)
    {
        var cell = new MarkCell(CellWidth, CellHeight) { panel = panel };
        cell.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), CellWidth, CellHeight, Palette.Paper));
        cell.seek = cell.Add(new UiElement("Seek", 170, 170).Place(-350, 0));
        cell.seekImage = cell.seek.Add(SceneArt.Picture("SeekImage", null, 130, 130, Rgba.White).Place(10, -5));
        // Offer pictures come in different shapes; this fits them into the square instead of
        // stretching them.
        cell.seekImage.PreserveAspect = true;
        cell.seek.Add(SceneArt.Picture("Bag", art.Scene("fx_seed"), 64, 64, Palette.Wood).Place(-50, 45));
        cell.itemImage = cell.Add(SceneArt.Picture("ItemImage", null, 150, 150, Rgba.White).Place(-350, 0));
        cell.itemImage.PreserveAspect = true;
        cell.kuang = cell.Add(SceneArt.Picture("Kuang", null, 180, 180, Rgba.White).Place(-350, 0));
        cell.seekNum = cell.Add(UiKit.Text("SeekNum", "", 36, 120, 50, Palette.Ink, TextAlign.Right).Place(-300, 65));
        cell.seekNum.Outline = Palette.Paper;

        cell.text1 = cell.Add(UiKit.Text("Text1", "", 30, 150, 50, Palette.WoodDark, TextAlign.Left).Place(-160, -45));
        cell.text1Content = cell.Add(UiKit.Text("Text1Content", "", 42, 310, 56, Palette.Ink, TextAlign.Left).Place(80, -45));
        cell.text2 = cell.Add(UiKit.Text("Text2", "", 30, 150, 50, Palette.WoodDark, TextAlign.Left).Place(-160, 15));
        cell.text2Content = cell.Add(UiKit.Text("Text2Content", "", 40, 310, 56, Palette.Ink, TextAlign.Left).Place(80, 15));
        cell.sellSeekText = cell.Add(UiKit.Localized("InStock", "InStock", 30, 160, 44, Palette.PinkDeep).Place(-100, 70));

        cell.Add(SceneArt.Picture("Coin", art.Ui("coin"), 56, 56, Palette.Butter).Place(255, -50));
        cell.priceText = cell.Add(UiKit.Text("Price", "", 40, 150, 56, Palette.Ink, TextAlign.Left).Place(365, -50));
        cell.enterBtn = cell.Add(UiKit.Button("EnterBtn", art.Ui("btn_long_green"), 230, 90, Palette.SageDeep, "MarkCell.OnBtn", cell.OnBtn).Place(320, 40));
        // The caption is a separate label kept in btnText, rather than a fixed key, because the
        // same button serves for buying and selling.
        cell.btnText = cell.enterBtn.Add(UiKit.Text("Caption", "", 38, 200, 70, Palette.White));
        // Stays hidden until it is given an offer, since it would otherwise show an empty frame
        // with a coin.
        cell.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Builds the dialog that asks how many to sell. The count and total shown here are
    /// placeholders; SellPanel writes both through showText and totalText, and reaches the market
    /// through marketPanel.
    /// </summary>
    private static SellPanel SellDialog(SceneArt art, MarketPanel market)
    {
        var pop = new SellPanel { marketPanel = market };
        var window = PopUpFrame.Pop(art, pop, 760, 560);
        window.Add(UiKit.Localized("Title", "Sell", 50, 500, 70).Place(0, -200));
        window.Add(UiKit.Button("Reduce", art.Ui("arrow_left"), 110, 110, Palette.PinkDeep, "SellPanel.Reduce", pop.Reduce).Place(-210, -70));
        window.Add(UiKit.Button("Add", art.Ui("arrow_right"), 110, 110, Palette.SageDeep, "SellPanel.Add", pop.Add).Place(210, -70));
        pop.showText = window.Add(UiKit.Text("Count", "1", 64, 240, 90).Place(0, -70));
        window.Add(SceneArt.Picture("Coin", art.Ui("coin"), 64, 64, Palette.Butter).Place(-70, 50));
        pop.totalText = window.Add(UiKit.Text("Total", "0", 48, 220, 70, Palette.Ink, TextAlign.Left).Place(60, 50));
        pop.enterBtn = window.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "Sell", 300, 120, Palette.SageDeep,
            "SellPanel.OnEnterBtn", pop.OnEnterBtn).Place(0, 185));
        PopUpFrame.CloseButton(art, window, "SellPanel.Hide", pop.Hide);
        return pop;
    }

    /// <summary>
    /// Builds one group of choices for each kind of offer, all on the same area of the window.
    /// ScreenPanel shows the group that fits the current market view, and the confirm and reset
    /// buttons below serve all of them.
    /// </summary>
    private static ScreenPanel FilterDialog(SceneArt art)
    {
        var panel = new ScreenPanel { panelName = PanelName.ScreenPanel };
        var window = PopUpFrame.Build(art, panel, 900, 1100, "Filter");
        PopUpFrame.CloseButton(art, window, "ScreenPanel.Hide", panel.Hide);

        panel.seek = Group(window, "Seek", panel);
        // The enum's member names are used both as caption keys and as the words passed to the
        // filter, so renaming a member affects the text shown and the filter's input.
        Row(art, panel.seek, -330, Enum.GetNames<Season>(), "ScreenPanel.SortForSeason", panel.SortForSeason);
        Row(art, panel.seek, -190, Enum.GetNames<FlowerLevel>(), "ScreenPanel.SeekSortForLevel", panel.SeekSortForLevel);
        // The seven colours are split into four and three, because a single row would be 7 * 175 +
        // 6 * 15 = 1315 wide in a group of 900.
        Row(art, panel.seek, -50, FilterColors[..4], "ScreenPanel.SorForColor", panel.SorForColor);
        Row(art, panel.seek, 90, FilterColors[4..], "ScreenPanel.SorForColor", panel.SorForColor);

        panel.Furniturek = Group(window, "Furniture", panel);
        // Furniture has nothing to filter by, so its group holds just this message.
        var none = panel.Furniturek.Add(UiKit.Localized("None", "NoFilter", 44, 700, 120).Place(0, -150));
        none.Wrap = true;

        panel.Travel = Group(window, "Travel", panel);
        Row(art, panel.Travel, -260, Enum.GetNames<TravelItemType>(), "ScreenPanel.TravelSort", panel.TravelSort);

        panel.SellSeek = Group(window, "SellSeek", panel);
        Row(art, panel.SellSeek, -330, Enum.GetNames<Season>(), "ScreenPanel.SellSeekSortForSeason", panel.SellSeekSortForSeason);
        Row(art, panel.SellSeek, -190, Enum.GetNames<FlowerLevel>(), "ScreenPanel.SellSeekSortForLevel", panel.SellSeekSortForLevel);
        // The price choices are bound by hand because they pass a direction, true for rising
        // prices, where Row passes a word.
        var cheap = Choice(art, panel.SellSeek, "PriceUp", "PriceUp").Place(-150, -50);
        cheap.Bind("ScreenPanel.SellSeekSortForPrice", () => panel.SellSeekSortForPrice(true));
        var dear = Choice(art, panel.SellSeek, "PriceDown", "PriceDown").Place(150, -50);
        dear.Bind("ScreenPanel.SellSeekSortForPrice", () => panel.SellSeekSortForPrice(false));

        panel.enterBtn = window.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "Confirm", 300, 120, Palette.SageDeep,
            "ScreenPanel.OnEnterBtn", panel.OnEnterBtn).Place(-170, 400));
        window.Add(UiKit.TextButton(art, "Reset", "btn_long_pink", "Reset", 300, 120, Palette.PinkDeep,
            "ScreenPanel.OnReset", panel.OnReset).Place(170, 400));
        return panel;
    }

    /// <summary>
    /// Registers the group in allObj, through which ScreenPanel can reach every group, and hides
    /// it, so that no two groups show over each other before the panel has picked one.
    /// </summary>
    private static UiElement Group(UiElement window, string name, ScreenPanel panel)
    {
        var group = window.Add(new UiElement(name, 900, 1100));
        panel.allObj.Add(group);
        group.SetActive(false);
        return group;
    }

    /// <summary>A row of choices; each passes its own word (a member name or a colour) to the filter it binds.</summary>
    private static void Row(SceneArt art, UiElement group, float y, string[] words, string operation, Action<string> filter)
    {
        var step = 190f;
        // Centres the row on the group. Four words give -190 * 3 / 2 = -285, then -95, 95 and 285;
        // three give -190, 0 and 190. Five would need 935 and overrun the group's 900.
        var x = -step * (words.Length - 1) / 2;
        foreach (var word in words)
        {
            var choice = Choice(art, group, "Choice" + word, word).Place(x, y);
            // The loop variable is new in each round, so every button keeps its own word.
            choice.Bind(operation, () => filter(word));
            x += step;
        }
    }

    /// <summary>
    /// Returns a button without an action, so each caller must bind one. The highlight is added
    /// before the caption, which keeps the text readable over it, and stays hidden until the choice
    /// is picked.
    /// </summary>
    private static ScreenBtn Choice(SceneArt art, UiElement group, string name, string captionKey)
    {
        var button = group.Add(new ScreenBtn(name, art.Ui("tab_off"), 175, 100) { Color = Rgba.White });
        button.shadowImage = button.Add(SceneArt.Picture("Shadow", art.Ui("tab_on"), 175, 100, Palette.Pink));
        button.shadowImage.SetActive(false);
        button.Add(UiKit.Localized("Caption", captionKey, 40, 155, 80));
        return button;
    }
}
