/*
 * Plays a script by acting as the ScriptRunner's host: a frame is one runtime tick, then any scene
 * reload requested by then.
 */
using Brennick.Engine.Automation;
using Brennick.Engine.Scene;

namespace Brennick.Desktop.Hosting;

/// <summary>A script without a window: frames run back to back as fast as the machine allows.</summary>
public sealed class HeadlessRun(GameSession session) : IAutomationHost
{
    public Runtime Runtime => session.Runtime;
    public bool IsWindowed => false;
    public bool QuitNotified { get; private set; }

    public void RunFrame(double delta)
    {
        // Checked before the tick, so the frame in which the game asks to quit still completes and
        // the next one throws.
        if (session.QuitRequested) throw new ScriptException("the game has quit");
        Runtime.Tick(delta);
        session.AfterFrame();
    }

    public void Screenshot(string path) => throw new ScriptException("screenshot needs a window; this run is headless");

    public void AdvanceWallClock(TimeSpan span) => session.WallClock.Offset += span;

    public void Quit() => NotifyQuit();

    public int Run(string script)
    {
        var code = new ScriptRunner(this).RunFile(script);
        NotifyQuit();
        return code;
    }

    private void NotifyQuit()
    {
        // Run comes here again after a script's own Quit; the flag, set before the call, keeps the
        // runtime from being told twice.
        if (QuitNotified) return;
        QuitNotified = true;
        Runtime.NotifyQuit();
    }
}
