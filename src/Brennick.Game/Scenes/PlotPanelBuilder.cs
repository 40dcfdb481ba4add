/*
 * Builds the plots as world nodes and their controls as canvas elements, then joins the two
 * through GroundUIManager. Build fills panel.grounds with the plots, adds the information block,
 * the removal question, the speed-up icon and the shovel to the plot screen, and puts the buy and
 * speed-up dialogs on the common panel layer. Plots get every plant stage up front, hidden, so
 * that planting and growing just switch nodes and pictures. MainScreenBuilder gives the returned
 * panel to GroundManager.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;
using Brennick.Game.Farm;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The plot scene's twelve plots with their plant stages, and its panels: the plot screen with the
/// information block and the speed-up icon, the buy dialog and the speed-up dialog.
/// </summary>
public static class PlotPanelBuilder
{
    /// <summary>
    /// Columns and Rows must equal the lengths of ColumnX and RowY, which are indexed by them.
    /// </summary>
    public const int Columns = 3;
    public const int Rows = 4;
    public static readonly float[] ColumnX = [200, 540, 880];
    public static readonly float[] RowY = [560, 800, 1040, 1280];
    /// <summary>
    /// In world units, and used for the picture, the lock and the tap area alike, so a tap counts
    /// exactly where the plot is drawn.
    /// </summary>
    public static readonly Vector2 PlotSize = new(3.0f, 2.2f);

    /// <summary>
    /// One ripe-plant object per growth picture name of the flower table; the plot picks the one whose name
    /// contains the planted flower's name.
    /// </summary>
    public static readonly string[] RipePlants =
    [
        "daisy", "dandelion", "sunflower", "cosmos", "nymphaea", "pansy", "chrysanthemum", "narcissus", "tulip",
        "lavender", "lotus", "iris", "platycodon", "lycoris", "cyclamen", "eichhornia", "wisteria", "moonorchid",
        "camellia", "victoria", "peony", "saussurea", "epiphyllum", "rose", "lilium",
    ];

    /// <summary>
    /// Shared by the plant pictures and the gan, which must be scaled alike to fit together.
    /// </summary>
    private const float StageScale = 0.72f;

    public static GroundUIManager Build(SceneArt art, Node plotsRoot, UiElement groundScene, UiElement panels, UIManager ui)
    {
        var panel = new GroundUIManager { panelName = PanelName.GroundUIManager, panelType = PanelType.Full };
        groundScene.Add(panel);
        // The plot screen starts hidden, and so do the parts added to it below.
        PopUpFrame.Hide(panel);
        // Goes row by row, so a plot's position in panel.grounds equals the index that Plot works
        // out for it.
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
                panel.grounds.Add(Plot(art, plotsRoot, row, column));
        panel.groundFlower = panel.Add(InfoBlock(art, panel));
        // The question binds block.RemoveFlower, so the information block has to exist first.
        // Being added later, it also lies over the block.
        panel.removePlantPanel = panel.Add(RemoveConfirmation(art, panel.groundFlower));
        SpeedUpIcon(art, panel);
        panel.Add(new ChanZi(art.Scene("shovel")).PlaceAt(110, 1420));
        ui.panelArray.Add(panel);
        // These two dialogs go on the panel layer, which lies above the balances, while the plot
        // screen itself belongs to the ground scene beneath them.
        ui.panelArray.Add(panels.Add(BuyDialog(art)));
        ui.panelArray.Add(panels.Add(SpeedUpDialog(art, panel)));
        return panel;
    }

    private static Ground Plot(SceneArt art, Node root, int row, int column)
    {
        // Counts from the top left: row 2, column 1 gives 2 * 3 + 1 = 7. The number becomes part
        // of the plot's identity, so changing Columns would renumber the plots.
        var index = row * Columns + column;
        var ground = root.Add(new Ground(Core.GameConfig.Ground + index)
        {
            // Lower rows stand in front of the rows behind them.
            LocalPosition = WorldAt(ColumnX[column], RowY[row], -row * 0.1f),
            TapSize = PlotSize,
            land = art.Scene("plot_land"),
            water = art.Scene("plot_water"),
        });
        ground.plot = ground.Add(SceneArt.Sprite("Plot", ground.land, PlotSize, Vector3.Zero, Palette.Wood));
        // The depths inside a plot go no further than -0.05, less than the 0.1 between rows, so
        // nothing in one row comes in front of the row below it.
        var stages = ground.Add(new Node("Stages") { LocalPosition = new Vector3(0, 0.35f, -0.02f) });
        // Two stages common to all flowers come first, then the 25 ripe plants: index 0 is Sprout,
        // 1 is Growing and 2 is daisy, 27 in all.
        var stageNames = new[] { "Sprout", "Growing" }.Concat(RipePlants).ToArray();
        var allFlower = new Node[stageNames.Length];
        var pictures = new SpriteNode[stageNames.Length];
        for (var i = 0; i < stageNames.Length; i++)
        {
            var stage = stages.Add(new Node(stageNames[i]));
            // Has no picture yet. The node and its picture are stored under the same index in
            // allFlower and flowerImage, so either array can be used to find the other's entry.
            pictures[i] = stage.Add(new SpriteNode("Picture") { LocalScale = new Vector2(StageScale, StageScale) });
            stage.SetActive(false);
            allFlower[i] = stage;
        }
        ground.AllFlower = allFlower;
        ground.flowerImage = pictures;
        // Looks the stage up by name, so the order of RipePlants may change, but wisteria must
        // stay in it: IndexOf would return -1 and the array access would throw.
        var climbing = allFlower[Array.IndexOf(stageNames, "wisteria")];
        // A child of the wisteria stage, so it shows when both that stage and the gan itself are
        // active.
        ground.gan = climbing.Add(SceneArt.Sprite("Gan", art.Scene("gan"), new Vector3(0, 0.35f, -0.01f), new Vector2(2.2f, 3.2f), Palette.Lavender));
        ground.gan.LocalScale = new Vector2(StageScale, StageScale);
        ground.gan.SetActive(false);
        // Nearest to the viewer at -0.05, so it covers the land and the plants. It is left active,
        // and a plot therefore looks locked until Ground changes that.
        ground.lockImage = ground.Add(SceneArt.Sprite("Lock", art.Scene("plot_locked"), PlotSize, new Vector3(0, 0, -0.05f), Palette.WoodDark));
        return ground;
    }

    /// <summary>
    /// Turns canvas pixels, counted from the top left with y downwards, into world units from the
    /// centre with y upwards. On a canvas of 1080 by 1920, (540, 560) is 0 across and 960 - 560 =
    /// 400 pixels up, each divided by PixelsPerUnit.
    /// </summary>
    private static Vector3 WorldAt(float designX, float designY, float z) =>
        new((designX - Canvas.DesignWidth / 2) / SpriteNode.PixelsPerUnit, (Canvas.DesignHeight / 2 - designY) / SpriteNode.PixelsPerUnit, z);

    /// <summary>
    /// Builds the block for the plot that was tapped. Name and picture are common, while the
    /// growing and ripe groups cover the same area and are meant to show in turn.
    /// </summary>
    private static GroundFlower InfoBlock(SceneArt art, GroundUIManager panel)
    {
        var block = new GroundFlower(1040, 340) { groundPanel = panel }.PlaceAt(540, 1700);
        block.Add(SceneArt.Picture("Background", art.Ui("panel_frame"), 1040, 340, Palette.Paper)).TakesTouches = true;
        block.Add(SceneArt.Picture("Frame", art.Ui("cell_bg"), 230, 230, Palette.PaperDeep).Place(-365, 10));
        block.floweImage = block.Add(SceneArt.Picture("Flower", null, 200, 200, Rgba.White).Place(-365, 10));
        block.floweImage.PreserveAspect = true;
        block.flowerName = block.Add(UiKit.Text("Name", "", 50, 560, 70, Palette.Ink).Place(90, -105));
        block.Add(UiKit.Button("Close", art.Ui("btn_close"), 90, 90, Palette.PinkDeep, "GroundFlower.Hide", block.Hide).Place(480, -130));

        var growing = block.Add(new UiElement("NotHarvest", 1040, 340));
        block.notHarvest = growing;
        block.timerText = growing.Add(UiKit.Text("Timer", "00:00", 46, 200, 60, Palette.SageDeep).Place(-60, -25));
        // Shows progress and nothing more, so it must not react to dragging or swallow touches.
        // The fill is added after the track in order to lie over it.
        var bar = growing.Add(new Slider("Progress", 420, 40) { Usable = false, TakesTouches = false }.Place(210, -25));
        bar.Track = bar.Add(SceneArt.Picture("Track", art.Ui("slider_track"), 420, 40, Palette.PaperDeep));
        bar.FillPicture = bar.Add(SceneArt.Picture("Fill", art.Ui("slider_fill"), 420, 40, Palette.SageDeep));
        block.slider = bar;
        block.upSpeed = growing.Add(UiKit.TextButton(art, "SpeedUp", "btn_long_green", "SpeedUp", 280, 110, Palette.SageDeep,
            "GroundFlower.AddSupeed", block.AddSupeed).Place(-10, 85));

        var ripe = block.Add(new UiElement("Harvest", 1040, 340));
        block.harvest = ripe;
        block.harvestNum = ripe.Add(UiKit.Text("HarvestNum", "", 42, 560, 60, Palette.SageDeep).Place(90, -25));
        ripe.Add(UiKit.TextButton(art, "Harvest", "btn_long_green", "Harvest", 280, 110, Palette.SageDeep,
            "GroundFlower.GetHarvest", block.GetHarvest).Place(-10, 85));
        var advert = ripe.Add(UiKit.TextButton(art, "AdHarvest", "btn_long_pink", "AdHarvest", 280, 110, Palette.PinkDeep,
            "GroundFlower.WaterAdsForHarvest", block.WaterAdsForHarvest).Place(290, 85));
        // A fixed text, not worked out from the harvest, so it has to agree with the bonus the
        // advert really gives.
        block.addharvestNumn = advert.Add(UiKit.Text("Bonus", "+25%", 30, 120, 44, Palette.White).Place(100, -60));
        block.addharvestNumn.Outline = Palette.PinkDeep;

        // Takes the same place as the advert button. That works because one belongs to the growing
        // group and the other to the ripe one.
        growing.Add(UiKit.TextButton(art, "Remove", "btn_long_pink", "Remove", 280, 110, Palette.PinkDeep,
            "GroundFlower.OnRemove", block.OnRemove).Place(290, 85));
        block.SetActive(false);
        return block;
    }

    /// <summary>
    /// Asks before a plant is removed: the block's own button calls OnRemove, and the removal
    /// itself is bound to the confirm button here.
    /// </summary>
    private static SimplePop RemoveConfirmation(SceneArt art, GroundFlower block)
    {
        var pop = new SimplePop("RemovePlant");
        var window = PopUpFrame.Pop(art, pop, 820, 480);
        var message = window.Add(UiKit.Localized("Message", "RemovePlantTip", 46, 700, 200).Place(0, -60));
        message.Wrap = true;
        window.Add(UiKit.TextButton(art, "Confirm", "btn_long_pink", "Remove", 300, 120, Palette.PinkDeep,
            "GroundFlower.RemoveFlower", block.RemoveFlower).Place(-170, 140));
        window.Add(UiKit.TextButton(art, "Cancel", "btn_long_green", "Cancel", 300, 120, Palette.SageDeep,
            "SimplePop.PopHide", pop.PopHide).Place(170, 140));
        return pop;
    }

    /// <summary>
    /// Builds the countdown icon at the top left of the plot screen. The radial mask lies over the
    /// picture and under the timer, and GroundUIManager drives both through mask and timerText once
    /// it shows the icon.
    /// </summary>
    private static void SpeedUpIcon(SceneArt art, GroundUIManager panel)
    {
        var icon = panel.Add(new UiElement("UpSpeedIcon", 160, 220).PlaceAt(110, 300));
        icon.Add(SceneArt.Picture("Icon", art.Ui("speedup_plot"), 160, 160, Palette.Butter));
        var mask = icon.Add(SceneArt.Picture("Mask", art.Ui("speedup_overlay"), 160, 160, Palette.Dim));
        mask.Fill = FillMethod.Radial;
        panel.mask = mask;
        panel.timerText = icon.Add(UiKit.Text("Timer", "03:00", 40, 180, 56, Palette.Ink).Place(0, 105));
        panel.timerText.Outline = Palette.Paper;
        panel.upseedIcon = icon;
        icon.SetActive(false);
    }

    private static BuyGround BuyDialog(SceneArt art)
    {
        var panel = new BuyGround { panelName = PanelName.BuyGround };
        var window = PopUpFrame.Build(art, panel, 860, 560, "unLock");
        var message = window.Add(UiKit.Localized("Message", "BuyGroundTitle", 44, 740, 130).Place(0, -90));
        message.Wrap = true;
        window.Add(SceneArt.Picture("Coin", art.Ui("coin"), 90, 90, Palette.Butter).Place(-90, 40));
        // A placeholder price, which BuyGround replaces through coin.
        panel.coin = window.Add(UiKit.Text("Price", "0", 56, 300, 80, Palette.Ink, TextAlign.Left).Place(110, 40));
        window.Add(UiKit.TextButton(art, "Buy", "btn_long_green", "Buy", 300, 120, Palette.SageDeep,
            "BuyGround.OnBuy", panel.OnBuy).Place(0, 180));
        PopUpFrame.CloseButton(art, window, "BuyGround.Hide", panel.Hide);
        return panel;
    }

    /// <summary>
    /// Takes the plot screen because the panel works on it through groundPanel. There is no close
    /// button, so the player leaves through one of the two answers.
    /// </summary>
    private static UpSpeedPanel SpeedUpDialog(SceneArt art, GroundUIManager plots)
    {
        var panel = new UpSpeedPanel { panelName = PanelName.UpSeedPanel, groundPanel = plots };
        var window = PopUpFrame.Build(art, panel, 860, 560, "SpeedUp");
        window.Add(SceneArt.Picture("Icon", art.Ui("speedup_plot"), 140, 140, Palette.Butter).Place(0, -110));
        var message = window.Add(UiKit.Localized("Message", "UpSpeedTip", 44, 740, 130).Place(0, 30));
        message.Wrap = true;
        window.Add(UiKit.TextButton(art, "Yes", "btn_long_green", "Confirm", 300, 120, Palette.SageDeep,
            "UpSpeedPanel.OnYes", panel.OnYes).Place(-170, 180));
        window.Add(UiKit.TextButton(art, "No", "btn_long_pink", "Cancel", 300, 120, Palette.PinkDeep,
            "UpSpeedPanel.OnNo", panel.OnNo).Place(170, 180));
        return panel;
    }
}
