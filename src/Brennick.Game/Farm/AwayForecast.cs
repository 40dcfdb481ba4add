namespace Brennick.Game.Farm;

/// <summary>Something the player may want to hear about while the game is in the background.</summary>
public enum ReadyKind
{
    PlotsRipe,
    JourneyBack,
    NewLetter,
}

/// <summary>
/// When each thing will be ready if the player stays away, as the parts that keep time report it on the way
/// out; the desktop notices read this and nothing else.
/// </summary>
public sealed class AwayForecast
{
    private readonly Dictionary<ReadyKind, double> _due = new();

    /// <summary>The forecast of the absence now running, or the last one.</summary>
    public static AwayForecast Current { get; private set; } = new();

    public static AwayForecast Begin() => Current = new AwayForecast();

    /// <summary>Seconds after leaving at which each kind will be ready, in the order they were reported.</summary>
    /// <remarks>The dictionary's own enumerator: read every background tick, it must not be boxed.</remarks>
    public Dictionary<ReadyKind, double>.Enumerator GetEnumerator() => _due.GetEnumerator();

    public void ReadyIn(ReadyKind kind, double seconds) => _due[kind] = seconds;
}
