using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// One frame on screen: the world through its cameras, then the canvas, inside the letter-boxed frame. A frame
/// is first recorded; what lies under an opaque full-frame picture is dropped, and a frame that would look
/// like the one on screen is not drawn at all.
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
    private DrawList _next = new();
    private DrawList _shown = new();
    private Point _shownSize;
    private bool _stale = true;

    public SceneRenderer(GraphicsDevice device, FontBook fonts, TextureCache textures)
    {
        _device = device;
        _painter = new Painter(device);
        _textures = textures;
        _world = new WorldRenderer(textures, fonts);
        _ui = new UiRenderer(textures, fonts);
    }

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
        return _stale || size != _shownSize || !list.SameAs(_shown);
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
        _device.Clear(BarColor);
        var frame = View.Frame;
        var clip = new Rectangle((int)MathF.Floor(frame.X), (int)MathF.Floor(frame.Y), (int)MathF.Ceiling(frame.Width), (int)MathF.Ceiling(frame.Height));
        _painter.Draw(_next);
        _painter.End();
        // The bars go on last so that nothing of the scene spills into them.
        DrawBars(pp.BackBufferWidth, pp.BackBufferHeight, clip);
        (_next, _shown) = (_shown, _next);
        _shownSize = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        _stale = false;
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
