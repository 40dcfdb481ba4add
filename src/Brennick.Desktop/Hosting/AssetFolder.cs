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
}
