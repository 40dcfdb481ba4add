/*
 * Drives the runtime directly: each RunFrame is one Tick with the given delta and no pacing, and
 * screenshots are refused because nothing is drawn to a window.
 */
using Brennick.Engine.Core;
using Brennick.Engine.Scene;

namespace Brennick.Engine.Automation;

/// <summary>Runs frames as fast as the machine allows, with no window. Used by tests and headless scripts.</summary>
public sealed class HeadlessHost(Runtime runtime, Action<TimeSpan>? advanceWallClock = null) : IAutomationHost
{
    public Runtime Runtime { get; } = runtime;
    public bool IsWindowed => false;
    public bool QuitCalled { get; private set; }

    public void RunFrame(double delta) => Runtime.Tick(delta);

    public void Screenshot(string path) => throw new ScriptException("screenshot needs a window; this run is headless");

    public void AdvanceWallClock(TimeSpan span)
    {
        // A supplied callback takes precedence over the platform's clock. Otherwise only the two
        // clock kinds below can be moved, and any other ends the step with an error rather than
        // leaving time unchanged.
        if (advanceWallClock != null) advanceWallClock(span);
        else if (Runtime.Platform.WallClock is ManualWallClock manual) manual.Advance(span);
        else if (Runtime.Platform.WallClock is OffsetWallClock offset) offset.Offset += span;
        else throw new ScriptException("this wall clock cannot be moved");
    }

    public void Quit()
    {
        // Set before the runtime is notified, so anything reacting to the quit already sees it as
        // true.
        QuitCalled = true;
        Runtime.NotifyQuit();
    }
}
