/*
 * Builds the tutorial panel from the Steps table and registers it with the UI manager. The panel
 * has two parts: an introduction card that starts or skips the tutorial, and a guide holding the
 * two masks, one bubble per step, the finishing button and a close button. Build fills the
 * manager's dialogs and targets side by side from the table, and Guidance prepares each mask.
 * Running the steps is left to TutorialManager.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Progress;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The first-run tutorial: its introduction, the mask with its two guides, and the steps with their bubbles.
/// Each step names the control it points at and the action that completes it, one to one.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>
    /// Centres of the bubble in design-frame y, which grows downwards. A bubble is 220 high, so the
    /// two places cover 450 to 670 and 1270 to 1490; choose the one that leaves the step's control
    /// uncovered.
    /// </summary>
    private const float BubbleHigh = 560f;
    private const float BubbleLow = 1380f;

    /// <summary>
    /// These are paths of node names, and they must match the names the scene builders give.
    /// Renaming a node on the way means changing the path here as well.
    /// </summary>
    private const string Bar = "Canvas/Scenes/MainScene/BottomBar/";
    private const string Plot = "MainScenes/Ground/Plots/ground0";
    private const string Info = "Canvas/Scenes/GroundScene/GroundUIManager/GroundFlower/";
    private const string Home = "Canvas/Hud/HomeButton";
    /// <summary>
    /// Points into this class's own tree: Guide, Complete and Finish are the names given in Build.
    /// </summary>
    private const string Finish = "Canvas/Panels/TutorialManager/Guide/Complete/Finish";

    /// <summary>The steps in order: bubble text, where it stands, and the step itself.</summary>
    public static readonly (string Key, float BubbleY, TutorialStep Step)[] Steps =
    [
        ("TutorialMarket", BubbleHigh, new(Bar + "MarketButton", "open:MarketPanel")),
        ("TutorialBuySeed", BubbleLow, new("Canvas/Panels/MarketPanel/Window/MarkCell/EnterBtn", "MarkCell.OnBtn")),
        ("TutorialCloseMarket", BubbleLow, new("Canvas/Panels/MarketPanel/Window/Close", "MarketPanel.Hide")),
        ("TutorialGoGround", BubbleHigh, new(Bar + "GroundButton", "UIManager.SHowGroundPanel")),
        ("TutorialChooseGround", BubbleLow, new(Plot, "open:BuyGround", Round: true)),
        ("TutorialBuyGround", BubbleHigh, new("Canvas/Panels/BuyGround/Window/Buy", "BuyGround.OnBuy")),
        ("TutorialChooseSeed", BubbleLow, new(Plot, "open:FlowerBasketSpPanel", Round: true)),
        ("TutorialChooseSeed", BubbleLow, new("Canvas/Panels/FlowerBasketSpPanel/Window/Basket/Cell", "Cell.OnClick")),
        ("TutorialPlant", BubbleHigh, new("Canvas/Panels/FlowerBasketSpPanel/Window/Basket/FlowerDes/Content/Plant", "FlowerDes.Plant")),
        ("TutorialShowGround", BubbleLow, new(Plot, "Ground.Click", Round: true)),
        ("TutorialSpeedUp", BubbleHigh, new(Info + "NotHarvest/SpeedUp", "GroundFlower.AddSupeed")),
        ("TutorialHarvest", BubbleHigh, new(Info + "Harvest/Harvest", "GroundFlower.GetHarvest")),
        ("TutorialGoShop", BubbleLow, new(Home, "UIManager.ShowMain")),
        ("TutorialGoShop", BubbleHigh, new(Bar + "ShopButton", "UIManager.ShowShop")),
        ("TutorialShelf", BubbleHigh, new("Shop/Pots/Flowerpot1", "open:PutawayPanel", Round: true)),
        ("TutorialShelf", BubbleLow, new("Canvas/Panels/PutawayPanel/Window/PutawayCell", "PutawayCell.OnClick")),
        ("TutorialWait", BubbleLow, new(Home, "UIManager.ShowMain")),
        ("TutorialTravel", BubbleHigh, new(Bar + "TravelButton", "open:TravelPanel")),
        ("TutorialEnd", BubbleLow, new(Finish, "TutorialManager.OnComplete")),
    ];

    /// <summary>
    /// Returns the same panel that it adds to the layer and to panelArray.
    /// </summary>
    public static TutorialManager Build(SceneArt art, UiElement layer, UIManager ui)
    {
        var panel = new TutorialManager { panelName = PanelName.TutorialPanel, panelType = PanelType.Full };
        PopUpFrame.Hide(panel);

        var intro = panel.Add(new UiElement("Introduction", 1080, 1920));
        panel.introduction = intro;
        // The dim takes touches across the full frame, so during the introduction only the card's
        // buttons can be used.
        intro.Add(UiKit.Dim("Mask"));
        var card = intro.Add(SceneArt.Picture("Bubble", art.Ui("tutorial_bubble"), 880, 520, Palette.Paper).PlaceAt(540, 880));
        var hello = card.Add(UiKit.Localized("Text", "TutorialIntro", 48, 760, 260).Place(0, -60));
        hello.Wrap = true;
        card.Add(UiKit.TextButton(art, "Start", "btn_long_green", "StartBtn", 320, 120, Palette.SageDeep,
            "TutorialManager.ShowT", panel.ShowT).Place(-170, 170));
        card.Add(UiKit.TextButton(art, "Skip", "btn_long_pink", "Close", 320, 120, Palette.PinkDeep,
            "TutorialManager.Hide", panel.Hide).Place(170, 170));

        var guide = panel.Add(new UiElement("Guide", 1080, 1920));
        panel.guide = guide;
        // The masks go in before the bubbles and buttons, which puts them beneath in the child
        // order.
        panel.rect = guide.Add(Guidance(new RectGuidanceController(), art, round: false));
        panel.circle = guide.Add(Guidance(new CircleGuidanceController(), art, round: true));
        // Each pass adds one bubble and one target, so index i means the same step in both lists.
        // Use the index to tell steps apart, not the text key: TutorialChooseSeed, TutorialGoShop
        // and TutorialShelf each serve two steps.
        foreach (var (key, y, step) in Steps)
        {
            var bubble = guide.Add(SceneArt.Picture("Bubble", art.Ui("tutorial_bubble"), 860, 220, Palette.Paper).PlaceAt(540, y));
            var words = bubble.Add(UiKit.Localized("Text", key, 44, 780, 180));
            words.Wrap = true;
            panel.dialogs.Add(bubble);
            panel.targets.Add(step);
        }
        // The button sits in a holder of its own, so the manager can show or hide it through
        // compelte without touching the rest of the guide.
        var complete = guide.Add(new UiElement("Complete", 400, 140).PlaceAt(540, 1620));
        complete.Add(UiKit.TextButton(art, "Finish", "btn_long_green", "Confirm", 360, 130, Palette.SageDeep,
            "TutorialManager.OnComplete", panel.OnComplete));
        panel.compelte = complete;
        // A child of the guide and not of any bubble, so the way out does not depend on the
        // current step.
        guide.Add(UiKit.Button("Close", art.Ui("btn_close"), 100, 100, Palette.PinkDeep, "TutorialManager.Hide", panel.Hide).PlaceAt(60, 250));

        ui.panelArray.Add(layer.Add(panel));
        return panel;
    }

    /// <summary>
    /// Generic so that the caller gets the concrete controller type back for its rect or circle
    /// field. Both kinds get four dims; only the circle also gets a piece, the picture with the
    /// round hole.
    /// </summary>
    private static T Guidance<T>(T guide, SceneArt art, bool round) where T : GuidanceController
    {
        var ink = new Rgba(94, 74, 66, 184);
        if (guide is CircleGuidanceController circle)
        {
            // With no mask art the piece is tinted with the same ink as the dims; with art it is
            // white, so the picture keeps its own colours. The touch filter refuses points inside
            // the hole, which lets a touch there reach the control below while the rest of the
            // piece still blocks.
            circle.piece = circle.Add(new Picture("Piece", art.Ui("tutorial_mask"), 512, 512)
            {
                Color = art.Ui("tutorial_mask") == null ? ink : Rgba.White,
                TouchFilter = point => !circle.InHole(point),
            });
        }
        // The four dims start at size zero, since the place and size of the hole are not known
        // yet. They take touches, so whatever they are later stretched over is blocked.
        guide.dims = [.. Enumerable.Range(0, 4).Select(i => guide.Add(new Picture("Dim" + i, null, 0, 0) { Color = ink, TakesTouches = true }))];
        // The rectangular mask starts active and the circular one inactive, so the two do not
        // cover the screen together.
        guide.SetActive(!round);
        return guide;
    }
}
