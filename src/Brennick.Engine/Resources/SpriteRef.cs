namespace Brennick.Engine.Resources;

/// <summary>A picture in the resource folder: its name (file name without extension), size and nine-slice border.</summary>
public sealed record SpriteRef(string Folder, string Name, string FilePath, int Width, int Height)
{
    /// <summary>Left, top, right, bottom border in pixels for nine-slice stretching; all zero when not sliced.</summary>
    public (int Left, int Top, int Right, int Bottom) Border { get; init; }
    public bool IsSliced => Border != default;
    public string Key => Folder.Length == 0 ? Name : Folder + "/" + Name;
}
