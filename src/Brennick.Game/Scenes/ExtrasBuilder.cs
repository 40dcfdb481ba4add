/*
 * Builds the main screen's extras and spreads them over the layers it is given: hud, street, plots
 * and panels. Build creates the parts and stores what must be reached later in ui, in the advert
 * panel or in version. The advert panel is made before the travel and plot buttons because both
 * open it through its Show method. ShopManager.Instance must be ready by then, as the panel takes
 * its speed-up member from it.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Services;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The main screen's extras: the coin bonus and its window, the passing shopper, the advert panel and the
/// buttons that open it, and the update panel of the version check.
/// </summary>
public static class ExtrasBuilder
{
    public static void Build(SceneArt art, UiElement hud, UiElement street, UiElement plots, UiElement panels, UIManager ui, TestVersion version)
    {
        // At the coin bar's end, where its number never reaches.
        hud.Add(UiKit.Button("AddCoinButton", art.Ui("btn_long_green"), 52, 52, Palette.SageDeep, "UIManager.ShowAddCoinPanel",
            ui.ShowAddCoinPanel).PlaceAt(316, 100)).Add(UiKit.Text("Plus", "+", 44, 46, 46, Palette.White));
        // The window is kept in ui.addCoinPanel, not in ui.panelArray, since it is a simple pop-up
        // and not one of the named panels.
        ui.addCoinPanel = panels.Add(AdvertOffer(art, "AddCoin", "AdCoinTip", "UIManager.AddCoin", ui.AddCoin));

        // A shopper waiting at the door once a day; a tap follows her into the shop.
        var shoper = street.Add(new Picture("Shoper", Pictures.Find(art.Store, Pictures.Npc, nameof(NpcType.鹿小姐)), 220, 220).PlaceAt(150, 1180));
        shoper.PreserveAspect = true;
        shoper.OnClick("UIManager.ShowShop", ui.ShowShop);
        shoper.SetActive(false);
        ui.shoper = shoper;

        var advert = panels.Add(AdvertPanel(art));
        // Taken once, at build time: if the shop manager were replaced later, the advert panel
        // would still hold the member of the old one.
        advert.shopSpeedUp = Shop.ShopManager.Instance.OpenUpSpeed;
        ui.panelArray.Add(advert);
        // The advert that ends a journey at once, beside the travel button; the plots' one under their speed-up icon.
        street.Add(UiKit.TextButton(art, "AdTravelButton", "btn_long_pink", "WatchAd", 200, 80, Palette.PinkDeep, "ADPanel.Show", advert.Show)
            .PlaceAt(960, 1560));
        plots.Add(UiKit.TextButton(art, "AdGroundButton", "btn_long_pink", "WatchAd", 200, 80, Palette.PinkDeep, "ADPanel.Show", advert.Show)
            .PlaceAt(120, 440));

        version.panel = panels.Add(UpdatePanel(art, version));
    }

    /// <summary>
    /// The watch button runs the given action and nothing more, so closing the window afterwards is
    /// up to that action. The close button hides it without running the action.
    /// </summary>
    private static SimplePop AdvertOffer(SceneArt art, string name, string messageKey, string operation, Action watch)
    {
        var pop = new SimplePop(name);
        var window = PopUpFrame.Pop(art, pop, 820, 520);
        window.Add(SceneArt.Picture("Coin", art.Ui("coin"), 130, 130, Palette.Butter).Place(0, -120));
        var message = window.Add(UiKit.Localized("Message", messageKey, 44, 700, 120).Place(0, 30));
        message.Wrap = true;
        window.Add(UiKit.TextButton(art, "WatchAd", "btn_long_pink", "WatchAd", 320, 120, Palette.PinkDeep, operation, watch).Place(0, 170));
        PopUpFrame.CloseButton(art, window, "SimplePop.PopHide", pop.PopHide);
        return pop;
    }

    /// <summary>
    /// Makes one panel for three offers. Its views overlap and all start hidden, and the buttons
    /// that open it pass no argument, so the panel itself has to work out which view to show. The
    /// single Watch button serves all three, which means OnBtn must know the current case.
    /// </summary>
    private static ADPanel AdvertPanel(SceneArt art)
    {
        var panel = new ADPanel { panelName = PanelName.ADPanel };
        var window = PopUpFrame.Build(art, panel, 860, 640, "WatchAd");
        panel.contentGround = View(art, window, "Ground", "speedup_plot", "AdGroundTip");
        panel.contentShop = View(art, window, "Shop", "speedup_shop", "AdShopTip");
        panel.contentHome = View(art, window, "Home", "btn_travel", "AdTravelTip");
        window.Add(UiKit.TextButton(art, "Watch", "btn_long_pink", "WatchAd", 320, 120, Palette.PinkDeep, "ADPanel.OnBtn", panel.OnBtn).Place(0, 220));
        PopUpFrame.CloseButton(art, window, "ADPanel.Hide", panel.Hide);
        return panel;
    }

    /// <summary>
    /// The view has the same 860 by 640 size as the advert window, so its offsets count from the
    /// window's centre; change both sizes together.
    /// </summary>
    private static UiElement View(SceneArt art, UiElement window, string name, string icon, string messageKey)
    {
        var view = window.Add(new UiElement(name, 860, 640));
        view.Add(SceneArt.Picture("Icon", art.Ui(icon), 150, 150, Palette.Butter).Place(0, -120));
        var message = view.Add(UiKit.Localized("Message", messageKey, 44, 740, 130).Place(0, 50));
        message.Wrap = true;
        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// A plain element held by version.panel and not listed in ui.panelArray, so the panel stack
    /// does not know it. The dim goes in first to lie behind the window. Update, which calls
    /// version.Exit, is the one button on it.
    /// </summary>
    private static UiElement UpdatePanel(SceneArt art, TestVersion version)
    {
        var panel = UiKit.FullScreenGroup("UpdatePanel");
        panel.Add(UiKit.Dim());
        var window = panel.Add(new UiElement("Window", 860, 900));
        window.Add(SceneArt.Picture("Frame", art.Ui("dialog_bg"), 860, 900, Palette.Paper));
        window.Add(SceneArt.Picture("Art", art.Ui("update_art"), 640, 420, Palette.Sky).Place(0, -150));
        var message = window.Add(UiKit.Localized("Message", "UpdateTip", 46, 740, 130).Place(0, 160));
        message.Wrap = true;
        window.Add(UiKit.TextButton(art, "Update", "btn_long_green", "Update", 320, 120, Palette.SageDeep, "TestVersion.Exit", version.Exit).Place(0, 330));
        panel.SetActive(false);
        return panel;
    }
}
