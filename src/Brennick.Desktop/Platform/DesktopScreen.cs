using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>
/// Full screen as the game and the keys ask for it, remembered in the settings; the window follows the change
/// on its next frame.
/// </summary>
public sealed class DesktopScreen(ISettingsStore settings) : IScreenMode
{
    public const string FullScreenKey = "desktop.fullScreen";

    public bool CanSwitch => true;

    public bool FullScreen
    {
        get => settings.GetInt(FullScreenKey) == 1;
        set
        {
            if (value == FullScreen) return;
            settings.SetInt(FullScreenKey, value ? 1 : 0);
            Changed?.Invoke();
        }
    }

    public event Action? Changed;
}
