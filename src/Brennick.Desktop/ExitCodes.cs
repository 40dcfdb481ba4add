namespace Brennick.Desktop;

/// <summary>
/// What the program's exit status tells the one who started it, beyond 0 for a run that went well and 1 for a
/// script step that failed.
/// </summary>
public static class ExitCodes
{
    /// <summary>The command line, the script file or the resource folder is not usable.</summary>
    public const int BadStart = 2;
    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int DataFolderInUse = 3;
    /// <summary>The data folder cannot be created or written.</summary>
    public const int DataFolderUnwritable = 4;
}
