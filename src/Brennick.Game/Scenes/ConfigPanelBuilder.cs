/*
 * Builds the settings window and wires its controls to ConfigPanel's handlers. Build goes from top
 * to bottom, with helpers for labels, volume rows, language buttons and switches, and stores the
 * controls the panel needs in its fields. The sliders and switches get neutral starting values
 * without notifying, so building the window changes no setting. Unlike a builder that takes a
 * layer, it returns the panel unattached: the caller has to add and register it.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The settings window: the two volumes, the five languages, notifications, full screen, the data folder and the version.</summary>
public static class ConfigPanelBuilder
{
    public const float Width = 880f;
    public const float Height = 1240f;
    /// <summary>
    /// Labels span x = -400 to -100 and sliders -40 to 380, so both columns stay inside the
    /// window's half width of 440.
    /// </summary>
    private const float LabelX = -250f;
    private const float LabelWidth = 300f;
    private const float ControlX = 170f;
    private const float SliderWidth = 420f;

    /// <summary>Each language's name written in itself, so that a reader of any of them finds their own.</summary>
    public static readonly (string Code, string Name)[] LanguageNames =
    [
        ("zhCN", "简体中文"), ("zhHk", "繁體中文"), ("ja", "日本語"), ("ru", "Русский"), (LocalizationManager.English, "English"),
    ];

    public static ConfigPanel Build(SceneArt art)
    {
        var panel = new ConfigPanel { panelName = PanelName.ConfigPanel };
        var window = PopUpFrame.Build(art, panel, Width, Height, "Setting");
        panel.MusicSlider = VolumeRow(art, window, "Music", "MusicSlider", -450, "ConfigPanel.OnMusicSlider", panel.OnMusicSlider);
        panel.AudioSlider = VolumeRow(art, window, "Sound", "AudioSlider", -320, "ConfigPanel.OnAudioSlider", panel.OnAudioSlider);
        window.Add(RowLabel("LanguageLabel", "Language", -200));
        // With buttons 270 apart, i = 2 gives column 1 and x = 270, while i = 3 and 4 give columns
        // -0.5 and 0.5, so x = -135 and 135 at y = 20. A sixth language would be centred at 405
        // and stick out of the window, so adding one needs a new layout.
        for (var i = 0; i < LanguageNames.Length; i++)
        {
            // Three on the first row, two centred under them.
            var (column, row) = i < 3 ? (i - 1f, 0) : (i - 3.5f, 1);
            LanguageButton(art, window, panel, LanguageNames[i], column * 270, -100 + row * 120);
        }
        window.Add(RowLabel("NotificationsLabel", "Notifications", 150));
        panel.NotificationsToggle = window.Add(Switch(art, "NotificationsToggle", "ConfigPanel.OnNotifications", panel.OnNotifications).Place(ControlX, 150));
        // These rows are in one group, so a single call can show or hide them together. Their y is
        // relative to the group at 360: -70 comes out at 290 in the window, and 70 at 430.
        panel.desktopRows = window.Add(new UiElement("Desktop", Width, 300).Place(0, 360));
        panel.desktopRows.Add(RowLabel("FullScreenLabel", "FullScreen", -70));
        panel.FullScreenToggle = panel.desktopRows.Add(Switch(art, "FullScreenToggle", "ConfigPanel.OnFullScreen", panel.OnFullScreen).Place(ControlX, -70));
        panel.desktopRows.Add(UiKit.TextButton(art, "DataFolder", "btn_long_green", "DataFolder", 560, 110, Palette.SageDeep,
            "ConfigPanel.OnDataFolder", panel.OnDataFolder).Place(0, 70));
        // The game's name and a number read the same in every language.
        window.Add(UiKit.Text("Version", $"Brennick {GameVersion.Text}", 32, 400, 50, Palette.SageDeep).Place(0, 550));
        PopUpFrame.CloseButton(art, window, "ConfigPanel.Hide", panel.Hide);
        return panel;
    }

    private static LocalizationText RowLabel(string name, string key, float y)
    {
        var label = UiKit.Localized(name, key, 44, LabelWidth, 70).Place(LabelX, y);
        label.Align = TextAlign.Left;
        return label;
    }

    /// <summary>
    /// The slider's new value is dropped before the handler is called, so the handler has to read
    /// it from the slider itself. The panel's field for that slider is set after this method
    /// returns, which is why the starting value of 1 must not raise the handler.
    /// </summary>
    private static Slider VolumeRow(SceneArt art, UiElement window, string key, string name, float y, string operation, Action changed)
    {
        window.Add(RowLabel(key + "Label", key, y));
        var slider = window.Add(new Slider(name, SliderWidth, 80).Place(ControlX, y));
        slider.Track = slider.Add(SceneArt.Picture("Track", art.Ui("slider_track"), SliderWidth, 44, Palette.PaperDeep));
        slider.FillPicture = slider.Add(SceneArt.Picture("Fill", art.Ui("slider_fill"), SliderWidth, 44, Palette.SageDeep));
        slider.Handle = slider.Add(SceneArt.Picture("Handle", art.Ui("slider_handle"), 80, 80, Palette.Butter));
        slider.SetValueWithoutNotify(1f);
        slider.OnChanged(operation, _ => changed());
        return slider;
    }

    /// <summary>
    /// The chosen mark goes in before the name, so the name stays readable over it. Marks are
    /// stored by language code; a repeated code would replace the earlier mark, and the panel could
    /// no longer reach that one.
    /// </summary>
    private static void LanguageButton(SceneArt art, UiElement window, ConfigPanel panel, (string Code, string Name) language, float x, float y)
    {
        var (code, name) = language;
        var button = window.Add(UiKit.Button("Language_" + code, art.Ui("cell_bg"), 250, 100, Palette.PaperDeep,
            $"ConfigPanel.OnLanguage({code})", () => panel.OnLanguage(code)).Place(x, y));
        var mark = button.Add(SceneArt.Picture("Chosen", art.Ui("cell_bg_on"), 250, 100, Palette.Butter));
        mark.SetActive(false);
        panel.languageMarks[code] = mark;
        button.Add(UiKit.Text("Name", name, 40, 220, 70));
    }

    private static Toggle Switch(SceneArt art, string name, string operation, Action<bool> changed)
    {
        // With the sprite present, white leaves its colours as drawn; without it, the paper colour
        // stands in so that the switch can still be seen.
        var toggle = new Toggle(name, art.Ui("toggle_off"), 150, 84) { Color = art.Ui("toggle_off") == null ? Palette.PaperDeep : Rgba.White };
        toggle.OnGraphic = toggle.Add(SceneArt.Picture("On", art.Ui("toggle_on"), 150, 84, Palette.SageDeep));
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnChanged(operation, on =>
        {
            // The click sound is skipped when no sound manager exists, and the setting is still
            // passed on.
            if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
            changed(on);
        });
        return toggle;
    }
}
