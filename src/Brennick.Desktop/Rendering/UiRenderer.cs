/*
 * Turns the UI tree into draw commands: Record walks the root's children depth first, so a parent
 * is recorded before its children and an earlier sibling before a later one. RecordNode passes
 * view, opacity and tint down by value, so a change made for one node reaches its subtree but not
 * its siblings. RecordPicture and RecordLabel compute in design units and convert with
 * view.ToScreen while filling commands. They write to the list held in _list, which Record sets
 * before the walk begins.
 */
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Brennick.Desktop.Rendering;

/// <summary>Records the UI canvas in tree order: pictures (tinted, sliced, filled), texts, and the state of controls.</summary>
public sealed class UiRenderer(TextureCache textures, FontBook fonts)
{
    /// <summary>How much a held button shrinks.</summary>
    public const float PressedScale = 0.94f;
    /// <summary>
    /// Multiplied into the tint under an unusable button: a white channel becomes 255 * 150 / 255 =
    /// 150, and a second unusable button nested inside it gives 150 * 150 / 255 = 88.
    /// </summary>
    private static readonly Rgba Greyed = new(150, 150, 150);
    private readonly LabelLayouts _layouts = new(fonts.Width);
    /// <summary>
    /// Null until the first Record, and replaced by each call, so the helpers may run only inside
    /// Record and one instance cannot record two lists at once.
    /// </summary>
    private DrawList _list = null!;

    public void Record(Node uiRoot, View view, DrawList list)
    {
        _list = list;
        var children = uiRoot.Children;
        // The walk starts at the children, so the root's own active flag and opacity have no
        // effect here.
        for (var i = 0; i < children.Count; i++) RecordNode(children[i], view, 1f, Rgba.White);
    }

    private void RecordNode(Node node, View view, float alpha, Rgba tint)
    {
        // Returning here drops the whole subtree, which is why testing ActiveSelf is enough: an
        // inactive ancestor has already stopped the walk.
        if (!node.ActiveSelf) return;
        if (node is UiElement e)
        {
            // Opacity multiplies down the tree: 0.5 inside 0.5 gives 0.25. At 0.002 a full channel
            // is about half of one 255th step, so the element and its children are skipped.
            alpha *= e.Alpha;
            if (alpha <= 0.002f) return;
            if (e is Button b)
            {
                // The changed view is also handed to the children, so a button's icon and text
                // shrink towards the button's centre together with it.
                if (b.Pressed) view = view.ScaledAround(e.DesignRect.Center, PressedScale);
                if (!b.Usable) tint = Multiply(tint, Greyed);
            }
            // Other elements draw nothing themselves, but the opacity, tint and view worked out
            // above still apply to their children.
            switch (e)
            {
                case Picture p: RecordPicture(p, view, alpha, tint); break;
                case Label l: RecordLabel(l, view, alpha, tint); break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) RecordNode(children[i], view, alpha, tint);
    }

    /// <summary>
    /// Channels are multiplied as integers and rounded down; 255 leaves the other factor unchanged,
    /// and the result cannot exceed 255, so the casts lose nothing.
    /// </summary>
    private static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private void RecordPicture(Picture p, View view, float alpha, Rgba tint)
    {
        var color = Painter.Premultiplied(p.Color, alpha, tint);
        // Leaving before the texture lookup means an invisible picture does not ask the cache for
        // its texture.
        if (color.A == 0) return;
        var rect = p.DesignRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // No sprite means a plain coloured rectangle, whereas a sprite whose texture failed draws
        // nothing at all.
        var texture = p.Sprite == null ? null : textures.Get(p.Sprite);
        if (texture is { Failed: true }) return;
        // Fitting comes before the fill, so a fill amount is a share of the fitted picture and not
        // of the element's whole rectangle.
        if (texture != null && p.PreserveAspect) rect = FitAspect(rect, texture.Width, texture.Height);
        var effects = p.WorldMirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        var amount = Math.Clamp(p.FillAmount, 0f, 1f);
        // Only a partial fill is handled here. At amount 1 every method falls through to the
        // ordinary drawing below, where slicing applies; a partial fill does not slice.
        switch (p.Fill)
        {
            case FillMethod.Horizontal when amount < 1:
                if (amount <= 0) return;
                var hRect = new RectF(rect.X, rect.Y, rect.Width * amount, rect.Height);
                Part(texture, view.ToScreen(hRect), new RectF(0, 0, amount, 1), color, effects);
                return;
            case FillMethod.Vertical when amount < 1:
                if (amount <= 0) return;
                // A vertical fill rises from the bottom, so rectangle and texture part both lose
                // their top. With height 200 and amount 0.25, the lowest 50 units show the texture
                // from 0.75 down to 1.
                var vRect = new RectF(rect.X, rect.Bottom - rect.Height * amount, rect.Width, rect.Height * amount);
                Part(texture, view.ToScreen(vRect), new RectF(0, 1 - amount, 1, amount), color, effects);
                return;
            case FillMethod.Radial when amount < 1:
                if (amount <= 0) return;
                // The command keeps the full rectangle and texture, and the cut is left to whoever
                // draws it, by Amount.
                ref var fan = ref _list.Add(DrawKind.Radial);
                fan.Dest = view.ToScreen(rect);
                fan.Picture = texture;
                fan.Amount = amount;
                fan.Color = color;
                return;
        }
        // The default source passed for an unsliced picture is an empty rectangle, used where no
        // part of the texture is singled out.
        var screen = view.ToScreen(rect);
        if (texture == null) Rect(screen, color);
        else if (p.Sprite!.IsSliced) RecordSliced(texture, p.Sprite, rect, view, color);
        else Image(texture, screen, default, color, effects);
    }

    private void Rect(RectF screen, Color color)
    {
        // A ref local, so the assignments land in the list's own command and not in a copy.
        ref var c = ref _list.Add(DrawKind.Rect);
        c.Dest = screen;
        c.Color = color;
    }

    private void Image(TextureEntry texture, RectF screen, Rectangle source, Color color, SpriteEffects effects)
    {
        ref var c = ref _list.Add(DrawKind.Image);
        c.Dest = screen;
        c.Picture = texture;
        c.Source = source;
        c.Color = color;
        c.Effects = effects;
    }

    private void Part(TextureEntry? texture, RectF screen, RectF uv, Color color, SpriteEffects effects)
    {
        // Without a texture the uv part is irrelevant, because the screen rectangle has already
        // been cut to the filled share.
        if (texture == null)
        {
            Rect(screen, color);
            return;
        }
        // The uv fractions become whole texels: 0.25 of a 64 wide texture is 16. A sliver such as
        // 0.005 rounds to 0, and is dropped below, since an empty source must not be recorded as a
        // part.
        var src = new Rectangle((int)MathF.Round(uv.X * texture.Width), (int)MathF.Round(uv.Y * texture.Height),
            (int)MathF.Round(uv.Width * texture.Width), (int)MathF.Round(uv.Height * texture.Height));
        if (src.Width <= 0 || src.Height <= 0) return;
        Image(texture, screen, src, color, effects);
    }

    public static RectF FitAspect(RectF rect, float width, float height)
    {
        if (width <= 0 || height <= 0) return rect;
        // The smaller ratio keeps both sides inside. A 200 by 200 picture in a 100 by 50 rectangle
        // gets min(0.5, 0.25) = 0.25, so it is 50 by 50 and starts 25 units in from the left.
        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    /// <summary>Nine-slice: the corners keep their size (in design units, one per pixel), the edges and middle stretch.</summary>
    private void RecordSliced(TextureEntry texture, SpriteRef sprite, RectF rect, View view, Color color)
    {
        var (l, t, r, b) = sprite.Border;
        // Pictures are uploaded shrunk when the window is small.
        var sx = texture.Width / (float)Math.Max(1, sprite.Width);
        // Borders count the sprite's pixels, so they need scaling to the uploaded texture: a 200
        // wide sprite held as 100 texels has a factor of 0.5, and a border of 20 covers 10 texels.
        var sy = texture.Height / (float)Math.Max(1, sprite.Height);
        // Keeps opposite corners from overlapping in a small rectangle. Borders of 20 and 20 in a
        // width of 30 give 0.75, so each corner takes 15 and the middle vanishes. One factor
        // serves both axes, which keeps the corners' proportions.
        var shrink = MathF.Min(1f, MathF.Min(rect.Width / Math.Max(1, l + r), rect.Height / Math.Max(1, t + b)));
        Span<float> dx = [rect.X, rect.X + l * shrink, rect.Right - r * shrink, rect.Right];
        Span<float> dy = [rect.Y, rect.Y + t * shrink, rect.Bottom - b * shrink, rect.Bottom];
        Span<int> su = [0, (int)(l * sx), texture.Width - (int)(r * sx), texture.Width];
        Span<int> sv = [0, (int)(t * sy), texture.Height - (int)(b * sy), texture.Height];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            // Neighbouring cells read the same entry for their shared edge, so they meet exactly
            // in design units.
            var dest = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            var src = new Rectangle(su[col], sv[row], su[col + 1] - su[col], sv[row + 1] - sv[row]);
            // A border of 0 or a squeezed middle leaves empty cells, which are skipped.
            if (dest.Width <= 0 || dest.Height <= 0 || src.Width <= 0 || src.Height <= 0) continue;
            Image(texture, view.ToScreen(dest), src, color, SpriteEffects.None);
        }
    }

    private void RecordLabel(Label label, View view, float alpha, Rgba tint)
    {
        if (!fonts.HasFont || string.IsNullOrEmpty(label.Text)) return;
        var rect = label.DesignRect;
        var scale = label.WorldScale;
        // Type size follows the vertical scale alone. The absolute value keeps mirrored labels at
        // a positive size, and zero must leave here because the height is divided by it.
        var sizeScale = MathF.Abs(scale.Y);
        if (sizeScale <= 0) return;
        // Lay out in the label's own units, then scale into the window.
        var width = rect.Width / MathF.Max(1e-4f, MathF.Abs(scale.X));
        // A label 90 units high at scale 1.5 is laid out in 60 units of its own; the layout's
        // measures are multiplied by sizeScale again below.
        var height = rect.Height / sizeScale;
        var layout = _layouts.For(label, width, height);
        var blockHeight = layout.BlockHeight * sizeScale;
        var top = VerticalAlign(label.Align) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Bottom - blockHeight,
        };
        var outline = label.Outline is { } ol ? Painter.Premultiplied(ol, alpha, tint) : (Color?)null;
        var y = top;
        foreach (var line in layout.Lines)
        {
            // With size 20, spacing 1.2 and scale 1 a line advances 24 units; of the extra 4, half
            // goes above the text through runTop.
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
                // The size in window pixels, so the font is chosen for what is shown: 20 at label
                // scale 1.5 and view scale 0.5 asks for 15.
                var px = run.Size * sizeScale * view.Scale;
                if (fonts.Get(px) is not var (font, fix)) continue;
                // Runs of smaller type share the line's baseline, which lies about nine tenths of a size below a run's top.
                var runTop = y + (label.LineSpacing - 1) * line.Size * sizeScale / 2 + 0.9f * (line.Size - run.Size) * sizeScale;
                var at = view.ToScreen(new Vector2(left + run.X * sizeScale, runTop));
                ref var c = ref _list.Add(DrawKind.Text);
                // Text starts on a whole pixel. Only the position is used in Dest, so its size
                // stays 0 and the extent goes into TextArea.
                c.Dest = new RectF(MathF.Round(at.X), MathF.Round(at.Y), 0, 0);
                c.Font = font;
                c.Text = run.Text;
                c.Color = Painter.Premultiplied(run.Color ?? label.Color, alpha, tint);
                c.Outline = outline;
                c.PixelSize = px;
                c.FontScale = fix;
                c.TextArea = TextReach(c.Dest.X, c.Dest.Y, run.Width * sizeScale * view.Scale, px);
            }
            y += lineHeight;
        }
    }

    /// <summary>
    /// A generous box around a run of text set from (x, y): glyphs may overhang their advance, descend below the
    /// size, and carry an outline.
    /// </summary>
    public static RectF TextReach(float x, float y, float width, float pixelSize)
    {
        // At 20 pixels the pad is 9, so the box starts 9 left of and above the text, is 18 wider
        // than the run, and is 26 + 18 = 44 high.
        var pad = pixelSize * 0.35f + 2;
        return new RectF(x - pad, y - pad, width + 2 * pad, pixelSize * 1.3f + 2 * pad);
    }

    /// <summary>
    /// Gives 0 for left, 1 for centre and 2 for everything else, the codes that RecordLabel
    /// switches on for each line.
    /// </summary>
    private static int HorizontalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 1,
        _ => 2,
    };

    /// <summary>
    /// Gives 0 for top, 1 for middle and 2 for everything else; RecordLabel applies it once, to the
    /// whole block of lines.
    /// </summary>
    private static int VerticalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0,
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 1,
        _ => 2,
    };
}
