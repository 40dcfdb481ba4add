/*
 * Paints small symbols straight onto a caller's canvas: Draw picks one by Glyph, moves the origin
 * to the requested centre and builds it from paths and Ink helpers, with coordinates given as
 * fractions of the size s. Pieces are painted back to front, so the order of calls within a case
 * decides what covers what. Colours come partly from the fill and line arguments and partly from
 * Palette. Awning is a separate piece placed by its own box, which Draw reuses for the shop.
 * Nothing is kept between calls, and the canvas transform and clip are put back.
 */
using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>
/// A new name needs its own case in Draw, which has no default branch: a value without one draws
/// nothing and raises no error.
/// </summary>
public enum Glyph { Home, Sprout, Shop, Basket, Bag, Suitcase, Trophy, Envelope, Gear, Globe, Close, Back, Left, Right, Clock, Bolt, Check }

/// <summary>Simple pictograms drawn in cream with a soft outline, centred in a box of size s.</summary>
public static class Icons
{
    /// <summary>
    /// fill and line are only partly used: Sprout, Trophy and Bolt take line but not fill, Shop
    /// takes fill but not line, and Suitcase takes neither. Ink.Oval and Ink.RoundRect accept no
    /// line colour, so shapes drawn through them get an outline derived from their own fill.
    /// </summary>
    public static void Draw(SKCanvas c, Glyph g, float cx, float cy, float s, SKColor fill, SKColor line)
    {
        // Line width follows the size but stops at 3 so small icons keep a visible outline: s =
        // 100 gives 7, while s = 30 would give 2.1 and gets 3.
        var ow = Math.Max(3f, s * 0.07f);
        c.Save();
        // After this (0, 0) is the icon's centre and y grows downwards, so negative y is up.
        c.Translate(cx, cy);
        switch (g)
        {
            case Glyph.Home:
            {
                using var roof = Ink.Path(new(-s * 0.48f, -s * 0.02f), new(0, -s * 0.45f), new(s * 0.48f, -s * 0.02f));
                using var house = new SKPath();
                house.AddRoundRect(new SKRect(-s * 0.34f, -s * 0.12f, s * 0.34f, s * 0.4f), s * 0.05f, s * 0.05f);
                Ink.Shape(c, house, fill, ow, 0.3f, line);
                // The roof goes on after the walls because its base at -0.02s lies below their top
                // edge at -0.12s and has to hide it.
                Ink.Shape(c, roof, Palette.Rose, ow, 0.3f, line);
                Ink.RoundRect(c, new SKRect(-s * 0.1f, s * 0.1f, s * 0.1f, s * 0.4f), s * 0.04f, Palette.Wood, ow * 0.8f, 0);
                break;
            }
            case Glyph.Sprout:
            {
                Ink.Oval(c, 0, s * 0.3f, s * 0.42f, s * 0.14f, Palette.Wood, ow, 0.3f);
                // A wide pass in the line colour under a narrower one in the body colour leaves a
                // rim on both sides, here 0.45 of ow each. Handles, arrows and the tick are built
                // the same way; with the passes swapped, the inner colour would be hidden.
                Ink.Line(c, 0, s * 0.25f, 0, -s * 0.1f, line, ow * 1.9f);
                Ink.Line(c, 0, s * 0.25f, 0, -s * 0.1f, Palette.Leaf, ow);
                // Angles turn clockwise from the right, so -150 points this leaf up and left, and
                // -35 points the next one up and right.
                Ink.LeafShape(c, 0, -s * 0.08f, -150, s * 0.36f, s * 0.15f, Palette.Leaf, ow * 0.8f);
                Ink.LeafShape(c, 0, -s * 0.12f, -35, s * 0.42f, s * 0.17f, Palette.SageMid, ow * 0.8f);
                break;
            }
            case Glyph.Shop:
            {
                Ink.RoundRect(c, new SKRect(-s * 0.36f, -s * 0.1f, s * 0.36f, s * 0.4f), s * 0.04f, fill, ow, 0.3f);
                Ink.RoundRect(c, new SKRect(-s * 0.2f, s * 0.06f, s * 0.04f, s * 0.4f), s * 0.03f, Palette.Wood, ow * 0.8f, 0);
                Ink.RoundRect(c, new SKRect(s * 0.1f, s * 0.02f, s * 0.28f, s * 0.2f), s * 0.03f, Palette.SkyLight, ow * 0.7f, 0);
                // The scallops end at -0.12s and the wall starts at -0.1s, so it is the outlines
                // that close the small gap between them.
                Awning(c, -s * 0.46f, -s * 0.42f, s * 0.92f, s * 0.3f, 4, Palette.Rose, Palette.Cream, ow * 0.8f);
                break;
            }
            case Glyph.Basket:
            {
                using var handle = new SKPath();
                // Starting at 180 degrees and sweeping 180 traces the upper half of the oval,
                // ending level with its middle at -0.15s. The basket is painted later and covers
                // the stroke where it runs below the rim.
                handle.AddArc(new SKRect(-s * 0.3f, -s * 0.45f, s * 0.3f, s * 0.15f), 180, 180);
                Ink.Stroke(c, handle, line, ow * 1.9f);
                Ink.Stroke(c, handle, fill, ow);
                using var basket = Ink.Path(new(-s * 0.45f, -s * 0.1f), new(s * 0.45f, -s * 0.1f), new(s * 0.34f, s * 0.4f), new(-s * 0.34f, s * 0.4f));
                Ink.Shape(c, basket, Palette.WoodLight, ow, 0.3f, line);
                // Two weave lines, the lower one shorter to follow the tapering sides: at s = 100
                // they sit at y = 7 and 22 and reach 38 and 34 from the middle.
                for (var i = 0; i < 2; i++)
                    Ink.Line(c, -s * 0.38f + i * s * 0.04f, s * (0.07f + i * 0.15f), s * 0.38f - i * s * 0.04f, s * (0.07f + i * 0.15f), Ink.A(line, 0.6f), ow * 0.6f);
                break;
            }
            case Glyph.Bag:
            {
                using var handle = new SKPath();
                handle.AddArc(new SKRect(-s * 0.18f, -s * 0.45f, s * 0.18f, -s * 0.05f), 180, 180);
                Ink.Stroke(c, handle, line, ow * 1.9f);
                Ink.Stroke(c, handle, fill, ow);
                // Painted after the handle so that the body hides its round stroke ends.
                Ink.RoundRect(c, new SKRect(-s * 0.36f, -s * 0.22f, s * 0.36f, s * 0.42f), s * 0.08f, fill, ow, 0.3f);
                Critters.TinyBlossom(c, 0, s * 0.1f, s * 0.18f, Palette.Pink);
                break;
            }
            case Glyph.Suitcase:
            {
                Ink.RoundRect(c, new SKRect(-s * 0.14f, -s * 0.4f, s * 0.14f, -s * 0.18f), s * 0.06f, Palette.WoodDark, ow * 0.8f, 0);
                // The case starts at -0.24s, above the handle's lower edge at -0.18s, so the
                // handle seems to come out from behind it.
                Ink.RoundRect(c, new SKRect(-s * 0.44f, -s * 0.24f, s * 0.44f, s * 0.38f), s * 0.1f, Palette.Wood, ow, 0.4f);
                Ink.Line(c, -s * 0.22f, -s * 0.22f, -s * 0.22f, s * 0.36f, Palette.WoodDark, ow * 0.9f);
                Ink.Line(c, s * 0.22f, -s * 0.22f, s * 0.22f, s * 0.36f, Palette.WoodDark, ow * 0.9f);
                Ink.Oval(c, s * 0.02f, s * 0.06f, s * 0.09f, s * 0.09f, Palette.Butter, ow * 0.5f, 0);
                break;
            }
            case Glyph.Trophy:
            {
                using var cup = new SKPath();
                cup.MoveTo(-s * 0.3f, -s * 0.4f);
                cup.LineTo(s * 0.3f, -s * 0.4f);
                // Two mirrored curves meet at the bottom centre; a change to one needs the same
                // change in the other with x negated.
                cup.CubicTo(s * 0.3f, s * 0.0f, s * 0.15f, s * 0.12f, 0, s * 0.12f);
                cup.CubicTo(-s * 0.15f, s * 0.12f, -s * 0.3f, s * 0.0f, -s * 0.3f, -s * 0.4f);
                cup.Close();
                foreach (var sx in new[] { -1f, 1f })
                {
                    using var ear = new SKPath();
                    // The left ear starts at the bottom (90) and the right one at the top (-90).
                    // Both sweep 180 clockwise, so each bulges away from the cup, which is painted
                    // over the joins afterwards.
                    ear.AddArc(new SKRect(sx * s * 0.27f - s * 0.14f, -s * 0.34f, sx * s * 0.27f + s * 0.14f, -s * 0.08f), sx < 0 ? 90 : -90, 180);
                    Ink.Stroke(c, ear, line, ow * 1.9f);
                    Ink.Stroke(c, ear, Palette.ButterDeep, ow);
                }
                Ink.Shape(c, cup, Palette.Butter, ow, 0.6f, line);
                // The stem starts 0.02s above the cup's lowest point and the base starts 0.02s
                // above the stem's end, so no gap shows.
                Ink.RoundRect(c, new SKRect(-s * 0.07f, s * 0.1f, s * 0.07f, s * 0.28f), 2, Palette.ButterDeep, ow * 0.7f, 0);
                Ink.RoundRect(c, new SKRect(-s * 0.24f, s * 0.26f, s * 0.24f, s * 0.4f), s * 0.04f, Palette.Wood, ow, 0);
                using var star = Ink.StarPath(0, -s * 0.17f, s * 0.12f, s * 0.05f, 5);
                Ink.Shape(c, star, Palette.Cream, ow * 0.4f, 0);
                break;
            }
            case Glyph.Envelope:
            {
                var r = new SKRect(-s * 0.44f, -s * 0.28f, s * 0.44f, s * 0.32f);
                Ink.RoundRect(c, r, s * 0.06f, fill, ow, 0.3f);
                using var flap = new SKPath();
                flap.MoveTo(r.Left + s * 0.04f, r.Top + s * 0.04f);
                // The flap is left open, as a V without a line along the top; its tip at 0.06s
                // ends up under the heart.
                flap.LineTo(0, s * 0.06f);
                flap.LineTo(r.Right - s * 0.04f, r.Top + s * 0.04f);
                Ink.Stroke(c, flap, line, ow);
                using var heart = Ink.HeartPath(0, s * 0.08f, s * 0.2f);
                Ink.Shape(c, heart, Palette.Rose, ow * 0.5f, 0);
                break;
            }
            case Glyph.Gear:
            {
                using var gear = new SKPath();
                const int teeth = 8;
                for (var i = 0; i < teeth * 4; i++)
                {
                    var a = i * MathF.Tau / (teeth * 4);
                    // Four points make one tooth, two on the outer radius and two on the inner.
                    // With 8 teeth that is 32 points, 11.25 degrees apart.
                    var rr = (i % 4) is 0 or 1 ? s * 0.44f : s * 0.33f;
                    var pt = new SKPoint(rr * MathF.Cos(a), rr * MathF.Sin(a));
                    if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
                }
                gear.Close();
                using var round = new SKPath();
                using var corner = SKPathEffect.CreateCorner(s * 0.05f);
                using var paint = Ink.FillPaint(fill);
                paint.PathEffect = corner;
                // Writes the rounded outline into a real path. The corner effect belongs to this
                // paint only, so Ink.Shape, which makes its own paints, would otherwise draw sharp
                // teeth.
                paint.GetFillPath(gear, round);
                Ink.Shape(c, round, fill, ow, 0.3f, line);
                // The hole is a painted disc, not a cut-out, so it stays this blue on any
                // background.
                Ink.Oval(c, 0, 0, s * 0.14f, s * 0.14f, Palette.SkyMid, ow * 0.8f, 0);
                break;
            }
            case Glyph.Globe:
            {
                var r = s * 0.42f;
                Ink.Oval(c, 0, 0, r, r, fill, ow, 0.3f);
                using var meridian = Ink.OvalPath(0, 0, r * 0.45f, r);
                Ink.Stroke(c, meridian, line, ow * 0.8f);
                Ink.Line(c, 0, -r, 0, r, line, ow * 0.8f);
                Ink.Line(c, -r, 0, r, 0, line, ow * 0.8f);
                foreach (var y in new[] { -r * 0.52f, r * 0.52f })
                {
                    // Half the circle's width at height y, so the parallels end on the rim: r = 42
                    // and y = 21.84 give about 35.9.
                    var half = MathF.Sqrt(r * r - y * y);
                    Ink.Line(c, -half, y, half, y, line, ow * 0.7f);
                }
                break;
            }
            case Glyph.Close:
            {
                // Both dark strokes come before both light ones; finishing one diagonal first
                // would leave the other's dark rim across it.
                Ink.Line(c, -s * 0.28f, -s * 0.28f, s * 0.28f, s * 0.28f, line, ow * 3.2f);
                Ink.Line(c, s * 0.28f, -s * 0.28f, -s * 0.28f, s * 0.28f, line, ow * 3.2f);
                Ink.Line(c, -s * 0.28f, -s * 0.28f, s * 0.28f, s * 0.28f, fill, ow * 1.8f);
                Ink.Line(c, s * 0.28f, -s * 0.28f, -s * 0.28f, s * 0.28f, fill, ow * 1.8f);
                break;
            }
            case Glyph.Back:
            {
                using var arc = new SKPath();
                arc.MoveTo(-s * 0.22f, -s * 0.12f);
                arc.LineTo(s * 0.12f, -s * 0.12f);
                arc.CubicTo(s * 0.45f, -s * 0.12f, s * 0.45f, s * 0.34f, s * 0.12f, s * 0.34f);
                arc.LineTo(-s * 0.1f, s * 0.34f);
                Ink.Stroke(c, arc, line, ow * 3.0f);
                Ink.Stroke(c, arc, fill, ow * 1.6f);
                // The arrow head covers the start of the shaft, which lies inside it at -0.22s.
                using var head = Ink.Path(new(-s * 0.44f, -s * 0.12f), new(-s * 0.14f, -s * 0.38f), new(-s * 0.14f, s * 0.14f));
                Ink.Shape(c, head, fill, ow, 0, line);
                break;
            }
            case Glyph.Left:
            case Glyph.Right:
            {
                // Mirrors one chevron through the sign of x: for Right at s = 100 the points are
                // (-14, -30), (18, 0) and (-14, 30).
                var d = g == Glyph.Right ? 1f : -1f;
                using var chevron = new SKPath();
                chevron.MoveTo(-d * s * 0.14f, -s * 0.3f);
                chevron.LineTo(d * s * 0.18f, 0);
                chevron.LineTo(-d * s * 0.14f, s * 0.3f);
                Ink.Stroke(c, chevron, line, ow * 3.2f);
                Ink.Stroke(c, chevron, fill, ow * 1.8f);
                break;
            }
            case Glyph.Clock:
            {
                Ink.Oval(c, 0, 0, s * 0.42f, s * 0.42f, fill, ow, 0.3f);
                // Steps of three hours give only four dots: right, bottom, left and top.
                for (var i = 0; i < 12; i += 3)
                {
                    var a = i * MathF.Tau / 12;
                    Ink.FlatOval(c, MathF.Cos(a) * s * 0.31f, MathF.Sin(a) * s * 0.31f, s * 0.035f, s * 0.035f, line);
                }
                Ink.Line(c, 0, 0, 0, -s * 0.25f, line, ow);
                Ink.Line(c, 0, 0, s * 0.18f, s * 0.06f, line, ow);
                break;
            }
            case Glyph.Bolt:
            {
                using var bolt = Ink.Path(new(s * 0.08f, -s * 0.46f), new(-s * 0.26f, s * 0.06f), new(-s * 0.02f, s * 0.06f), new(-s * 0.1f, s * 0.46f), new(s * 0.28f, -s * 0.08f), new(s * 0.04f, -s * 0.08f));
                Ink.Shape(c, bolt, Palette.Butter, ow, 0.5f, line);
                break;
            }
            case Glyph.Check:
            {
                using var tick = new SKPath();
                tick.MoveTo(-s * 0.3f, 0);
                tick.LineTo(-s * 0.08f, s * 0.24f);
                tick.LineTo(s * 0.32f, -s * 0.24f);
                Ink.Stroke(c, tick, line, ow * 3.2f);
                Ink.Stroke(c, tick, fill, ow * 1.8f);
                break;
            }
        }
        // Undoes the translation for every glyph, so no case may return early.
        c.Restore();
    }

    /// <summary>A scalloped striped shop awning across a box.</summary>
    public static void Awning(SKCanvas c, float x, float y, float w, float h, int stripes, SKColor a, SKColor b, float ow)
    {
        // Width of one stripe and of the scallop below it: w = 92 with 4 stripes gives 23.
        var sw = w / stripes;
        using var all = new SKPath();
        all.MoveTo(x, y);
        all.LineTo(x + w, y);
        all.LineTo(x + w, y + h * 0.7f);
        // Scallops run from right to left because the path stands at the right edge. Each arc
        // starts at its right end, dips through the bottom and stops where the next begins, at
        // 0.7h.
        for (var i = stripes - 1; i >= 0; i--)
            all.ArcTo(new SKRect(x + i * sw, y + h * 0.4f, x + (i + 1) * sw, y + h), 0, 180, false);
        all.Close();
        c.Save();
        // The clip cuts the plain rectangles below to the scalloped outline.
        c.ClipPath(all, SKClipOperation.Intersect, true);
        for (var i = 0; i < stripes; i++)
        {
            using var paint = Ink.FillPaint(i % 2 == 0 ? a : b);
            // The extra half unit of width hides hairline seams between stripes, and the extra
            // height makes sure the clip alone shapes the edges.
            c.DrawRect(x + i * sw, y - 2, sw + 0.5f, h + 4, paint);
        }
        c.Restore();
        // Drawn after the restore, since the clip would cut away the outer half of the line.
        Ink.Stroke(c, all, Ink.Outline(a), ow);
    }
}
