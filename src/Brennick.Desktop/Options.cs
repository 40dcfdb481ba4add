namespace Brennick.Desktop;

/// <summary>What the command line chose for one run of the game.</summary>
public sealed class Options
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public string? Script { get; init; }
    public bool Headless { get; init; }
    public bool CheckData { get; init; }
    /// <summary>Another resource folder instead of the one shipped with the program.</summary>
    public string? Assets { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? FontLatin { get; init; }
    public string? FontCjk { get; init; }

    /// <summary>Half the design frame: a tall window that fits on most screens.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;
}
