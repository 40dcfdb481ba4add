/*
 * Puts together the whole canvas once the managers and the world scenes exist, and stores in
 * UIManager the references it needs to run them. Build adds the layers in drawing order, since a
 * later child of the canvas lies over an earlier one. World content comes first, because the
 * plots, the shop room and the street buttons are passed on to the panel builders that use them.
 * BottomBar, StreetButtons, NoticeStrip and LoadingCover make the parts that have no builder of
 * their own.
 */
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The main screen's canvas, bottom to top: the UI of the three scenes, the balances and corner buttons,
/// the effect layer, the title screen, the panels, the notice strip and the loading cover. The title lies
/// under the panels so that the settings can open over it.
/// </summary>
public static class MainScreenBuilder
{
    public const float BarButtonSize = 150f;
    public const float BarY = 1760f;
    public const float CornerButtonSize = 130f;
    public const float StreetButtonSize = 120f;
    public const float StreetButtonX = 990f;

    /// <summary>
    /// Needs the managers and world that FirstScene builds beforehand. The order of calls sets both
    /// what covers what and which results are ready for later builders, so move a call only after
    /// checking both.
    /// </summary>
    public static void Build(Runtime runtime, SceneArt art, ManagersBuilder.Managers managers, WorldScenes world)
    {
        var ui = managers.Ui;
        var canvas = runtime.Canvas;
        var scenes = canvas.Add(UiKit.FullScreenGroup("Scenes"));
        var main = scenes.Add(UiKit.FullScreenGroup("MainScene"));
        var ground = scenes.Add(UiKit.FullScreenGroup("GroundScene"));
        var shop = scenes.Add(UiKit.FullScreenGroup("ShopScene"));
        // Main and Ground share one camera and differ by their worldRoot, while Shop has a camera
        // of its own. The order of the entries matters to the two index lookups below.
        ui.all =
        [
            new SceneClass { sceneType = SceneType.Main, canvasGroup = main, camera = world.MainCamera, worldRoot = world.Street },
            new SceneClass { sceneType = SceneType.Ground, canvasGroup = ground, camera = world.MainCamera, worldRoot = world.Ground },
            new SceneClass { sceneType = SceneType.Shop, canvasGroup = shop, camera = world.ShopCamera, worldRoot = world.Shop },
        ];
        // Entries 1 and 2 are Ground and Shop, so the game starts with just the main scene
        // showing.
        ui.all[1].SetVisible(false);
        ui.all[2].SetVisible(false);
        ui.shopCamera = world.ShopCamera;

        StreetBuilder.Build(art, world.Street, ui);
        var plots = PlotSceneBuilder.Build(art, world.Ground);
        var shopRoom = ShopSceneBuilder.Build(art, world.Shop);
        ShopFurnitureBuilder.Build(art, world.Shop);
        // The travel, postbox and achievement buttons are made here, well before their panels,
        // because the panel builders below take them as arguments.
        var travelButton = BottomBar(art, main, ui);
        var (postbox, achievements) = StreetButtons(art, main, ui);

        var hud = canvas.Add(UiKit.FullScreenGroup("Hud"));
        HudBuilder.Build(art, hud, ui);
        ui.showFx = canvas.Add(UiKit.FullScreenGroup("Fx"));
        TitleBuilder.Build(art, canvas, ui);
        var panels = canvas.Add(UiKit.FullScreenGroup("Panels"));
        SmallPanelsBuilder.Build(art, panels, ui);
        managers.Grounds.groundUIManager = PlotPanelBuilder.Build(art, plots, ground, panels, ui);
        StoragePanelsBuilder.Build(art, panels, ui);
        ShopPanelBuilder.Build(art, shopRoom, shop, panels, ui);
        var bouquets = BouquetPanelBuilder.Build(art, panels, ui);
        // Shop is the namespace here, not the local variable shop. The manager read through
        // Instance is the one ManagersBuilder has added to the scene.
        bouquets.markSuccess!.pots = Shop.ShopManager.Instance;
        MarketPanelBuilder.Build(art, panels, ui, bouquets);
        TravelPanelBuilder.Build(art, panels, ui, world.Street, travelButton);
        AchievementPanelBuilder.Build(art, panels, ui, achievements);
        PostboxPanelBuilder.Build(art, panels, ui, postbox);
        var merchant = BusinessmanPanelBuilder.Build(art, panels, ui);
        // Made after its panel, unlike the other street buttons, because it binds merchant.Show
        // directly. At 690 it continues their column, 180 below the achievement button at 510.
        main.Add(UiKit.IconButton("BusinessmanButton", BusinessmanPanelBuilder.Portrait(art), StreetButtonSize, Palette.Lavender, "MerchantShort",
            "BusinessmanPanel.Show", merchant.Show).PlaceAt(StreetButtonX, 690));
        ExtrasBuilder.Build(art, hud, main, ground, panels, ui, managers.Version);
        WelcomeBackPanelBuilder.Build(art, panels, ui);
        TutorialBuilder.Build(art, panels, ui);
        ui.GetTip = canvas.Add(NoticeStrip(art));
        ui.Loading = canvas.Add(LoadingCover(art));
    }

    /// <summary>Returns the travel button, which shows the time left while the shopkeeper is away.</summary>
    private static Button BottomBar(SceneArt art, UiElement main, UIManager ui)
    {
        Button travelButton;
        var bar = main.Add(new UiElement("BottomBar", 1080, 300).PlaceAt(540, BarY));
        bar.Add(SceneArt.Picture("Shelf", art.Ui("panel_inner"), 1040, 240, Palette.Paper).Place(0, 10));
        // Offsets from the bar's middle, 210 apart, so buttons 150 wide keep gaps of 60. The outer
        // ones have their centres at 540 - 420 = 120 and 540 + 420 = 960 on the canvas.
        float[] xs = [-420, -210, 0, 210, 420];
        bar.Add(UiKit.IconButton(art, "GroundButton", "btn_plots", BarButtonSize, Palette.Butter, "GroundScene",
            "UIManager.SHowGroundPanel", ui.SHowGroundPanel).Place(xs[0], -20));
        bar.Add(UiKit.IconButton(art, "ShopButton", "btn_shop", BarButtonSize, Palette.Pink, "ShopScene",
            "UIManager.ShowShop", ui.ShowShop).Place(xs[1], -20));
        bar.Add(UiKit.IconButton(art, "MarketButton", "btn_market", BarButtonSize, Palette.Lavender, "Market",
            "UIManager.ShowMarkPanel", ui.ShowMarkPanel).Place(xs[2], -20));
        // The cast picks the panel; the number in the operation name is plain text and has to be
        // kept in step with PanelName by hand.
        var storage = bar.Add(UiKit.IconButton(art, "StorageButton", "btn_storage", BarButtonSize, Palette.Wood, "Storage",
            "UIManager.OnShowFlowerPu(0)", () => ui.OnShowFlowerPu((int)PanelName.FlowerBasketPanel)).Place(xs[3], -20));
        ui.flowerBasketTrans = storage;
        travelButton = bar.Add(UiKit.IconButton(art, "TravelButton", "btn_travel", BarButtonSize, Palette.Sky, "Travel",
            "UIManager.OnShowFlowerPu(13)", () => ui.OnShowFlowerPu((int)PanelName.TravelPanel)).Place(xs[4], -20));
        return travelButton;
    }

    /// <summary>The postbox and achievement buttons down the street's right side; the badges go on them.</summary>
    private static (Button Postbox, Button Achievements) StreetButtons(SceneArt art, UiElement main, UIManager ui)
    {
        var postbox = main.Add(UiKit.IconButton(art, "PostboxButton", "btn_postbox", StreetButtonSize, Palette.PinkDeep, "Postbox",
            "UIManager.ShowPostcard", ui.ShowPostcard).PlaceAt(StreetButtonX, 330));
        var achievements = main.Add(UiKit.IconButton(art, "AchievementButton", "btn_achievements", StreetButtonSize, Palette.Butter, "Achievement",
            "UIManager.OnShowFlowerPu(14)", () => ui.OnShowFlowerPu((int)PanelName.AchievementPanel)).PlaceAt(StreetButtonX, 510));
        return (postbox, achievements);
    }

    // Just under the balances: above the windows' tabs and clear of their close buttons, so a notice never
    // hides a control.
    private static GetTip NoticeStrip(SceneArt art)
    {
        // The balance bars end at 100 + 42 = 142 and the strip starts at 205 - 50 = 155, which
        // leaves 13 between them.
        var strip = new GetTip(800, 100).PlaceAt(540, 205);
        strip.Add(SceneArt.Picture("Background", art.Ui("panel_inner"), 800, 100, Palette.Paper));
        strip.Add(SceneArt.Picture("Icon", art.Ui("red_dot"), 40, 40, Palette.PinkDeep).Place(-360, 0));
        strip.content = strip.Add(UiKit.Text("Content", "", 38, 680, 84).Place(25, 0));
        // A long notice takes a second line rather than running off the strip.
        strip.content.Wrap = true;
        // A tap anywhere on the strip puts the notice away early.
        strip.OnClick("GetTip.Hide", strip.Hide);
        strip.SetActive(false);
        return strip;
    }

    private static UiElement LoadingCover(SceneArt art)
    {
        var cover = UiKit.FullScreenGroup("Loading");
        var picture = cover.Add(SceneArt.Picture("Cover", art.Scene("loading_cover"), 1080, 1920, Palette.Paper));
        // The cover has to catch touches itself, or taps during loading would reach the buttons
        // beneath it.
        picture.TakesTouches = true;
        cover.Add(UiKit.Text("Name", "Brennick", 110, 900, 150, Palette.PinkDeep).PlaceAt(540, 1380));
        cover.Add(UiKit.Localized("Tip", "StartGame", 40, 900, 80).PlaceAt(540, 1500));
        // Starts hidden and is reached through ui.Loading. As the last child added to the canvas
        // it covers everything else when shown.
        cover.SetActive(false);
        return cover;
    }
}
