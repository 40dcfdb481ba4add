/*
 * Draws landscape and street pieces onto a SkiaSharp canvas that the caller owns, with y growing
 * downwards, so heights are subtracted from a ground line. Later strokes cover earlier ones, which
 * makes the order of calls inside each method its layering. No state is kept here. Pieces with
 * irregular shapes take their randomness from the caller's Rng, so adding, dropping or reordering
 * a draw changes everything drawn later from that generator. Bunting and FairyLights both pass a
 * drawing callback to HangAlong, which places the items on the cord.
 */
using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>Landscape pieces shared by the full-screen backgrounds.</summary>
public static class Scenery
{
    public static void Sky(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        using var paint = Ink.FillPaint(top);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>
    /// The gradient is anchored to the rectangle's own top and bottom, so both colours are reached
    /// exactly at its edges wherever it lies.
    /// </summary>
    public static void VerticalFill(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var paint = Ink.FillPaint(top);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top, bottom], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRect(r, paint);
    }

    public static void Sun(SKCanvas c, float x, float y, float r)
    {
        // The halo goes down first, at three times the radius, so that the disc stays crisp on top
        // of it.
        Ink.Glow(c, x, y, r * 3f, Palette.ButterLight, 0.7f);
        Ink.Oval(c, x, y, r, r, Palette.ButterLight, 0, 0.3f);
    }

    /// <summary>A band of rolling hills from the left edge to the right edge down to <paramref name="bottom"/>.</summary>
    public static void Hills(SKCanvas c, float w, float baseY, float bottom, float height, SKColor col, Rng rng, int bumps, float outline = 0)
    {
        using var p = new SKPath();
        p.MoveTo(0, bottom);
        // The width is divided by the bump count, so bumps must be at least 1. The method takes
        // bumps + 1 numbers from the generator.
        var step = w / bumps;
        // Knots lie 0.3 to 1 height above baseY: with baseY 500 and height 100, y falls between
        // 400 and 470.
        var y0 = baseY - height * rng.Range(0.3f, 1f);
        p.LineTo(0, y0);
        for (var i = 0; i < bumps; i++)
        {
            var y1 = baseY - height * rng.Range(0.3f, 1f);
            // Both control points sit 0.6 height above the higher end (Min, as y grows downwards),
            // so every bump swells above its ends. With ends at 450 and 420 and height 100 they
            // lie at 360, and the curve passes 378.75 halfway. Crests can thus come close to 1.45
            // heights above baseY, which matters when leaving room for them.
            p.CubicTo(i * step + step * 0.3f, Math.Min(y0, y1) - height * 0.6f, i * step + step * 0.7f, Math.Min(y0, y1) - height * 0.6f, (i + 1) * step, y1);
            y0 = y1;
        }
        p.LineTo(w, bottom);
        p.Close();
        Ink.Shape(c, p, col, outline, 0.5f);
    }

    public static void RoundTree(SKCanvas c, float x, float ground, float s, SKColor crown, Rng rng)
    {
        Ink.Shadow(c, x, ground, s * 0.55f, s * 0.1f, 0.18f, 5);
        // The trunk is drawn before the crown, which hides its upper end. For s = 100 the trunk
        // reaches 70 above the ground, while the crown is centred at 105 with a half-height of 50
        // and so comes down to about 55.
        Ink.RoundRect(c, new SKRect(x - s * 0.09f, ground - s * 0.7f, x + s * 0.09f, ground), s * 0.05f, Palette.WoodMid, 4f);
        using var blob = Ink.Blob(x, ground - s * 1.05f, s * 0.55f, s * 0.5f, rng, 0.1f, 9);
        Ink.Shape(c, blob, crown, 5f, 0.8f);
        Ink.FlatOval(c, x - s * 0.18f, ground - s * 1.25f, s * 0.2f, s * 0.12f, Ink.A(SKColors.White, 0.22f));
    }

    public static void Bush(SKCanvas c, float x, float ground, float s, SKColor col, Rng rng, SKColor? flowers = null)
    {
        using var blob = Ink.Blob(x, ground - s * 0.4f, s * 0.6f, s * 0.45f, rng, 0.1f, 8);
        Ink.Shape(c, blob, col, 4f, 0.8f);
        // Without a flower colour no blossoms are drawn and the generator is left where the blob
        // left it; with one, eight more numbers are taken.
        if (flowers is { } f)
            for (var i = 0; i < 4; i++)
                Critters.TinyBlossom(c, x + rng.Range(-s * 0.4f, s * 0.4f), ground - s * rng.Range(0.2f, 0.7f), s * 0.1f, f);
    }

    public static void Fence(SKCanvas c, float x0, float x1, float ground, float h, SKColor col)
    {
        // Counts gaps, not pickets. A run of 400 with h = 100 gives 400 / 42 = 9 gaps of 44.4 and,
        // as the loop includes n, 10 pickets. Stretching the step puts the last picket exactly on
        // x1. A run too short for one gap gives n = 0, where Max prevents a division by zero and a
        // single picket stands at x0.
        var n = (int)((x1 - x0) / (h * 0.42f));
        var step = (x1 - x0) / Math.Max(1, n);
        // Both rails come before the pickets so that they pass behind them.
        Ink.RoundRect(c, new SKRect(x0, ground - h * 0.72f, x1, ground - h * 0.6f), 4, Ink.Darken(col, 0.05f), 3.5f, 0.3f);
        Ink.RoundRect(c, new SKRect(x0, ground - h * 0.35f, x1, ground - h * 0.23f), 4, Ink.Darken(col, 0.05f), 3.5f, 0.3f);
        for (var i = 0; i <= n; i++)
        {
            var x = x0 + i * step;
            var pw = h * 0.2f;
            // Pickets are centred on x, so the outer two reach 0.1 h beyond x0 and x1.
            using var picket = Ink.Path(new(x - pw / 2, ground), new(x - pw / 2, ground - h * 0.86f), new(x, ground - h), new(x + pw / 2, ground - h * 0.86f), new(x + pw / 2, ground));
            Ink.Shape(c, picket, col, 3.5f, 0.4f);
        }
    }

    /// <summary>
    /// Only the post scales with h; lantern and cap have fixed sizes and add 64 above it, so the
    /// whole lamp stands h + 64 high.
    /// </summary>
    public static void LampPost(SKCanvas c, float x, float ground, float h, bool lit)
    {
        var iron = new SKColor(0x6A, 0x75, 0x80);
        Ink.RoundRect(c, new SKRect(x - 7, ground - h, x + 7, ground), 5, iron, 3.5f, 0.4f);
        Ink.RoundRect(c, new SKRect(x - 16, ground - 14, x + 16, ground), 5, iron, 3.5f, 0.4f);
        // The glow must precede the lantern, or it would wash over the glass and its outline.
        if (lit) Ink.Glow(c, x, ground - h - 24, 60, Palette.ButterLight, 0.7f);
        using var lamp = Ink.Path(new(x - 22, ground - h - 6), new(x + 22, ground - h - 6), new(x + 14, ground - h - 46), new(x - 14, ground - h - 46));
        Ink.Shape(c, lamp, lit ? Palette.ButterLight : Palette.Cream, 3.5f, 0.2f, iron);
        using var cap = Ink.Path(new(x - 26, ground - h - 44), new(x, ground - h - 64), new(x + 26, ground - h - 44));
        Ink.Shape(c, cap, iron, 3.5f, 0.4f);
    }

    /// <summary>A string of little pennants hanging in a curve between two points.</summary>
    public static void Bunting(SKCanvas c, float x0, float y0, float x1, float y1, float sag, int flags) =>
        HangAlong(c, x0, y0, x1, y1, sag, flags, Ink.A(Palette.Ink, 0.6f), (i, x, y) =>
        {
            using var flag = Ink.Path(new(x - 16, y), new(x + 16, y), new(x, y + 34));
            Ink.Shape(c, flag, Palette.Pastels[i % Palette.Pastels.Length], 3f, 0.3f);
        });

    public static void FairyLights(SKCanvas c, float x0, float y0, float x1, float y1, float sag, int bulbs) =>
        HangAlong(c, x0, y0, x1, y1, sag, bulbs, Ink.A(Palette.SageDeep, 0.8f), (i, x, y) =>
        {
            // The bulb's centre hangs 8 below the cord, equal to its half-height, so its top just
            // touches the cord.
            Ink.Glow(c, x, y + 8, 20, Palette.Butter, 0.7f);
            Ink.Oval(c, x, y + 8, 6, 8, i % 3 == 0 ? Palette.PinkLight : Palette.ButterLight, 2f, 0.2f);
        });

    // A cord sagging between two points, with one thing hung at the middle of each of its equal stretches.
    private static void HangAlong(SKCanvas c, float x0, float y0, float x1, float y1, float sag, int count, SKColor cord,
        Action<int, float, float> hang)
    {
        var midX = (x0 + x1) / 2;
        // A quadratic curve takes only half of its control point at the middle, so the sag is
        // doubled here. With both ends at y = 100 and sag 30 the control point is at 160 and the
        // curve's lowest point at 25 + 80 + 25 = 130.
        var midY = (y0 + y1) / 2 + sag * 2;
        using var line = new SKPath();
        line.MoveTo(x0, y0);
        line.QuadTo(midX, midY, x1, y1);
        Ink.Stroke(c, line, cord, 3);
        for (var i = 0; i < count; i++)
        {
            // Half-steps keep items off the two ends: four items sit at t = 0.125, 0.375, 0.625
            // and 0.875. A count of zero leaves a bare cord.
            var t = (i + 0.5f) / count;
            // This is the same curve as QuadTo above, so both must use the same control point or
            // items drift off the cord. As midX is the average of the ends, x advances evenly.
            var x = (1 - t) * (1 - t) * x0 + 2 * t * (1 - t) * midX + t * t * x1;
            var y = (1 - t) * (1 - t) * y0 + 2 * t * (1 - t) * midY + t * t * y1;
            hang(i, x, y);
        }
    }

    public static void Planter(SKCanvas c, float x, float y, float w, Rng rng, SKColor box)
    {
        // One plant for each full 28 of width: w = 100 gives three, at offsets 16, 44 and 72
        // before jitter. Below 28 only the box is drawn.
        for (var i = 0; i < (int)(w / 28); i++)
        {
            var fx = x + 16 + i * 28 + rng.Range(-4, 4);
            Ink.LeafShape(c, fx, y, -90 + rng.Range(-40, 40), 30, 10, Palette.Leaf, 2.5f);
            Critters.TinyBlossom(c, fx, y - 22 + rng.Range(-6, 6), 11, Palette.Pastels[rng.Int(0, Palette.Pastels.Length)]);
        }
        // Drawn last, so the box covers the feet of the leaves.
        Ink.RoundRect(c, new SKRect(x, y - 6, x + w, y + 26), 6, box, 3.5f);
    }

    public static void Window(SKCanvas c, SKRect r, SKColor frame, bool lit, bool shutters, SKColor shutterCol)
    {
        if (shutters)
        {
            // Each shutter extends 0.42 of the window's width outside r and tucks 4 under the
            // frame, which is painted afterwards and hides the joint.
            var sw = r.Width * 0.42f;
            Ink.RoundRect(c, new SKRect(r.Left - sw, r.Top, r.Left + 4, r.Bottom), 6, shutterCol, 3.5f);
            Ink.RoundRect(c, new SKRect(r.Right - 4, r.Top, r.Right + sw, r.Bottom), 6, shutterCol, 3.5f);
            for (var i = 1; i < 5; i++)
            {
                var y = r.Top + i * r.Height / 5;
                Ink.Line(c, r.Left - sw + 8, y, r.Left - 4, y, Ink.A(Ink.Darken(shutterCol, 0.3f), 0.6f), 3);
                Ink.Line(c, r.Right + 4, y, r.Right + sw - 8, y, Ink.A(Ink.Darken(shutterCol, 0.3f), 0.6f), 3);
            }
        }
        Ink.RoundRect(c, r, 10, frame, 5f, 0.3f);
        // The 10 inset on every side leaves the frame visible, so r must be more than 20 wide and
        // high.
        var glass = new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10);
        VerticalFillRounded(c, glass, 6, lit ? Palette.ButterLight : Palette.SkyLight, lit ? Palette.Butter : Palette.Sky);
        Ink.Line(c, r.MidX, glass.Top, r.MidX, glass.Bottom, frame, 7);
        Ink.Line(c, glass.Left, r.MidY, glass.Right, r.MidY, frame, 7);
        using var shine = Ink.StrokePaint(Ink.A(SKColors.White, 0.55f), 6);
        c.DrawLine(glass.Left + 14, glass.Top + r.Height * 0.3f, glass.Left + r.Width * 0.25f, glass.Top + 12, shine);
    }

    public static void VerticalFillRounded(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom)
    {
        using var paint = Ink.FillPaint(top);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top, bottom], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRoundRect(r, radius, radius, paint);
    }

    /// <summary>Wooden planks running across, with soft joints; flat enough to compress well.</summary>
    public static void Planks(SKCanvas c, SKRect r, SKColor wood, float plank, Rng rng)
    {
        using (var p = Ink.FillPaint(wood)) c.DrawRect(r, p);
        // Rounding up covers a remainder: height 250 with planks of 100 gives three rows. The
        // plank height must be positive.
        var rows = (int)Math.Ceiling(r.Height / plank);
        for (var i = 0; i < rows; i++)
        {
            var y = r.Top + i * plank;
            using (var band = Ink.FillPaint(i % 2 == 0 ? Ink.Lighten(wood, 0.06f) : wood))
                c.DrawRect(r.Left, y, r.Width, plank, band);
            Ink.Line(c, r.Left, y, r.Right, y, Ink.A(Ink.Darken(wood, 0.3f), 0.5f), 3);
            // One random shift per row staggers the upright joints, which then repeat every 360.
            var offset = rng.Range(0, 300);
            for (var x = r.Left + offset; x < r.Right; x += 360)
                Ink.Line(c, x, y, x, y + plank, Ink.A(Ink.Darken(wood, 0.3f), 0.4f), 3);
        }
    }
}
