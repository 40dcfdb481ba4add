/*
 * Builds the travel panel and its companion windows and hands their parts to the objects that
 * drive them. Build first makes the panel with its goods page, town page and choice list, then the
 * result window, which needs the finished panel for its back reference. The private methods only
 * assemble nodes: each stores in a field or list whatever must change later, such as an empty icon
 * or label, and connects clicks to methods of the panel or cell concerned. Positions are offsets
 * from the parent's centre, with y growing downwards.
 */
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Travel;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The travel panel with its goods page, town page and choice list; the result window and the detail pop-up,
/// which come over whatever the player is looking at when a journey ends.
/// </summary>
public static class TravelPanelBuilder
{
    /// <summary>The kind of good each provision slot asks for; the third is food for the way back.</summary>
    public static readonly TravelItemType[] SlotKinds = [TravelItemType.食物, TravelItemType.衣饰, TravelItemType.食物, TravelItemType.幸运物, TravelItemType.花盒];

    /// <summary>
    /// One row per town: its caption key, which is also the toggle's node name, its ground type,
    /// and the operation name of its click. Row order is shared with the choose array in
    /// TravelWindow, so the row at index 2, TownRipple, runs OnMap3. Reorder both together, or a
    /// card will pick another town.
    /// </summary>
    private static readonly (string Key, TravelGroundType Town, string Operation)[] Towns =
    [
        ("TownColdDuck", TravelGroundType.寒鹜镇, "TravelPanel.OnMap1"), ("TownReflection", TravelGroundType.照影镇, "TravelPanel.OnMap2"),
        ("TownRipple", TravelGroundType.痕波镇, "TravelPanel.OnMap3"), ("TownGooseSong", TravelGroundType.雁歌镇, "TravelPanel.OnMap4"),
    ];

    /// <summary>
    /// Needs the street to be populated already, because the sign and the shopkeeper are looked up
    /// in it by name. A shopkeeper that is not found is left out, so allMouseSleep gets no null
    /// entry from here.
    /// </summary>
    public static void Build(SceneArt art, UiElement layer, UIManager ui, Node street, Button travelButton)
    {
        var panel = layer.Add(TravelWindow(art));
        panel.travelBtn = travelButton;
        // The countdown label is a child of the street's travel button, not of the panel, so it
        // stays with the button when the panel is closed. It starts empty, 100 units above the
        // button's centre.
        panel.travelBtnTimer = travelButton.Add(UiKit.Text("Timer", "", 40, 200, 56, Palette.White).Place(0, -100));
        panel.travelBtnTimer.Outline = Palette.WoodDark;
        panel.outImage = street.Find("AwaySign");
        if (street.Find("Shopkeeper") is { } keeper) panel.allMouseSleep.Add(keeper);
        // Added to the layer beside the travel panel rather than inside it, so that it can show
        // while the travel panel is hidden.
        panel._travelEndPanel = layer.Add(ResultWindow(art, panel));
        TravelManager.Instance.travelPanel = panel;
        ui.panelArray.Add(panel);
    }

    private static TravelPanel TravelWindow(SceneArt art)
    {
        var panel = new TravelPanel { panelName = PanelName.TravelPanel };
        var window = PopUpFrame.Build(art, panel, 1000, 1400, "Travel").Place(0, 20);
        PopUpFrame.CloseButton(art, window, "TravelPanel.Hide", panel.Hide);

        // Both pages fill the same 1000 by 1400 area of one window, so just one of them may be
        // active at a time.
        var goods = window.Add(new UiElement("ChoiceItem", 1000, 1400));
        panel.ChoiceItem = goods;
        goods.Add(UiKit.Localized("Title", "PackBag", 52, 800, 80).Place(0, -520));
        for (var i = 0; i < SlotKinds.Length; i++)
        {
            // Three slots stand in the upper row and two in the lower, 290 apart and each row
            // centred. Indexes 0 to 2 give x = -290, 0, 290; indexes 3 and 4 give -145 and 145.
            // The numbers assume five entries in SlotKinds; a sixth would land at 435 and push the
            // lower row off centre.
            var x = i < 3 ? (i - 1) * 290f : (i - 3.5f) * 290f;
            var y = i < 3 ? -300f : 30f;
            panel.TravelChoiceCells.Add(goods.Add(Slot(art, SlotKinds[i]).Place(x, y)));
        }
        panel.choiceGroundBtn = goods.Add(UiKit.TextButton(art, "ChooseTown", "btn_long_green", "Go", 360, 130, Palette.SageDeep,
            "TravelPanel.OnChoiceGroundBtn", panel.OnChoiceGroundBtn).Place(0, 450));

        var towns = window.Add(new UiElement("ChoiceGround", 1000, 1400));
        panel.ChoiceGround = towns;
        towns.Add(UiKit.Localized("Title", "ChooseTown", 52, 800, 80).Place(0, -520));
        // The two data tables are read here only to find a picture for each town card.
        var cards = Helper.Load2<List<TravelGroundData>>(art.Store, GameConfig.TrvalGroundDataPath);
        var postcards = Helper.Load2<List<PostcardData>>(art.Store, GameConfig.PostcardDataPath);
        // Parallel to Towns: entry i is the handler for row i.
        Action[] choose = [panel.OnMap1, panel.OnMap2, panel.OnMap3, panel.OnMap4];
        for (var i = 0; i < Towns.Length; i++)
        {
            var (key, town, operation) = Towns[i];
            // A town's card shows the first postcard in its list. A missing town or an empty list
            // gives id 0, and if no postcard has the resulting id the picture is null and the
            // toggle is built with just the fallback colour.
            var cardId = cards.Find(c => c.type == town)?.PostcardIdList.FirstOrDefault() ?? 0;
            var picture = postcards.Find(p => p.id == cardId) is { } card ? art.Store.FindPicture(Pictures.LittlePostcard, card.spName) : null;
            // Lays the toggles out in two columns and two rows. i / 2 is an integer division done
            // before the multiplication, so index 3 gives x = 0.5 * 440 = 220 and y = -250 + 380 =
            // 130. Toggles keeps the order of Towns.
            panel.Toggles.Add(towns.Add(TownToggle(art, key, picture, operation, choose[i]).Place((i % 2 - 0.5f) * 440, -250 + i / 2 * 380)));
        }
        towns.Add(UiKit.TextButton(art, "Back", "btn_long_pink", "Back", 300, 120, Palette.PinkDeep,
            "TravelPanel.OnBackBtn", panel.OnBackBtn).Place(-180, 450));
        panel.goBtn = towns.Add(UiKit.TextButton(art, "GoBtn", "btn_long_green", "Go", 300, 120, Palette.SageDeep,
            "TravelPanel.OnGoBtn", panel.OnGoBtn).Place(180, 450));
        // The panel starts on the goods page, so the town page begins hidden.
        towns.SetActive(false);

        panel.ChoicePanel = panel.Add(ChoiceList(art, panel));
        return panel;
    }

    /// <summary>
    /// The caption key is the enum member's own name, so renaming a TravelItemType member also
    /// needs a matching change in the localisation keys. The icon has no picture until a good is
    /// chosen for the slot.
    /// </summary>
    private static TravelChoiceCell Slot(SceneArt art, TravelItemType kind)
    {
        var slot = new TravelChoiceCell(kind, 240);
        slot.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), 240, 240, Palette.Paper));
        slot.addImage = slot.Add(UiKit.Text("Add", "+", 110, 200, 140, Palette.SageDeep));
        slot.icon = slot.Add(SceneArt.Picture("Icon", null, 190, 190, Rgba.White));
        slot.icon.PreserveAspect = true;
        slot.Add(UiKit.Localized("Kind", kind.ToString(), 38, 260, 56, Palette.WoodDark).Place(0, 155));
        slot.OnClick("TravelChoiceCell.OnBtn", slot.OnBtn);
        return slot;
    }

    /// <summary>
    /// The toggle's own face is clear; what shows is the Off or On picture beneath the card and
    /// name. No ToggleGroup is set here, unlike in UiKit.Tab, so this method does not itself keep
    /// the choice to one town.
    /// </summary>
    private static Toggle TownToggle(SceneArt art, string key, Engine.Resources.SpriteRef? picture, string operation, Action choose)
    {
        var toggle = new Toggle(key, null, 400, 330) { Color = Rgba.Clear };
        toggle.OffGraphic = toggle.Add(SceneArt.Picture("Off", art.Ui("cell_bg"), 400, 330, Palette.Paper));
        toggle.OnGraphic = toggle.Add(SceneArt.Picture("On", art.Ui("cell_bg_on"), 400, 330, Palette.Pink));
        toggle.Add(SceneArt.Picture("Card", picture, 340, 221, Palette.Sky).Place(0, -30));
        toggle.Add(UiKit.Localized("Name", key, 44, 360, 64).Place(0, 130));
        // The new state is ignored, so the sound and choose run on a change in either direction.
        toggle.OnChanged(operation, _ =>
        {
            if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
            choose();
        });
        // Sets the starting state without raising OnChanged; otherwise building the panel would
        // already play the sound and choose a town.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>
    /// Builds a fixed set of CellsPerPage rows once. Paging goes through the panel's OnLast and
    /// OnNext, so the rows are there to be refilled rather than created per item.
    /// </summary>
    private static TravelChoicePanel ChoiceList(SceneArt art, TravelPanel travel)
    {
        var pop = new TravelChoicePanel { travelPanel = travel };
        var window = PopUpFrame.Pop(art, pop, 900, 1100);
        for (var i = 0; i < TravelChoicePanel.CellsPerPage; i++)
        {
            // Rows are 200 high and 215 apart, which leaves a gap of 15: centres run -380, -165,
            // 50 and so on. A larger CellsPerPage needs room above the page row at 470.
            var cell = window.Add(new TravelCell(780, 200).Place(0, -380 + i * 215));
            cell.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), 780, 200, Palette.Paper));
            cell.icon = cell.Add(SceneArt.Picture("Icon", null, 160, 160, Rgba.White).Place(-290, 0));
            cell.icon.PreserveAspect = true;
            cell.name = cell.Add(UiKit.Text("Name", "", 42, 300, 60, Palette.Ink, TextAlign.Left).Place(-20, -30));
            cell.itemNum = cell.Add(UiKit.Text("Num", "", 40, 300, 56, Palette.WoodDark, TextAlign.Left).Place(-20, 40));
            cell.useBtn = cell.Add(UiKit.TextButton(art, "Use", "btn_long_green", "PutBasket", 220, 96, Palette.SageDeep,
                "TravelCell.OnBtn", cell.OnBtn).Place(250, 0));
            pop.TravelCells.Add(cell);
        }
        PageRow.Build(art, window, pop.pages, "TravelChoicePanel", pop.OnLast, pop.OnNext, 470);
        PopUpFrame.CloseButton(art, window, "TravelChoicePanel.Hide", pop.Hide);
        return pop;
    }

    private static TravelEndPanel ResultWindow(SceneArt art, TravelPanel travel)
    {
        var pop = new TravelEndPanel { travelPanel = travel };
        var window = PopUpFrame.Pop(art, pop, 900, 900, "TravelFinds");
        // The order counts for code that goes by index: 0 is the found item on the left, 1 the
        // postcard on the right.
        pop.GainCells.Add(window.Add(Gain(art, postcard: false).Place(-200, -80)));
        pop.GainCells.Add(window.Add(Gain(art, postcard: true).Place(200, -80)));
        window.Add(UiKit.TextButton(art, "Collect", "btn_long_green", "Collect", 320, 130, Palette.SageDeep,
            "TravelEndPanel.Hide", pop.Hide).Place(0, 320));
        // Added to the pop-up itself after its window, so the detail view is not part of the
        // window's own content.
        pop.cellInfo = pop.Add(CellInfo(art));
        return pop;
    }

    /// <summary>
    /// Both kinds of cell get the same nodes, the item group and the postcard picture; the flag
    /// goes only to the GainCell constructor.
    /// </summary>
    private static GainCell Gain(SceneArt art, bool postcard)
    {
        var cell = new GainCell(postcard, 320);
        cell.Add(SceneArt.Picture("Background", art.Ui("cell_bg"), 320, 320, Palette.Paper));
        // Parent of both the item icon and its frame, so switching this one node shows or hides
        // the two together.
        cell.seekImage = cell.Add(new UiElement("Seek", 300, 300));
        cell.seekIcon = cell.seekImage.Add(SceneArt.Picture("SeekIcon", null, 220, 220, Rgba.White));
        cell.seekIcon.PreserveAspect = true;
        cell.kuang = cell.seekImage.Add(SceneArt.Picture("Kuang", null, 290, 290, Rgba.White));
        cell.icon = cell.Add(SceneArt.Picture("Postcard", null, 290, 188, Rgba.White));
        cell.ItemNum = cell.Add(UiKit.Text("ItemNum", "", 44, 120, 60, Palette.Ink, TextAlign.Right).Place(90, 110));
        cell.ItemNum.Outline = Palette.Paper;
        cell.nameLabel = cell.Add(UiKit.Text("Name", "", 40, 360, 60, Palette.Ink).Place(0, 200));
        cell.OnClick("GainCell.OnClick", cell.OnClick);
        return cell;
    }

    /// <summary>
    /// Holds two alternative views in one window, the item view under seek and the postcard view
    /// under postcord. The name label belongs to the window and not to either view, so it serves
    /// both. In the item view it sits between the picture, which ends at y = -70, and the
    /// description, which starts at 60.
    /// </summary>
    private static ShowCellInfo CellInfo(SceneArt art)
    {
        var pop = new ShowCellInfo();
        var window = PopUpFrame.Pop(art, pop, 900, 1000);
        pop.seek = window.Add(new UiElement("Seek", 900, 1000));
        pop.kuang = pop.seek.Add(SceneArt.Picture("Kuang", null, 300, 300, Rgba.White).Place(0, -220));
        pop.seekIcon = pop.seek.Add(SceneArt.Picture("SeekIcon", null, 230, 230, Rgba.White).Place(0, -220));
        pop.seekIcon.PreserveAspect = true;
        pop.content = pop.seek.Add(UiKit.Text("Content", "", 42, 760, 260, Palette.Ink).Place(0, 190));
        pop.content.Wrap = true;
        pop.postcord = window.Add(new UiElement("Postcard", 900, 1000));
        pop.postcardIcon = pop.postcord.Add(SceneArt.Picture("Picture", null, 800, 520, Rgba.White).Place(0, -80));
        pop.name = window.Add(UiKit.Text("Name", "", 50, 760, 70).Place(0, 20));
        PopUpFrame.CloseButton(art, window, "ShowCellInfo.OnClose", pop.OnClose);
        return pop;
    }
}
