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
    private bool _open;

    public Painter(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Color.White]);
        _fanEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public SpriteBatch Batch => _batch;

    public void Begin()
    {
        if (_open) return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _open = true;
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
        Begin();
        _batch.Draw(_white, new Vector2(r.X, r.Y), null, color, 0, Vector2.Zero, new Vector2(r.Width, r.Height), SpriteEffects.None, 0);
    }

    public void Image(Texture2D texture, RectF dest, Rectangle? source, Color color, SpriteEffects effects = SpriteEffects.None)
    {
        Begin();
        var src = source ?? texture.Bounds;
        if (src.Width <= 0 || src.Height <= 0) return;
        _batch.Draw(texture, new Vector2(dest.X, dest.Y), src, color, 0, Vector2.Zero,
            new Vector2(dest.Width / src.Width, dest.Height / src.Height), effects, 0);
    }

    /// <summary>Image with a source rectangle in texels given as floats (for fills that cut a picture part way).</summary>
    public void ImagePart(Texture2D texture, RectF dest, RectF sourceUv, Color color, SpriteEffects effects = SpriteEffects.None)
    {
        var src = new Rectangle((int)MathF.Round(sourceUv.X * texture.Width), (int)MathF.Round(sourceUv.Y * texture.Height),
            (int)MathF.Round(sourceUv.Width * texture.Width), (int)MathF.Round(sourceUv.Height * texture.Height));
        Image(texture, dest, src, color, effects);
    }

    /// <summary>A triangle fan (first vertex the hub), drawn outside the sprite batch.</summary>
    public void Fan(Texture2D? texture, VertexPositionColorTexture[] vertices)
    {
        if (vertices.Length < 3) return;
        End();
        var vp = _device.Viewport;
        _fanEffect.Texture = texture ?? _white;
        _fanEffect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _fanEffect.View = Matrix.Identity;
        _fanEffect.World = Matrix.Identity;
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.None;
        var triangles = new VertexPositionColorTexture[(vertices.Length - 2) * 3];
        for (var i = 1; i < vertices.Length - 1; i++)
        {
            triangles[(i - 1) * 3] = vertices[0];
            triangles[(i - 1) * 3 + 1] = vertices[i];
            triangles[(i - 1) * 3 + 2] = vertices[i + 1];
        }
        foreach (var pass in _fanEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, triangles, 0, triangles.Length / 3);
        }
    }

    public void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, float scale = 1f)
    {
        Begin();
        font.DrawText(_batch, text, position, color, 0f, Vector2.Zero, new Vector2(scale, scale));
    }

    /// <summary>Text with an optional outline, drawn as the text in eight directions behind it.</summary>
    public void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, Color? outline, float pixelSize, float scale)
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
