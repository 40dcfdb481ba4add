namespace Brennick.Desktop;

/// <summary>What the command line chose for one run of the game.</summary>
public sealed class Options
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public string? Script { get; init; }
    public bool Headless { get; init; }
    public bool CheckData { get; init; }
    public bool CheckDrawing { get; init; }
    /// <summary>Another resource folder instead of the one shipped with the program.</summary>
    public string? Assets { get; init; }
    /// <summary>The window's starting size; without it the remembered size, or else 540 × 960.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? FontLatin { get; init; }
    public string? FontCjk { get; init; }
}
