namespace Brennick.Engine.Automation;

/// <summary>What a script needs from the program that runs it, beyond the runtime itself.</summary>
public interface IAutomationHost
{
    Scene.Runtime Runtime { get; }
    /// <summary>True when frames are drawn to a real window (screenshots work, waits run in real time).</summary>
    bool IsWindowed { get; }
    /// <summary>Runs one frame of the given length (headless: at once; windowed: the host paces it).</summary>
    void RunFrame(double delta);
    /// <summary>Saves what the window shows now as a PNG.</summary>
    void Screenshot(string path);
    /// <summary>Moves the wall clock on (for time spent in the background).</summary>
    void AdvanceWallClock(TimeSpan span);
    void Quit();
}
