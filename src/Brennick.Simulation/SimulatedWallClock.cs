using Brennick.Engine.Core;
using Brennick.Engine.Scene;

namespace Brennick.Simulation;

/// <summary>
/// Calendar time that follows the game's own clock from a fixed start, plus the time spent away from the game,
/// so a run is the same whatever the real clock says.
/// </summary>
public sealed class SimulatedWallClock(DateTime utcStart, TimeSpan localOffset) : IWallClock
{
    private Runtime? _runtime;

    public TimeSpan Away { get; private set; }

    public DateTime Start { get; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    /// <summary>Time played plus time away since the start.</summary>
    public TimeSpan Elapsed => TimeSpan.FromSeconds(_runtime?.Clock.UnscaledTime ?? 0) + Away;

    public DateTime UtcNow => Start + Elapsed;

    public DateTime Now => DateTime.SpecifyKind(UtcNow + localOffset, DateTimeKind.Local);

    public void Follow(Runtime runtime) => _runtime = runtime;

    public void PassAway(TimeSpan span) => Away += span;
}
