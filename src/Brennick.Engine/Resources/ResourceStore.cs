using System.Buffers.Binary;
using System.Text.Json;

namespace Brennick.Engine.Resources;

/// <summary>
/// The resource folder: text assets by path, pictures by folder (in name order), sounds by name.
/// Headless code sees names and sizes only; the host uploads textures when it first draws them.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt", ".bytes"];
    private readonly Dictionary<string, IReadOnlyList<SpriteRef>> _folders = new(StringComparer.Ordinal);
    private Dictionary<string, (int, int, int, int)>? _slices;

    public ResourceStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The text of an asset by its path without extension, or null when there is none.</summary>
    public string? LoadText(string path) => TextFile(path) is { } file ? File.ReadAllText(file) : null;

    public bool HasText(string path) => TextFile(path) != null;

    private string? TextFile(string path)
    {
        foreach (var ext in TextExtensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Every picture directly in a folder, ordered by name (ordinal).</summary>
    public IReadOnlyList<SpriteRef> LoadPictures(string folder)
    {
        if (_folders.TryGetValue(folder, out var cached)) return cached;
        var dir = Path.Combine(Root, folder);
        var list = new List<SpriteRef>();
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.EnumerateFiles(dir, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var (w, h) = ReadPngSize(file);
                list.Add(new SpriteRef(folder, name, file, w, h) { Border = SliceFor(folder, name) });
            }
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        _folders[folder] = list;
        return list;
    }

    /// <summary>A picture by folder and exact name, or null.</summary>
    public SpriteRef? GetPicture(string folder, string name)
    {
        foreach (var s in LoadPictures(folder))
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>A picture by "folder/name".</summary>
    public SpriteRef? GetPicture(string key)
    {
        var slash = key.LastIndexOf('/');
        return slash < 0 ? GetPicture("", key) : GetPicture(key[..slash], key[(slash + 1)..]);
    }

    /// <summary>The first picture of a folder, in name order, whose name contains the key.</summary>
    public SpriteRef? FindPicture(string folder, string key)
    {
        foreach (var s in LoadPictures(folder))
            if (s.Name.Contains(key, StringComparison.Ordinal)) return s;
        return null;
    }

    public string? SoundPath(string name)
    {
        var file = Path.Combine(Root, "Sounds", name + ".wav");
        return File.Exists(file) ? file : null;
    }

    private (int, int, int, int) SliceFor(string folder, string name)
    {
        if (_slices == null)
        {
            _slices = new Dictionary<string, (int, int, int, int)>(StringComparer.Ordinal);
            foreach (var file in Directory.Exists(Path.Combine(Root, "Sprites"))
                         ? Directory.EnumerateFiles(Path.Combine(Root, "Sprites"), "slices.json", SearchOption.AllDirectories)
                         : [])
            {
                var rel = Path.GetRelativePath(Root, Path.GetDirectoryName(file)!).Replace('\\', '/');
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    var a = p.Value.EnumerateArray().Select(e => e.GetInt32()).ToArray();
                    if (a.Length == 4) _slices[rel + "/" + p.Name] = (a[0], a[1], a[2], a[3]);
                }
            }
        }
        return _slices.TryGetValue(folder + "/" + name, out var b) ? b : default;
    }

    /// <summary>Reads width and height from a PNG header without decoding the picture.</summary>
    public static (int Width, int Height) ReadPngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24) return (0, 0);
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
