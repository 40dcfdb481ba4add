using Brennick.Engine.Scene;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>One frame on screen: the world through its cameras, then the canvas, inside the letter-boxed frame.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The bars around the design frame: a quiet cream that suits the game's palette.</summary>
    public static readonly Color BarColor = new(236, 226, 212);
    private readonly GraphicsDevice _device;
    private readonly Painter _painter;
    private readonly TextureCache _textures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;

    public SceneRenderer(GraphicsDevice device, FontBook fonts)
    {
        _device = device;
        _painter = new Painter(device);
        _textures = new TextureCache(device);
        _world = new WorldRenderer(_painter, _textures, fonts);
        _ui = new UiRenderer(_painter, _textures, fonts);
    }

    public View View { get; private set; }

    public void Draw(Runtime runtime)
    {
        var pp = _device.PresentationParameters;
        View = View.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(BarColor);
        var frame = View.Frame;
        var clip = new Rectangle((int)MathF.Floor(frame.X), (int)MathF.Floor(frame.Y), (int)MathF.Ceiling(frame.Width), (int)MathF.Ceiling(frame.Height));
        _painter.Rect(frame, Color.White);
        _world.Draw(runtime, View);
        _ui.Draw(runtime.UiRoot, View);
        _painter.End();
        // The bars go on last so that nothing of the scene spills into them.
        DrawBars(pp.BackBufferWidth, pp.BackBufferHeight, clip);
    }

    private void DrawBars(int width, int height, Rectangle frame)
    {
        _painter.Rect(new Engine.Ui.RectF(0, 0, width, frame.Top), BarColor);
        _painter.Rect(new Engine.Ui.RectF(0, frame.Bottom, width, height - frame.Bottom), BarColor);
        _painter.Rect(new Engine.Ui.RectF(0, 0, frame.Left, height), BarColor);
        _painter.Rect(new Engine.Ui.RectF(frame.Right, 0, width - frame.Right, height), BarColor);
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

    public void Dispose()
    {
        _painter.Dispose();
        _textures.Dispose();
    }
}
