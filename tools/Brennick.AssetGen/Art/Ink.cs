/*
 * Turns simple shapes into shaded, outlined drawings on a SkiaSharp canvas. The colour helpers at
 * the top derive lighter, darker and translucent variants, the paint makers set antialiasing and
 * stroke style, and the path makers return geometry that the caller must dispose. Shape is the
 * centre of it: Oval, RoundRect, Cloud and LeafShape build a path and hand it over for filling and
 * outlining. There is no shared state; methods that move or clip the canvas save it first and
 * restore it. Paint lands in call order, so shadows and glows must be drawn before what they sit
 * behind.
 */
using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>The drawing vocabulary shared by all painters: shaded shapes with soft outlines, shadows, sparkles.</summary>
public static class Ink
{
    /// <summary>
    /// Blends each channel, alpha included, from a (t = 0) to b (t = 1); t outside that range is
    /// clamped, so callers may pass overshooting strengths. Red 100 and 200 at t = 0.25 give 125.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>A darker shade of the same colour, leaning a little towards the warm ink so outlines never look black.</summary>
    public static SKColor Darken(SKColor c, float t)
    {
        // The darkest tone this colour may reach, before t is applied. For red 200: 200 * 0.45 =
        // 90, a quarter of the way to the ink's 94 gives 91, and t = 0.2 then returns 178.
        var deep = new SKColor((byte)(c.Red * 0.45f), (byte)(c.Green * 0.42f), (byte)(c.Blue * 0.45f), c.Alpha);
        // The ink takes on the colour's own alpha so that mixing does not change transparency.
        deep = Mix(deep, Palette.Ink.WithAlpha(c.Alpha), 0.25f);
        return Mix(c, deep, t);
    }

    /// <summary>
    /// Moves towards a slightly warm white that carries c's alpha, so a translucent colour stays
    /// equally translucent.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(0xFF, 0xFE, 0xFA, c.Alpha), t);

    /// <summary>
    /// The standard line colour for a fill. Shape falls back to it, so changing 0.42 alters every
    /// outline that has no explicit colour.
    /// </summary>
    public static SKColor Outline(SKColor fill) => Darken(fill, 0.42f);

    /// <summary>
    /// Replaces the alpha instead of scaling the existing one: 0.6 becomes 153 whatever c had
    /// before. Values outside 0 to 1 end at 0 or 255.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    /// <summary>
    /// The caller owns the paint and must dispose it; the same holds for StrokePaint.
    /// </summary>
    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    /// <summary>
    /// Round caps extend a line by half its width beyond both ends, so strokes come out longer than
    /// their coordinates.
    /// </summary>
    public static SKPaint StrokePaint(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a shape with a soft top-lit gradient of its colour and strokes it with a darker line of the same hue.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float outline = 5f, float shade = 1f, SKColor? line = null)
    {
        var b = path.Bounds;
        using (var paint = FillPaint(fill))
        {
            SKShader? shader = null;
            // No gradient for flat shading or for shapes at most one unit high, where its start
            // and end would nearly coincide; the plain fill colour is used then.
            if (shade > 0 && b.Height > 1)
            {
                // Runs from top to bottom of the path's bounds. The pure fill colour sits at 55
                // percent of the height, with at full shade a 25 percent lighter top and a 10
                // percent darker bottom.
                shader = SKShader.CreateLinearGradient(
                    new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                    [Lighten(fill, 0.25f * shade), fill, Darken(fill, 0.1f * shade)],
                    [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
                paint.Shader = shader;
            }
            c.DrawPath(path, paint);
            // Released only after drawing, because the paint needs the shader until then.
            shader?.Dispose();
        }
        if (outline > 0)
        {
            // Drawn over the fill and centred on the edge, so half the width lies outside the
            // path. An outline of 0 skips it.
            using var stroke = StrokePaint(line ?? Outline(fill), outline);
            c.DrawPath(path, stroke);
        }
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor fill)
    {
        using var paint = FillPaint(fill);
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        c.DrawPath(path, paint);
    }

    public static SKPath OvalPath(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Skia shrinks radii that do not fit the rectangle, so half the height or more gives fully
    /// rounded ends on a wide one.
    /// </summary>
    public static SKPath RoundRectPath(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor fill, float outline = 5f, float shade = 1f)
    {
        using var p = OvalPath(cx, cy, rx, ry);
        Shape(c, p, fill, outline, shade);
    }

    public static void FlatOval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor fill)
    {
        using var paint = FillPaint(fill);
        c.DrawOval(cx, cy, rx, ry, paint);
    }

    public static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor fill, float outline = 5f, float shade = 1f)
    {
        using var p = RoundRectPath(r, radius);
        Shape(c, p, fill, outline, shade);
    }

    public static void Line(SKCanvas c, float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        c.DrawLine(x1, y1, x2, y2, paint);
    }

    /// <summary>A blurred ink ellipse under things that stand or float.</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.18f, float blur = 6f)
    {
        using var paint = FillPaint(A(Palette.Ink, alpha));
        // The blur spreads past the ellipse, so the visible shadow is larger than rx and ry.
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = mask;
        c.DrawOval(cx, cy, rx, ry, paint);
    }

    /// <summary>A soft drop shadow of any path, offset downwards.</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dy, float blur, float alpha = 0.22f)
    {
        using var paint = FillPaint(A(Palette.Ink, alpha));
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = mask;
        c.Save();
        // Moves the canvas and not the path, so the caller can draw the same path afterwards in
        // its proper place.
        c.Translate(0, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, float alpha = 0.6f)
    {
        using var paint = FillPaint(color);
        // Fades to zero exactly at r so the circle shows no edge. An alpha of 0.6 drops to 0.21
        // halfway out.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [A(color, alpha), A(color, alpha * 0.35f), A(color, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A glossy highlight: a pale translucent oval near the top-left of a form.</summary>
    public static void Gloss(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.45f, float rotate = -20f)
    {
        c.Save();
        c.Translate(cx, cy);
        // Rotating after the move turns the oval about its own centre; the negative default tilts
        // it anticlockwise.
        c.RotateDegrees(rotate);
        using var paint = FillPaint(A(SKColors.White, alpha));
        c.DrawOval(0, 0, rx, ry, paint);
        c.Restore();
    }

    public static SKPath StarPath(float cx, float cy, float rOut, float rIn, int points, float rotateDeg = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches. Five points give ten corners 36
            // degrees apart, and the default rotation of -90 puts the first tip at the top.
            var r = i % 2 == 0 ? rOut : rIn;
            var a = (rotateDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A four-pointed twinkle with concave sides, with a soft glow behind it.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor color, bool glow = true)
    {
        if (glow) Glow(c, cx, cy, r * 1.6f, color, 0.5f);
        using var p = new SKPath();
        // Control points this close to the centre pull the sides inwards: r = 50 gives 9. A larger
        // factor makes a fatter star.
        var k = r * 0.18f;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + k, cy - k, cx + r, cy);
        p.QuadTo(cx + k, cy + k, cx, cy + r);
        p.QuadTo(cx - k, cy + k, cx - r, cy);
        p.QuadTo(cx - k, cy - k, cx, cy - r);
        p.Close();
        using var paint = FillPaint(Lighten(color, 0.5f));
        c.DrawPath(p, paint);
    }

    public static SKPath HeartPath(float cx, float cy, float size)
    {
        var s = size / 2f;
        var p = new SKPath();
        // Starts at the bottom tip, goes up the left lobe to the notch and returns down the right.
        // For size 20 the tip is 9.5 below cy and the notch 4.5 above it.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 1.4f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 1.1f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.95f, cy - s * 1.1f, cx + s * 1.4f, cy + s * 0.05f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A closed smooth curve through the given points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed = true, float tension = 1f)
    {
        var p = new SKPath();
        var n = pts.Count;
        // Fewer than two points make no curve, so the caller gets an empty path, not null.
        if (n < 2) return p;
        p.MoveTo(pts[0]);
        // A closed curve needs one more segment, from the last point back to the first.
        var last = closed ? n : n - 1;
        for (var i = 0; i < last; i++)
        {
            // Neighbours wrap round when closed, so i = 0 of 9 takes point 8. An open curve
            // repeats its end points instead.
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[closed ? (i + 1) % n : Math.Min(i + 1, n - 1)];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // The curve passes through every point, and both segments meeting there use the same
            // direction, so there is no kink. Tension 0 puts the control points on the ends and
            // gives straight lines.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            p.CubicTo(c1, c2, p2);
        }
        if (closed) p.Close();
        return p;
    }

    /// <summary>An organic round blob (bushes, clouds, tree crowns): a circle whose radius wobbles gently.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, Rng rng, float wobble = 0.12f, int lobes = 9)
    {
        var pts = new List<SKPoint>();
        // Calls rng once here and once per lobe, 10 times by default. Changing lobes therefore
        // shifts what later users of the same rng receive.
        var phase = rng.Range(0, MathF.Tau);
        for (var i = 0; i < lobes; i++)
        {
            var a = phase + i * MathF.Tau / lobes;
            // One factor for both axes moves the point straight in or out from the centre, by up
            // to 12 percent by default.
            var k = 1f + rng.Range(-wobble, wobble);
            pts.Add(new SKPoint(cx + rx * k * MathF.Cos(a), cy + ry * k * MathF.Sin(a)));
        }
        return Smooth(pts);
    }

    /// <summary>A scalloped cloud: a row of overlapping circles on a flat-ish base.</summary>
    public static SKPath CloudPath(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - w * 0.5f, cy - h * 0.25f, cx - w * 0.05f, cy + h * 0.5f));
        p.AddOval(new SKRect(cx - w * 0.3f, cy - h * 0.55f, cx + w * 0.15f, cy + h * 0.35f));
        p.AddOval(new SKRect(cx - w * 0.02f, cy - h * 0.45f, cx + w * 0.38f, cy + h * 0.35f));
        p.AddOval(new SKRect(cx + w * 0.12f, cy - h * 0.2f, cx + w * 0.5f, cy + h * 0.5f));
        // Fills the gaps between the puffs and shares their lowest level, cy + h / 2, which gives
        // the flat base.
        p.AddRoundRect(new SKRect(cx - w * 0.42f, cy, cx + w * 0.42f, cy + h * 0.5f), h * 0.25f, h * 0.25f);
        // Merges the overlapping pieces into one outline, so a stroke would show no inner arcs. If
        // merging fails, the overlapping version is returned.
        return p.Simplify() ?? p;
    }

    public static void Cloud(SKCanvas c, float cx, float cy, float w, float h, float alpha = 1f)
    {
        using var p = CloudPath(cx, cy, w, h);
        Shape(c, p, A(Palette.Snow, alpha), 0f, 0f);
        using var under = new SKPath();
        under.AddRoundRect(new SKRect(cx - w * 0.4f, cy + h * 0.3f, cx + w * 0.4f, cy + h * 0.5f), h * 0.1f, h * 0.1f);
        using var clip = new SKPath();
        c.Save();
        // Keeps the bluish band along the bottom inside the cloud's rounded corners.
        c.ClipPath(p, SKClipOperation.Intersect, true);
        Flat(c, under, A(Palette.SkyLight, alpha * 0.8f));
        c.Restore();
    }

    /// <summary>A leaf shape pointing along the angle, with a centre vein.</summary>
    public static void LeafShape(SKCanvas c, float x, float y, float angleDeg, float len, float width, SKColor fill, float outline = 4f)
    {
        c.Save();
        c.Translate(x, y);
        // The leaf is built along the x axis from its base, so (x, y) is where it attaches and an
        // angle of -90 points it up.
        c.RotateDegrees(angleDeg);
        using var p = new SKPath();
        p.MoveTo(0, 0);
        // Width is the reach of the control points, not of the leaf: each side bulges to about
        // 0.71 of it, so 40 gives roughly 28.
        p.CubicTo(len * 0.25f, -width, len * 0.75f, -width * 0.9f, len, 0);
        p.CubicTo(len * 0.75f, width * 0.9f, len * 0.25f, width, 0, 0);
        p.Close();
        Shape(c, p, fill, outline, 0.8f);
        Line(c, len * 0.08f, 0, len * 0.78f, 0, A(Darken(fill, 0.3f), 0.6f), Math.Max(1.5f, outline * 0.5f));
        c.Restore();
    }

    public static SKPath Path(params SKPoint[] pts)
    {
        var p = new SKPath();
        // The true closes the polygon, so callers list each corner once.
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>
    /// For MathF, which wants radians, while the canvas rotations and arcs here take degrees.
    /// </summary>
    public static float Rad(float deg) => deg * MathF.PI / 180f;
}
