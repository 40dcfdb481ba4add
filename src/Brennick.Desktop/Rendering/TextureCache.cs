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
    private const long SmallestReleased = 256 * 1024;
    private readonly HashSet<string> _inUse = new(StringComparer.Ordinal);
    private readonly List<string> _unused = new();
    private int _destroyedSeen;
    private long _releaseDue;
    private bool _switchedOffWaiting;
    private bool _prefetching;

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
    /// world objects that are switched on, then the rest of the canvas (panels open at a tap). The world objects
    /// switched off (a shop's furnishings of a higher level, a season to come), whose large layers would otherwise
    /// be decoded while a frame waits, follow once the scene first loses nodes (the title giving way to the main
    /// screen): by then what can never show again, such as a home's past levels, is gone, and none of them is
    /// needed under the title.
    /// </summary>
    public void Prefetch(Runtime runtime)
    {
        var canvas = runtime.UiRoot.Descendants().Reverse().ToList();
        foreach (var node in canvas)
            if (node is Picture { Sprite: { } s } && node.ActiveInHierarchy) Fetch(s, urgent: false);
        foreach (var node in runtime.WorldRoot.Descendants())
            if (node is SpriteNode { Sprite: { } s } && node.ActiveInHierarchy) Fetch(s, urgent: false);
        foreach (var node in canvas)
            if (node is Picture { Sprite: { } s }) Fetch(s, urgent: false);
        _switchedOffWaiting = true;
        _prefetching = true;
    }

    private void PrefetchSwitchedOff(Runtime runtime)
    {
        _switchedOffWaiting = false;
        foreach (var node in runtime.WorldRoot.Descendants())
            if (node is SpriteNode { Sprite: { } s }) Fetch(s, urgent: false);
        _prefetching = true;
    }

    /// <summary>
    /// Main thread, before a frame is recorded: a while after nodes were destroyed, the large pictures no node
    /// refers to any more (a title screen gone, a home level left behind) leave the card. A picture shown again
    /// later is fetched again. Small ones stay, as the frames of an animation take turns on one node. The while
    /// keeps the work out of the frame that changed the scene, which has enough to do.
    /// </summary>
    public void ReleaseUnused(Runtime runtime)
    {
        if (runtime.NodesDestroyed != _destroyedSeen)
        {
            _destroyedSeen = runtime.NodesDestroyed;
            _releaseDue = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2;
            return;
        }
        if (_releaseDue == 0 || Stopwatch.GetTimestamp() < _releaseDue) return;
        _releaseDue = 0;
        _inUse.Clear();
        Collect(runtime.UiRoot);
        Collect(runtime.WorldRoot);
        _unused.Clear();
        foreach (var (path, entry) in _entries)
            if (entry.IsReady && (long)entry.Width * entry.Height * 4 >= SmallestReleased && !_inUse.Contains(path)) _unused.Add(path);
        foreach (var path in _unused)
        {
            _entries[path].Dispose();
            _entries.Remove(path);
        }
        if (_switchedOffWaiting) PrefetchSwitchedOff(runtime);
    }

    private void Collect(Node node)
    {
        if (node is Picture { Sprite: { } picture }) _inUse.Add(picture.FilePath);
        else if (node is SpriteNode { Sprite: { } sprite }) _inUse.Add(sprite.FilePath);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>Main thread, between frames: hands decoded pictures to the card while the budget lasts.</summary>
    public void UploadFetched(GraphicsDevice device)
    {
        // Nothing on its way: the arrays kept for pictures to come are let go; a prefetch's once it has settled,
        // just before the collection that frees them.
        if (_fetched.Count == 0)
        {
            if (!_prefetching) PixelBuffers.Release();
            return;
        }
        var started = Stopwatch.GetTimestamp();
        while (_fetched.Count > 0 && Stopwatch.GetElapsedTime(started) < UploadBudget)
        {
            var next = _fetched.Peek();
            if (!next.IsReady && !next.IsDecoded) return;
            next.Upload(device);
            _fetched.Dequeue();
        }
    }

    /// <summary>True once each time the pictures of a prefetch have all reached the card.</summary>
    public bool TakeSettled()
    {
        if (!_prefetching || _fetched.Count > 0) return false;
        _prefetching = false;
        return true;
    }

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
