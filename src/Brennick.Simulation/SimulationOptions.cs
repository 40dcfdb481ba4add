using Brennick.Simulation.Bots;

namespace Brennick.Simulation;

/// <summary>What one run of the simulator plays, and where it writes.</summary>
public sealed record SimulationOptions
{
    public ProfileName Profile { get; init; } = ProfileName.Active;
    public double Hours { get; init; } = 24;
    public int Seed { get; init; } = 1;
    /// <summary>The report folder; none writes no files.</summary>
    public string? OutDir { get; init; }
    /// <summary>A data folder holding the save to go on from; without it a new game in a temporary folder.</summary>
    public string? DataDir { get; init; }
    public required string Assets { get; init; }
    /// <summary>Frame length while the bot waits.</summary>
    public double IdleFrame { get; init; } = SimulatedGame.QuarterSecond;
}
