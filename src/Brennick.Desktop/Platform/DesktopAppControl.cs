using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>Quit and scene reloads are carried out by the host between frames, never in the middle of one.</summary>
public sealed class DesktopAppControl(Action quit, Action loadFirstScene) : IAppControl
{
    public void Quit() => quit();
    public void LoadFirstScene() => loadFirstScene();
}
