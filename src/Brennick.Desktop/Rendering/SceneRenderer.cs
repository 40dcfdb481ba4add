using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// One frame on screen: the world through its cameras, then the canvas, inside the letter-boxed frame. A frame
/// is first recorded; what lies under an opaque full-frame picture is dropped, a frame that would look like the
/// one on screen is not drawn at all, and when the window keeps its back buffer only the parts that changed are
/// drawn again.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The bars around the design frame: a quiet cream that suits the game's palette.</summary>
    public static readonly Color BarColor = new(236, 226, 212);
    private readonly GraphicsDevice _device;
    private readonly Painter _painter;
    private readonly TextureCache _textures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly FrameDamage _damage = new();
    private readonly BackBufferWitness _witness;
    private DrawList _next = new();
    private DrawList _shown = new();
    private Point _shownSize;
    private bool _stale = true;
    private Color[]? _whole;
    private Color[]? _inParts;

    public SceneRenderer(GraphicsDevice device, FontBook fonts, TextureCache textures)
    {
        _device = device;
        _painter = new Painter(device);
        _textures = textures;
        _world = new WorldRenderer(textures, fonts);
        _ui = new UiRenderer(textures, fonts);
        _witness = new BackBufferWitness(device, _painter);
    }

    /// <summary>When set, a frame drawn in parts is drawn whole as well and the two compared pixel for pixel (slow).</summary>
    public bool CheckParts { get; init; }
    /// <summary>Frames drawn in parts so far.</summary>
    public long FramesInParts { get; private set; }
    /// <summary>Frames drawn in parts that did not match the same frame drawn whole (only counted with <see cref="CheckParts"/>).</summary>
    public long PartsMismatched { get; private set; }

    public View View { get; private set; }

    /// <summary>Gets the graphics card's drawing ready before the first frame; see <see cref="Painter.WarmUp"/>.</summary>
    public void WarmUp() => _painter.WarmUp();

    /// <summary>Makes the next frame draw even if nothing changed (the window was uncovered, a screenshot is due).</summary>
    public void Invalidate() => _stale = true;

    /// <summary>Main thread, after the frame's update: records the frame. False when the window shows it already.</summary>
    public bool Prepare(Runtime runtime)
    {
        var pp = _device.PresentationParameters;
        View = View.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        _textures.FollowScale(View.Scale);
        _textures.ReleaseUnused(runtime);
        var list = _next;
        list.Clear();
        var frame = View.Frame;
        ref var paper = ref list.Add(DrawKind.Rect);
        paper.Dest = frame;
        paper.Color = Color.White;
        _world.Record(runtime, View, list);
        _ui.Record(runtime.UiRoot, View, list);
        FindCover(list, frame);
        _textures.UploadFetched(_device);
        var size = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        if (_stale || size != _shownSize) return true;
        _damage.Compare(_shown, list, FrameBounds);
        return _damage.Whole || _damage.Regions.Count > 0;
    }

    private Rectangle FrameBounds
    {
        get
        {
            var frame = View.Frame;
            var left = (int)MathF.Floor(frame.X);
            var top = (int)MathF.Floor(frame.Y);
            return new Rectangle(left, top, (int)MathF.Ceiling(frame.Right) - left, (int)MathF.Ceiling(frame.Bottom) - top);
        }
    }

    /// <summary>The topmost command that hides the whole frame; drawing starts there.</summary>
    private static void FindCover(DrawList list, RectF frame)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            ref var c = ref list[i];
            if (!c.MayCover(frame)) continue;
            if (c.Kind == DrawKind.Image)
            {
                // It is drawn in any case, so waiting for it costs the frame nothing it would not pay anyway.
                c.Picture!.WaitDecoded();
                if (!c.Picture.IsOpaque) continue;
            }
            list.First = i;
            list.FirstCovers = true;
            return;
        }
    }

    /// <summary>Draws the frame last prepared.</summary>
    public void Draw()
    {
        var pp = _device.PresentationParameters;
        var size = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        // Prepare found what changed only when the frame on screen was known and of this size.
        var inParts = !_stale && size == _shownSize && !_damage.Whole && _witness.Holds(size);
        var cornerKept = inParts;
        if (inParts)
        {
            var regions = _damage.Regions;
            for (var i = 0; i < regions.Count; i++)
            {
                var region = regions[i];
                _painter.DrawWithin(_next, region);
                if (region.Contains(0, 0)) cornerKept = false;
            }
            FramesInParts++;
            if (CheckParts)
            {
                CompareWithWhole(size);
                cornerKept = false;
            }
        }
        else DrawWhole(size);
        _witness.Sign(cornerKept);
        (_next, _shown) = (_shown, _next);
        _shownSize = size;
        _stale = false;
    }

    private void DrawWhole(Point size)
    {
        _device.Clear(BarColor);
        _painter.Draw(_next);
        _painter.End();
        // The bars go on last so that nothing of the scene spills into them.
        DrawBars(size.X, size.Y, FrameBounds);
    }

    /// <summary>Draws the frame whole over the one just drawn in parts and counts it when a pixel differs.</summary>
    private void CompareWithWhole(Point size)
    {
        var count = size.X * size.Y;
        if (_whole?.Length != count) (_whole, _inParts) = (new Color[count], new Color[count]);
        _device.GetBackBufferData(_inParts!);
        DrawWhole(size);
        _device.GetBackBufferData(_whole);
        var differ = 0;
        var first = -1;
        // The corner pixel carries the witness's mark.
        for (var i = 1; i < count; i++)
        {
            var a = _whole[i];
            var b = _inParts![i];
            if (a.R == b.R && a.G == b.G && a.B == b.B) continue;
            if (first < 0) first = i;
            differ++;
        }
        if (differ == 0) return;
        PartsMismatched++;
        Engine.Core.Log.Line($"drawing: a frame drawn in parts differs from it drawn whole in {differ} pixels, first at ({first % size.X}, {first / size.X})");
    }

    private void DrawBars(int width, int height, Rectangle frame)
    {
        if (frame.Left <= 0 && frame.Top <= 0 && frame.Right >= width && frame.Bottom >= height) return;
        _painter.Rect(new RectF(0, 0, width, frame.Top), BarColor);
        _painter.Rect(new RectF(0, frame.Bottom, width, height - frame.Bottom), BarColor);
        _painter.Rect(new RectF(0, 0, frame.Left, height), BarColor);
        _painter.Rect(new RectF(frame.Right, 0, width - frame.Right, height), BarColor);
        _painter.End();
    }

    /// <summary>What the back buffer holds now, as a PNG.</summary>
    public void SavePng(string path)
    {
        var pp = _device.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        _device.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        using var texture = new Texture2D(_device, pp.BackBufferWidth, pp.BackBufferHeight);
        texture.SetData(pixels);
        using var png = new MemoryStream();
        texture.SaveAsPng(png, pp.BackBufferWidth, pp.BackBufferHeight);
        Engine.Platform.AtomicFile.WriteAllBytes(path, png.ToArray());
    }

    public void Dispose() => _painter.Dispose();
}
