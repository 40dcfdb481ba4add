namespace Brennick.Game.Core;

/// <summary>
/// Where every random source of the game comes from: unpredictable by default, or all drawn from one seed so
/// that a whole run can be played again exactly.
/// </summary>
public static class GameRandom
{
    private static Random? _seeds;

    /// <summary>From now on each new source is seeded from this one number, in the order they are made.</summary>
    public static void Seed(int seed) => _seeds = new Random(seed);

    public static void Unseed() => _seeds = null;

    public static Random Create() => _seeds == null ? new Random() : new Random(_seeds.Next());
}
