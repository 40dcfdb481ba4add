/*
 * Builds the welcome-back window with empty time and event labels, which the panel keeps in fields
 * to be filled when there is something to report.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The welcome back after time away: the time, then a line for each thing that happened.</summary>
public static class WelcomeBackPanelBuilder
{
    private const float Width = 860f;
    private const float Height = 1000f;
    private const float TextWidth = 760f;

    public static void Build(SceneArt art, UiElement layer, UIManager ui)
    {
        var panel = new WelcomeBackPanel { panelName = PanelName.WelcomeBackPanel };
        var window = PopUpFrame.Build(art, panel, Width, Height, "AwayTitle");
        // The band shares its centre with the time label and is 40 wider and 20 higher, so it
        // frames the text.
        window.Add(SceneArt.Picture("Band", art.Ui("panel_inner"), TextWidth + 40, 150, Palette.PaperDeep).Place(0, -310));
        panel.timeText = window.Add(UiKit.Text("Time", "", 40, TextWidth, 130, Palette.SageDeep).Place(0, -310));
        panel.timeText.Wrap = true;
        panel.linesText = window.Add(UiKit.Text("Lines", "", 40, TextWidth, 520).Place(0, 60));
        panel.linesText.Wrap = true;
        panel.linesText.LineSpacing = 1.6f;
        // The centre is at 1000 / 2 - 110 = 390, so the button's top edge at 330 clears the event
        // text, which ends at 320.
        window.Add(UiKit.TextButton(art, "Confirm", "btn_long_green", "Confirm", 300, 120, Palette.SageDeep,
            "WelcomeBackPanel.Hide", panel.Hide).Place(0, Height / 2 - 110));
        PopUpFrame.CloseButton(art, window, "WelcomeBackPanel.Hide", panel.Hide);
        // The panel is kept both as a direct reference and in the general list.
        ui.welcomeBackPanel = layer.Add(panel);
        ui.panelArray.Add(panel);
    }
}
