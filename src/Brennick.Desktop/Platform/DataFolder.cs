namespace Brennick.Desktop.Platform;

/// <summary>Where the game keeps its files: $XDG_DATA_HOME/Brennick, or ~/.local/share/Brennick.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath, Func<string, string?>? lookup = null)
    {
        lookup ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = lookup("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Brennick");
        var home = lookup("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Brennick");
    }
}
