using Brennick.Engine.Resources;
using Brennick.Game.Core;

namespace Brennick.Desktop.Hosting;

/// <summary>Finds the resource folder: beside the program when it was built, else in the source tree above it.</summary>
public static class AssetFolder
{
    public static string Find(string? chosen = null)
    {
        if (chosen != null) return Path.GetFullPath(chosen);
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brennick.sln"))) return Path.Combine(dir.FullName, "assets");
        }
        return beside;
    }

    /// <summary>Why the game cannot start from this resource folder, naming what is missing; null when it can.</summary>
    public static string? Problem(string folder)
    {
        if (!Directory.Exists(folder)) return $"the resource folder {folder} does not exist";
        var missing = RequiredResources.Missing(new ResourceStore(folder));
        if (missing.Count == 0) return null;
        const int named = 6;
        var list = string.Join(", ", missing.Take(named)) + (missing.Count > named ? $" and {missing.Count - named} more" : "");
        return $"the resource folder {folder} lacks {missing.Count} file(s) the game needs: {list}";
    }
}
