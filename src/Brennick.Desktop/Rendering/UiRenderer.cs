using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Brennick.Desktop.Rendering;

/// <summary>Draws the UI canvas in tree order: pictures (tinted, sliced, filled), texts, and the state of controls.</summary>
public sealed class UiRenderer(Painter painter, TextureCache textures, FontBook fonts)
{
    /// <summary>How much a held button shrinks.</summary>
    public const float PressedScale = 0.94f;
    private static readonly Rgba Greyed = new(150, 150, 150);

    public void Draw(Node uiRoot, View view)
    {
        foreach (var child in uiRoot.Children) DrawNode(child, view, 1f, Rgba.White);
    }

    private void DrawNode(Node node, View view, float alpha, Rgba tint)
    {
        if (!node.ActiveSelf) return;
        if (node is UiElement e)
        {
            alpha *= e.Alpha;
            if (alpha <= 0.002f) return;
            if (e is Button b)
            {
                if (b.Pressed) view = view.ScaledAround(e.DesignRect.Center, PressedScale);
                if (!b.Usable) tint = Multiply(tint, Greyed);
            }
            switch (e)
            {
                case Picture p: DrawPicture(p, view, alpha, tint); break;
                case Label l: DrawLabel(l, view, alpha, tint); break;
            }
        }
        foreach (var child in node.Children) DrawNode(child, view, alpha, tint);
    }

    private static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private void DrawPicture(Picture p, View view, float alpha, Rgba tint)
    {
        var color = Painter.Premultiplied(p.Color, alpha, tint);
        if (color.A == 0) return;
        var rect = p.DesignRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var texture = p.Sprite == null ? null : textures.Get(p.Sprite);
        if (p.Sprite != null && texture == null) return;
        if (texture != null && p.PreserveAspect) rect = FitAspect(rect, texture.Width, texture.Height);
        var effects = p.WorldMirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        var amount = Math.Clamp(p.FillAmount, 0f, 1f);
        switch (p.Fill)
        {
            case FillMethod.Horizontal when amount < 1:
                if (amount <= 0) return;
                var hRect = new RectF(rect.X, rect.Y, rect.Width * amount, rect.Height);
                Part(texture, view.ToScreen(hRect), new RectF(0, 0, amount, 1), color, effects);
                return;
            case FillMethod.Vertical when amount < 1:
                if (amount <= 0) return;
                var vRect = new RectF(rect.X, rect.Bottom - rect.Height * amount, rect.Width, rect.Height * amount);
                Part(texture, view.ToScreen(vRect), new RectF(0, 1 - amount, 1, amount), color, effects);
                return;
            case FillMethod.Radial when amount < 1:
                DrawRadial(texture, view.ToScreen(rect), amount, color);
                return;
        }
        var screen = view.ToScreen(rect);
        if (texture == null) painter.Rect(screen, color);
        else if (p.Sprite!.IsSliced) DrawSliced(texture, p.Sprite, rect, view, color);
        else painter.Image(texture, screen, null, color, effects);
    }

    private void Part(Texture2D? texture, RectF screen, RectF uv, Color color, SpriteEffects effects)
    {
        if (texture == null) painter.Rect(screen, color);
        else painter.ImagePart(texture, screen, uv, color, effects);
    }

    public static RectF FitAspect(RectF rect, float width, float height)
    {
        if (width <= 0 || height <= 0) return rect;
        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    private void DrawRadial(Texture2D? texture, RectF screen, float amount, Color color)
    {
        var fan = RadialFill.Fan(amount);
        if (fan.Count < 3) return;
        var vertices = new VertexPositionColorTexture[fan.Count];
        for (var i = 0; i < fan.Count; i++)
        {
            var uv = fan[i];
            vertices[i] = new VertexPositionColorTexture(
                new Vector3(screen.X + uv.X * screen.Width, screen.Y + uv.Y * screen.Height, 0), color, new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y));
        }
        painter.Fan(texture, vertices);
    }

    /// <summary>Nine-slice: the corners keep their size (in design units, one per pixel), the edges and middle stretch.</summary>
    private void DrawSliced(Texture2D texture, SpriteRef sprite, RectF rect, View view, Color color)
    {
        var (l, t, r, b) = sprite.Border;
        // Pictures may be uploaded at another size than the sprite's declared one.
        var sx = texture.Width / (float)Math.Max(1, sprite.Width);
        var sy = texture.Height / (float)Math.Max(1, sprite.Height);
        var shrink = MathF.Min(1f, MathF.Min(rect.Width / Math.Max(1, l + r), rect.Height / Math.Max(1, t + b)));
        float[] dx = [rect.X, rect.X + l * shrink, rect.Right - r * shrink, rect.Right];
        float[] dy = [rect.Y, rect.Y + t * shrink, rect.Bottom - b * shrink, rect.Bottom];
        int[] su = [0, (int)(l * sx), texture.Width - (int)(r * sx), texture.Width];
        int[] sv = [0, (int)(t * sy), texture.Height - (int)(b * sy), texture.Height];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var dest = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            var src = new Rectangle(su[col], sv[row], su[col + 1] - su[col], sv[row + 1] - sv[row]);
            if (dest.Width <= 0 || dest.Height <= 0 || src.Width <= 0 || src.Height <= 0) continue;
            painter.Image(texture, view.ToScreen(dest), src, color);
        }
    }

    private void DrawLabel(Label label, View view, float alpha, Rgba tint)
    {
        if (!fonts.HasFont || string.IsNullOrEmpty(label.Text)) return;
        var rect = label.DesignRect;
        var scale = label.WorldScale;
        var sizeScale = MathF.Abs(scale.Y);
        if (sizeScale <= 0) return;
        // Lay out in the label's own units, then scale into the window.
        var width = rect.Width / MathF.Max(1e-4f, MathF.Abs(scale.X));
        var height = rect.Height / sizeScale;
        var lines = FitLines(label, width, height);
        var blockHeight = lines.Sum(l => l.Size * label.LineSpacing) * sizeScale;
        var top = VerticalAlign(label.Align) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Bottom - blockHeight,
        };
        var y = top;
        foreach (var line in lines)
        {
            var lineHeight = line.Size * label.LineSpacing * sizeScale;
            var lineWidth = line.Width * sizeScale;
            var left = HorizontalAlign(label.Align) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - lineWidth) / 2,
                _ => rect.Right - lineWidth,
            };
            foreach (var run in line.Runs)
            {
                var px = run.Size * sizeScale * view.Scale;
                if (fonts.Get(px) is not var (font, fix)) continue;
                // Runs of smaller type share the line's baseline, which lies about nine tenths of a size below a run's top.
                var runTop = y + (label.LineSpacing - 1) * line.Size * sizeScale / 2 + 0.9f * (line.Size - run.Size) * sizeScale;
                var at = view.ToScreen(new Vector2(left + run.X * sizeScale, runTop));
                var pos = new Microsoft.Xna.Framework.Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                var outline = label.Outline is { } ol ? Painter.Premultiplied(ol, alpha, tint) : (Color?)null;
                painter.Text(font, run.Text, pos, Painter.Premultiplied(run.Color ?? label.Color, alpha, tint), outline, px, fix);
            }
            y += lineHeight;
        }
    }

    // A text longer than its box (a long word in another language) is set smaller rather than spilling out.
    private List<LayoutLine> FitLines(Label label, float width, float height)
    {
        var size = label.FontSize;
        var lines = TextLayout.Lay(label.Text, size, width, label.Wrap, fonts.Width);
        if (!label.ShrinkToFit || width <= 0) return lines;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var widest = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            var tall = lines.Sum(l => l.Size * label.LineSpacing);
            var factor = 1f;
            if (!label.Wrap && widest > width) factor = width / widest;
            else if (label.Wrap && height > 0 && tall > height * 1.05f) factor = 0.9f;
            if (factor >= 0.999f || size * factor < label.FontSize * 0.5f) break;
            size *= factor;
            lines = TextLayout.Lay(label.Text, size, width, label.Wrap, fonts.Width);
        }
        return lines;
    }

    private static int HorizontalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 1,
        _ => 2,
    };

    private static int VerticalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0,
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 1,
        _ => 2,
    };
}
