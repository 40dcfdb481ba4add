using System.Diagnostics;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// The pictures on the graphics card, kept at about the size they are drawn: a window half the design size
/// holds them shrunk by half. They are decoded on workers ahead of need; what a frame shows and is not there
/// yet is waited for, so no frame is drawn with a picture missing. A picture that cannot be read is reported once.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // Uploading pictures that were fetched ahead costs the frame this much at most.
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(2);
    private readonly PictureDecoder _decoder = new();
    private readonly Dictionary<string, TextureEntry> _entries = new(StringComparer.Ordinal);
    private readonly Queue<TextureEntry> _fetched = new();

    public TextureCache(float viewScale) => Reduction = ReductionFor(viewScale);

    /// <summary>The whole factor pictures are shrunk by.</summary>
    public int Reduction { get; private set; }

    /// <summary>The largest power of two, up to 4, by which a picture drawn at this scale can shrink and keep every pixel it shows.</summary>
    public static int ReductionFor(float viewScale)
    {
        var r = 1;
        while (r < 4 && viewScale * r * 2 <= 1.001f) r *= 2;
        return r;
    }

    /// <summary>After a resize: pictures are fetched again at the new size when the factor changes.</summary>
    public void FollowScale(float viewScale)
    {
        var r = ReductionFor(viewScale);
        if (r == Reduction) return;
        Reduction = r;
        var sprites = _entries.Values.Select(e => e.Sprite).ToList();
        Clear();
        foreach (var s in sprites) Fetch(s, urgent: false);
    }

    public TextureEntry Get(SpriteRef sprite) => Fetch(sprite, urgent: true);

    private TextureEntry Fetch(SpriteRef sprite, bool urgent)
    {
        if (!_entries.TryGetValue(sprite.FilePath, out var entry))
        {
            entry = new TextureEntry(sprite, Reduction);
            _entries[sprite.FilePath] = entry;
            if (!urgent) _fetched.Enqueue(entry);
        }
        _decoder.Request(entry, urgent);
        return entry;
    }

    /// <summary>
    /// Starts decoding the pictures a scene may show soon: what the canvas shows now, topmost first, then the
    /// world objects that are switched on, then the rest of the canvas (panels open at a tap), then the world
    /// objects switched off (a shop's furnishings of a higher level, a season to come), whose large layers
    /// would otherwise be decoded while a frame waits.
    /// </summary>
    public void Prefetch(Runtime runtime)
    {
        var canvas = runtime.UiRoot.Descendants().Reverse().ToList();
        var world = runtime.WorldRoot.Descendants().ToList();
        foreach (var node in canvas)
            if (node is Picture { Sprite: { } s } && node.ActiveInHierarchy) Fetch(s, urgent: false);
        foreach (var node in world)
            if (node is SpriteNode { Sprite: { } s } && node.ActiveInHierarchy) Fetch(s, urgent: false);
        foreach (var node in canvas)
            if (node is Picture { Sprite: { } s }) Fetch(s, urgent: false);
        foreach (var node in world)
            if (node is SpriteNode { Sprite: { } s }) Fetch(s, urgent: false);
    }

    /// <summary>Main thread, between frames: hands decoded pictures to the card while the budget lasts.</summary>
    public void UploadFetched(GraphicsDevice device)
    {
        if (_fetched.Count == 0) return;
        var started = Stopwatch.GetTimestamp();
        while (_fetched.Count > 0 && Stopwatch.GetElapsedTime(started) < UploadBudget)
        {
            var next = _fetched.Peek();
            if (!next.IsReady && !next.IsDecoded) return;
            next.Upload(device);
            _fetched.Dequeue();
        }
    }

    /// <summary>True while pictures fetched ahead are still on their way to the card.</summary>
    public bool Fetching => _fetched.Count > 0;

    /// <summary>How many pictures are on the card and what they take there.</summary>
    public string Report()
    {
        long bytes = 0;
        var count = 0;
        foreach (var e in _entries.Values)
            if (e.Texture is { } t)
            {
                count++;
                bytes += (long)t.Width * t.Height * 4;
            }
        return $"pictures: {count} on the card, {bytes / 1048576.0:F1} MB";
    }

    private void Clear()
    {
        foreach (var e in _entries.Values) e.Dispose();
        _entries.Clear();
        _fetched.Clear();
    }

    public void Dispose()
    {
        _decoder.Dispose();
        Clear();
    }
}
