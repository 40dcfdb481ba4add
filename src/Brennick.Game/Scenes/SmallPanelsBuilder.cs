/*
 * Builds four pop-up panels, adds each to the given layer and registers it in the manager's
 * panelArray in that same order. Three are put together here by private methods that set
 * panelName, let PopUpFrame build the window, then fill it; the settings panel comes from
 * ConfigPanelBuilder. Buttons are bound to methods of the panel instance being built, so the panel
 * must exist before its window.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The tip, the two not-enough-money panels and the settings.</summary>
public static class SmallPanelsBuilder
{
    public static void Build(SceneArt art, UiElement layer, UIManager ui)
    {
        // The tip is also kept in its own field, which leaves its text reachable later through the
        // panel's content label.
        ui.tipPanel = layer.Add(TipPanel(art));
        ui.panelArray.Add(ui.tipPanel);
        ui.panelArray.Add(layer.Add(LittleMoneyPanel(art)));
        ui.panelArray.Add(layer.Add(LittleSpMoneyPanel(art)));
        ui.panelArray.Add(layer.Add(ConfigPanelBuilder.Build(art)));
    }

    private static LittleTipPanel TipPanel(SceneArt art)
    {
        var panel = new LittleTipPanel { panelName = PanelName.LittleTipPanel };
        // The null stands where the other panels pass a title key, so this window is built without
        // one. Content starts empty and is handed to the panel to fill; Wrap lets a long tip use
        // the 220 units of height instead of one line.
        var window = PopUpFrame.Build(art, panel, 820, 460, null);
        panel.content = window.Add(UiKit.Text("Content", "", 46, 700, 220).Place(0, -50));
        panel.content.Wrap = true;
        window.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "Confirm", 300, 120, Palette.SageDeep,
            "LittleTipPanel.Hide", panel.Hide).Place(0, 140));
        return panel;
    }

    private static LittleMoney LittleMoneyPanel(SceneArt art)
    {
        var panel = new LittleMoney { panelName = PanelName.LittleMoneyPanel };
        var window = PopUpFrame.Build(art, panel, 820, 520, "LittleMoney");
        window.Add(SceneArt.Picture("Coin", art.Ui("coin"), 150, 150, Palette.Butter).Place(0, -40));
        window.Add(UiKit.Localized("Message", "Coin", 44, 700, 70).Place(0, 70));
        window.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "Confirm", 300, 120, Palette.SageDeep,
            "LittleMoney.Hide", panel.Hide).Place(0, 180));
        PopUpFrame.CloseButton(art, window, "LittleMoney.Hide", panel.Hide);
        return panel;
    }

    private static LittleSpMoney LittleSpMoneyPanel(SceneArt art)
    {
        var panel = new LittleSpMoney { panelName = PanelName.LittleSpMoneyPanel };
        var window = PopUpFrame.Build(art, panel, 860, 600, "SpCoin");
        window.Add(SceneArt.Picture("SpCoin", art.Ui("coin_special"), 150, 150, Palette.Lavender).Place(0, -90));
        var message = window.Add(UiKit.Localized("Message", "LittleSpMoney", 44, 740, 130).Place(0, 40));
        message.Wrap = true;
        // The button calls the panel's own method rather than Hide; the close button below is what
        // is bound to Hide.
        window.Add(UiKit.TextButton(art, "WatchAd", "btn_long_pink", "WatchAd", 340, 120, Palette.PinkDeep,
            "LittleSpMoney.WhateAdsForUpSpeed", panel.WhateAdsForUpSpeed).Place(0, 200));
        PopUpFrame.CloseButton(art, window, "LittleSpMoney.Hide", panel.Hide);
        return panel;
    }
}
