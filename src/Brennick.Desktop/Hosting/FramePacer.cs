using System.Diagnostics;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// Without a vertical sync to wait for (a virtual display), frames would run as fast as they can: this sleeps
/// out what is left of each frame.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch _since = Stopwatch.StartNew();

    /// <summary>Returns once a frame of that many seconds has passed since the last call.</summary>
    public void Wait(double frameSeconds)
    {
        var due = frameSeconds - _since.Elapsed.TotalSeconds;
        if (due > 0.001) Thread.Sleep(TimeSpan.FromSeconds(due));
        _since.Restart();
    }
}
