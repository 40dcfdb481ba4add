using Brennick.Engine.Platform;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Farm;

namespace Brennick.Game.Ui;

/// <summary>
/// The settings: music and sound volumes, the language, the notices while in the background and, where the
/// game has a window, full screen and the data folder. A slider's value is kept and heard while it is being dragged; a language applies at once.
/// </summary>
public sealed class ConfigPanel : BasePanel
{
    public ConfigPanel() : base(nameof(ConfigPanel)) { }

    public Slider? MusicSlider;
    public Slider? AudioSlider;
    /// <summary>The mark on each language's button, by table code; the chosen one shows.</summary>
    public Dictionary<string, UiElement> languageMarks = new();
    public Toggle? FullScreenToggle;
    public Toggle? NotificationsToggle;
    /// <summary>What only a window has: the full-screen switch and the data folder.</summary>
    public UiElement? desktopRows;

    private IScreenMode? _screen;

    public override void Init()
    {
        base.Init();
        MusicSlider?.SetValueWithoutNotify(PlayerData.music);
        AudioSlider?.SetValueWithoutNotify(PlayerData.audio);
        ShowLanguage();
        ShowScreenMode();
        NotificationsToggle?.SetIsOnWithoutNotify(ReadyNotices.Enabled);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ShowLanguage();
        ShowScreenMode();
        NotificationsToggle?.SetIsOnWithoutNotify(ReadyNotices.Enabled);
    }

    public override void AddListener()
    {
        _screen = Platform.Services.Screen;
        _screen.Changed += ShowScreenMode;
    }

    public override void RemoveListener()
    {
        if (_screen != null) _screen.Changed -= ShowScreenMode;
        _screen = null;
    }

    public void OnMusicSlider()
    {
        if (MusicSlider != null) PlayerData.SaveMusic(MusicSlider.Value);
    }

    public void OnAudioSlider()
    {
        if (AudioSlider != null) PlayerData.SaveAudio(AudioSlider.Value);
    }

    public void OnLanguage(string code)
    {
        LocalizationManager.SetLanguage(code);
        ShowLanguage();
    }

    public void OnFullScreen(bool on) => Platform.Services.Screen.FullScreen = on;

    public void OnNotifications(bool on) => ReadyNotices.Enabled = on;

    public void OnDataFolder() => Platform.Services.Browser.OpenFolder(Platform.DataFolder);

    public void Hide() => UIManager.Instance.HidePanel(PanelName.ConfigPanel);

    private void ShowLanguage()
    {
        LocalizationManager.GetInstance();
        foreach (var (code, mark) in languageMarks) mark.SetActive(code == LocalizationManager.language);
    }

    // The window may change by itself (a key), also while the settings are open.
    private void ShowScreenMode()
    {
        var screen = Platform.Services.Screen;
        desktopRows?.SetActive(screen.CanSwitch);
        FullScreenToggle?.SetIsOnWithoutNotify(screen.FullScreen);
    }
}
