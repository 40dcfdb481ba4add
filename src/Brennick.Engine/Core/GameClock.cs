namespace Brennick.Engine.Core;

/// <summary>Frame time as the game sees it. Only the host measures real time; it hands each frame a delta.</summary>
public sealed class GameClock
{
    /// <summary>Longest frame the game will simulate in one step; a stall longer than this is slowed down, not skipped.</summary>
    public const double MaxDelta = 1.0 / 3.0;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double DeltaTime { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public double TimeScale { get; set; } = 1.0;
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        if (realDelta > MaxDelta) realDelta = MaxDelta;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * Math.Max(0, TimeScale);
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
