using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>Buttons and panels: every face has a rim, a soft shadow and a gentle top light.</summary>
public static class Frames
{
    /// <summary>A raised button: shadow, darker rim, lit face offset upwards by <paramref name="depth"/>.</summary>
    public static void Raised(SKCanvas c, SKRect r, float radius, SKColor face, float depth = 10f, float shadow = 0.25f)
    {
        using var rim = Ink.RoundRectPath(r, radius);
        Ink.DropShadow(c, rim, 5, 5, shadow);
        Ink.Shape(c, rim, Ink.Darken(face, 0.2f), 4f, 0.2f, Ink.Outline(face));
        var faceRect = new SKRect(r.Left + 5, r.Top + 5, r.Right - 5, r.Bottom - depth);
        using var top = Ink.RoundRectPath(faceRect, Math.Max(2, radius - 5));
        Ink.Shape(c, top, face, 0, 1f);
        // Top light: a pale band on the upper part of the face
        var band = new SKRect(faceRect.Left + radius * 0.35f, faceRect.Top + 5, faceRect.Right - radius * 0.35f, faceRect.Top + faceRect.Height * 0.42f);
        using var gloss = Ink.RoundRectPath(band, band.Height / 2);
        Ink.Flat(c, gloss, Ink.A(SKColors.White, 0.28f));
    }

    /// <summary>A round raised button.</summary>
    public static void RoundButton(SKCanvas c, float cx, float cy, float rad, SKColor face, float depth = 9f)
    {
        Ink.Shadow(c, cx, cy + 7, rad * 0.96f, rad * 0.96f, 0.28f, 6);
        Ink.Oval(c, cx, cy, rad, rad, Ink.Darken(face, 0.2f), 4f, 0.2f);
        using var top = Ink.OvalPath(cx, cy - depth / 2f, rad - 5, rad - 5 - depth / 2f);
        Ink.Shape(c, top, face, 0, 1f);
        using var clip = Ink.OvalPath(cx, cy - depth / 2f, rad - 5, rad - 5 - depth / 2f);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Ink.FlatOval(c, cx, cy - rad * 0.55f, rad * 0.7f, rad * 0.34f, Ink.A(SKColors.White, 0.25f));
        c.Restore();
    }

    /// <summary>A framed panel: wood rim, paper face, a thin inner line and an inner shade at the top.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, SKColor rim, SKColor paper, float rimWidth)
    {
        using var outer = Ink.RoundRectPath(r, radius);
        Ink.DropShadow(c, outer, 8, 9, 0.25f);
        Ink.Shape(c, outer, rim, 5f, 0.5f);
        var inner = new SKRect(r.Left + rimWidth, r.Top + rimWidth, r.Right - rimWidth, r.Bottom - rimWidth);
        var ir = Math.Max(4, radius - rimWidth * 0.8f);
        using var face = Ink.RoundRectPath(inner, ir);
        using (var paint = Ink.FillPaint(paper))
            c.DrawPath(face, paint);
        // An inner shade under the top rim, uniform along the stretchable middle
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var shade = Ink.StrokePaint(Ink.A(Ink.Darken(rim, 0.3f), 0.22f), 10))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5))
        {
            shade.MaskFilter = blur;
            c.DrawRoundRect(inner, ir, ir, shade);
        }
        c.Restore();
        using var stroke = Ink.StrokePaint(Ink.Outline(rim), 3.5f);
        c.DrawRoundRect(inner, ir, ir, stroke);
        // A light line along the rim's top edge
        using var light = Ink.StrokePaint(Ink.A(SKColors.White, 0.35f), 3f);
        var hl = new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 6);
        c.DrawRoundRect(hl, radius - 6, radius - 6, light);
    }
}
