using Brennick.Engine.Ui;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>The drawing primitives of the renderer, in window pixels, with premultiplied colours.</summary>
public sealed class Painter : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly BasicEffect _fanEffect;
    private readonly Texture2D _white;
    private readonly List<System.Numerics.Vector2> _fan = new();
    private VertexPositionColorTexture[] _triangles = new VertexPositionColorTexture[18];
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private BlendState _blend = BlendState.AlphaBlend;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private RasterizerState _rasterizer = RasterizerState.CullNone;
    private bool _open;

    public Painter(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Color.White]);
        _fanEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    private void Open()
    {
        if (!_open) Begin(_blend, _sampler);
    }

    private void Begin(BlendState blend, SamplerState sampler)
    {
        if (_open && _blend == blend && _sampler == sampler) return;
        End();
        _batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, _rasterizer);
        _blend = blend;
        _sampler = sampler;
        _open = true;
    }

    /// <summary>
    /// A whole picture drawn texel for pixel: the nearest texel is the one linear filtering would give, and
    /// a software rasteriser finds it far more cheaply.
    /// </summary>
    private static bool OneToOne(in DrawCommand c) =>
        c.Kind == DrawKind.Image && c.Source.IsEmpty && c.Picture!.Texture != null
        && MathF.Abs(c.Dest.Width - c.Picture.Width) < 0.01f && MathF.Abs(c.Dest.Height - c.Picture.Height) < 0.01f
        && MathF.Abs(c.Dest.X - MathF.Round(c.Dest.X)) < 0.01f && MathF.Abs(c.Dest.Y - MathF.Round(c.Dest.Y)) < 0.01f;

    /// <summary>
    /// Draws a frame's commands from the first that shows. That one, when it covers the frame, is drawn without
    /// blending: nothing beneath it shows through anyway.
    /// </summary>
    public void Draw(DrawList list) => Draw(list, null);

    /// <summary>Draws again only the part of the frame inside region, with the commands that reach into it.</summary>
    public void DrawWithin(DrawList list, Rectangle region)
    {
        End();
        _device.ScissorRectangle = region;
        _rasterizer = Clipped;
        Draw(list, new RectF(region.X, region.Y, region.Width, region.Height));
        End();
        _rasterizer = RasterizerState.CullNone;
    }

    private void Draw(DrawList list, RectF? region)
    {
        for (var i = list.First; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (region is { } r && !Overlap(c.Reach, r)) continue;
            if (c.Kind == DrawKind.Image) c.Picture!.Upload(_device);
            Begin(i == list.First && list.FirstCovers ? BlendState.Opaque : BlendState.AlphaBlend,
                OneToOne(c) ? SamplerState.PointClamp : SamplerState.LinearClamp);
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    Rect(c.Dest, c.Color);
                    break;
                case DrawKind.Image:
                    if (c.Picture!.Texture != null) Image(c.Picture, c.Dest, c.Source, c.Color, c.Effects);
                    break;
                case DrawKind.Radial:
                    c.Picture?.Upload(_device);
                    Radial(c.Picture?.Texture, c.Dest, c.Amount, c.Color);
                    break;
                case DrawKind.Text:
                    Text(c.Font!, c.Text!, new Vector2(c.Dest.X, c.Dest.Y), c.Color, c.Outline, c.PixelSize, c.FontScale);
                    break;
            }
        }
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Sets one window pixel to an exact colour.</summary>
    public void Pixel(int x, int y, Color color)
    {
        Begin(BlendState.Opaque, SamplerState.PointClamp);
        _batch.Draw(_white, new Vector2(x, y), color);
        End();
    }

    /// <summary>
    /// Draws one pixel in each way a frame draws, so that a software driver compiles its pipelines now rather
    /// than during the first frame. What it leaves is cleared by the next frame.
    /// </summary>
    public void WarmUp()
    {
        foreach (var blend in new[] { BlendState.Opaque, BlendState.AlphaBlend })
            foreach (var sampler in new[] { SamplerState.PointClamp, SamplerState.LinearClamp })
            {
                Begin(blend, sampler);
                _batch.Draw(_white, Vector2.Zero, Color.Transparent);
                End();
            }
        Radial(null, new RectF(0, 0, 1, 1), 0.5f, Color.Transparent);
    }

    public void End()
    {
        if (!_open) return;
        _batch.End();
        _open = false;
    }

    /// <summary>A straight-alpha colour with an extra opacity and tint, made premultiplied.</summary>
    public static Color Premultiplied(Rgba c, float alpha, Rgba tint)
    {
        var a = c.A / 255f * alpha * (tint.A / 255f);
        return new Color(c.R / 255f * tint.R / 255f * a, c.G / 255f * tint.G / 255f * a, c.B / 255f * tint.B / 255f * a, a);
    }

    public void Rect(RectF r, Color color)
    {
        Open();
        _batch.Draw(_white, new Vector2(r.X, r.Y), null, color, 0, Vector2.Zero, new Vector2(r.Width, r.Height), SpriteEffects.None, 0);
    }

    /// <summary>A picture, or the part of it in its pixels given by source (empty for all of it), over dest.</summary>
    private void Image(TextureEntry picture, RectF dest, Rectangle source, Color color, SpriteEffects effects)
    {
        Open();
        var src = source.IsEmpty ? new Rectangle(0, 0, picture.Width, picture.Height) : source;
        if (src.Width <= 0 || src.Height <= 0) return;
        var sx = dest.Width / src.Width;
        var sy = dest.Height / src.Height;
        // A trimmed picture holds only pieces of itself; what lies outside them is transparent and not drawn.
        foreach (var piece in picture.Pieces)
        {
            var part = Rectangle.Intersect(src, piece.Area);
            if (part.Width <= 0 || part.Height <= 0) continue;
            var left = (effects & SpriteEffects.FlipHorizontally) != 0 ? src.Right - part.Right : part.X - src.X;
            var top = (effects & SpriteEffects.FlipVertically) != 0 ? src.Bottom - part.Bottom : part.Y - src.Y;
            var texels = new Rectangle(part.X - piece.Area.X + piece.At.X, part.Y - piece.Area.Y + piece.At.Y, part.Width, part.Height);
            _batch.Draw(picture.Texture, new Vector2(dest.X + left * sx, dest.Y + top * sy), texels, color, 0, Vector2.Zero,
                new Vector2(sx, sy), effects, 0);
        }
    }

    /// <summary>A pie of a picture over a rectangle (see <see cref="RadialFill"/>), drawn outside the sprite batch.</summary>
    private void Radial(Texture2D? texture, RectF screen, float amount, Color color)
    {
        RadialFill.Fan(amount, _fan);
        if (_fan.Count < 3) return;
        End();
        var count = (_fan.Count - 2) * 3;
        if (_triangles.Length < count) _triangles = new VertexPositionColorTexture[count];
        VertexPositionColorTexture Vertex(System.Numerics.Vector2 uv) =>
            new(new Vector3(screen.X + uv.X * screen.Width, screen.Y + uv.Y * screen.Height, 0), color, new Vector2(uv.X, uv.Y));
        for (var i = 1; i < _fan.Count - 1; i++)
        {
            _triangles[(i - 1) * 3] = Vertex(_fan[0]);
            _triangles[(i - 1) * 3 + 1] = Vertex(_fan[i]);
            _triangles[(i - 1) * 3 + 2] = Vertex(_fan[i + 1]);
        }
        var vp = _device.Viewport;
        _fanEffect.Texture = texture ?? _white;
        _fanEffect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _fanEffect.View = Matrix.Identity;
        _fanEffect.World = Matrix.Identity;
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = _rasterizer;
        _device.DepthStencilState = DepthStencilState.None;
        foreach (var pass in _fanEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _triangles, 0, count / 3);
        }
    }

    private void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, float scale)
    {
        Open();
        font.DrawText(_batch, text, position, color, 0f, Vector2.Zero, new Vector2(scale, scale));
    }

    /// <summary>Text with an optional outline, drawn as the text in eight directions behind it.</summary>
    private void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, Color? outline, float pixelSize, float scale)
    {
        if (outline is { } o)
        {
            var d = MathF.Max(1, MathF.Round(pixelSize * 0.06f));
            for (var ox = -1; ox <= 1; ox++)
            for (var oy = -1; oy <= 1; oy++)
                if (ox != 0 || oy != 0)
                    Text(font, text, position + new Vector2(ox * d, oy * d), o, scale);
        }
        Text(font, text, position, color, scale);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _fanEffect.Dispose();
    }
}
