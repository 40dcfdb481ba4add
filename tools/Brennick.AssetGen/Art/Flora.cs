/*
 * Turns one row of flower data into a drawing recipe and paints flower heads, buds, stems, pads
 * and ripples onto an SKCanvas. FlowerSpec.From fixes the bloom kind, petal count and colours
 * once; Flora.Head then switches on the kind and composes the bloom, mostly from Ring and Petal
 * calls over outlines built by PetalPath. Flora holds no state, so results depend on the arguments
 * and on Rng seeds made from the spec. Paint order carries the depth: whatever is drawn later
 * covers what came before, so back petals come first and centres last.
 */
using Brennick.AssetGen.Data;
using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>
/// Each value has its own case in Flora.Head. That switch has no default, so a value added here
/// without a case there draws nothing and raises no error.
/// </summary>
public enum BloomKind
{
    Daisy, Pompom, Sunflower, Swept, Notched, Pansy, Rose, Tulip, Lotus, Spike, Star, Lily, Narcissus,
    Cluster, Spider, Camellia, Iris, Peony, Orchid, WaterLily, Hyacinth,
}

/// <summary>
/// Chooses the outline in Flora.PetalPath, which also has no default: a value without a case there
/// yields an empty closed path and so an invisible petal.
/// </summary>
public enum PetalShape { Round, Pointed, Notched, Thin, Ruffled }

/// <summary>Everything needed to draw one flower kind, derived from its table row.</summary>
public sealed record FlowerSpec(int Id, string Key, BloomKind Kind, int Petals, SKColor Petal, SKColor Second, SKColor Centre, int Level, bool Water)
{
    /// <summary>
    /// Lookup ignores case, so "Rose" and "rose" match. The count matters only to kinds that read
    /// it in Flora.Head; Rose, Star, Tulip, Lily and several others draw a fixed number of petals.
    /// A Pompom entry needs more than 8, because its innermost ring uses the count minus 8.
    /// </summary>
    private static readonly Dictionary<string, (BloomKind Kind, int Petals)> Known = new(StringComparer.OrdinalIgnoreCase)
    {
        ["daisy"] = (BloomKind.Daisy, 18), ["dandelion"] = (BloomKind.Pompom, 26), ["sunflower"] = (BloomKind.Sunflower, 16),
        ["cyclamen"] = (BloomKind.Swept, 5), ["eichhornia"] = (BloomKind.Hyacinth, 6), ["cosmos"] = (BloomKind.Notched, 8),
        ["chrysanthemum"] = (BloomKind.Pompom, 16), ["pansy"] = (BloomKind.Pansy, 5), ["rose"] = (BloomKind.Rose, 5),
        ["tulip"] = (BloomKind.Tulip, 3), ["nymphaea"] = (BloomKind.WaterLily, 10), ["lavender"] = (BloomKind.Spike, 3),
        ["platycodon"] = (BloomKind.Star, 5), ["lilium"] = (BloomKind.Lily, 6), ["narcissus"] = (BloomKind.Narcissus, 6),
        ["lotus"] = (BloomKind.Lotus, 7), ["wisteria"] = (BloomKind.Cluster, 3), ["lycoris"] = (BloomKind.Spider, 6),
        ["camellia"] = (BloomKind.Camellia, 6), ["iris"] = (BloomKind.Iris, 3), ["epiphyllum"] = (BloomKind.WaterLily, 14),
        ["saussurea"] = (BloomKind.Lotus, 9), ["victoria"] = (BloomKind.WaterLily, 12), ["peony"] = (BloomKind.Peony, 8),
        ["moonorchid"] = (BloomKind.Orchid, 5),
    };

    /// <summary>
    /// A seeded index picks from this list, so reordering or resizing it changes the look of
    /// flowers that are missing from Known. Pompom is absent, which matters because the fallback
    /// petal counts are too small for its three rings.
    /// </summary>
    private static readonly BloomKind[] Fallback =
        [BloomKind.Daisy, BloomKind.Notched, BloomKind.Camellia, BloomKind.Star, BloomKind.Rose, BloomKind.Peony, BloomKind.Lily, BloomKind.Pansy, BloomKind.Tulip];

    /// <summary>
    /// Builds the spec in two independent steps: colours come from the words and the level, shape
    /// comes from the table or, failing that, from seeded random picks.
    /// </summary>
    public static FlowerSpec From(int id, string key, string colorWords, int level, bool water)
    {
        // Seeding from id and key ties the random picks to the row, so an unlisted flower keeps
        // its shape between runs. Renumbering a row or changing the case of its key changes the
        // seed.
        var rng = new Rng($"flower-{id}-{key}");
        // The first colour is read without checking the count, so ParseOr has to return at least
        // one.
        var colors = ColorWords.ParseOr(colorWords, key);
        var petal = colors[0];
        // A flower with a single colour gets a paler version of it as its second, which gives the
        // petal gradients something to blend towards.
        var second = colors.Count > 1 ? colors[1] : Ink.Lighten(petal, 0.45f);
        // Looks at the whole list, so yellow in third place still affects the centre although only
        // the first two colours reach the petals.
        var yellow = colors.Contains(Palette.FlowerYellow);
        // The centre has to stand out from the petals. Yellow first gives a brown centre, yellow
        // later in the list gives a yellow one, and no yellow gives Butter. For example, white
        // then yellow has a yellow centre, while yellow then white has a brown one.
        var centre = petal == Palette.FlowerYellow ? new SKColor(0xA8, 0x74, 0x4E)
            : yellow ? Palette.FlowerYellow : Palette.Butter;
        // Runs after the colour choice so that level 3 and up replaces even the brown centre.
        if (level >= 3) centre = Palette.Gold;
        BloomKind kind;
        int petals;
        // A listed key takes no random numbers at all.
        if (Known.TryGetValue(key, out var k)) (kind, petals) = k;
        else
        {
            // The index relies on the upper bound of Int being exclusive. The kind is drawn before
            // the petal count, and a water flower draws only the count, so swapping these two
            // lines would change the flowers on land.
            kind = water ? BloomKind.WaterLily : Fallback[rng.Int(0, Fallback.Length)];
            petals = rng.Int(5, 10);
        }
        return new FlowerSpec(id, key, kind, petals, petal, second, centre, level, water);
    }
}

/// <summary>Draws flower heads, buds, stems and leaves in the storybook style.</summary>
public static class Flora
{
    /// <summary>
    /// Builds the outline in local space, with the base at (0, 0) and the tip towards +x. The w
    /// argument is a control point offset, not the finished width: a Round petal with w = 10 bulges
    /// about 8.4 to each side. The caller owns the returned path and must dispose it.
    /// </summary>
    public static SKPath PetalPath(float len, float w, PetalShape shape)
    {
        var p = new SKPath();
        p.MoveTo(0, 0);
        switch (shape)
        {
            case PetalShape.Round:
                // Control points slightly beyond len keep the tip blunt instead of letting the two
                // sides meet in a point.
                p.CubicTo(len * 0.1f, -w * 1.1f, len * 1.02f, -w * 1.15f, len, 0);
                p.CubicTo(len * 1.02f, w * 1.15f, len * 0.1f, w * 1.1f, 0, 0);
                break;
            case PetalShape.Pointed:
                // The last control point stops at 0.7 of the length and off the axis, so the two
                // edges meet at an angle and form a sharp tip.
                p.CubicTo(len * 0.3f, -w, len * 0.7f, -w * 0.8f, len, 0);
                p.CubicTo(len * 0.7f, w * 0.8f, len * 0.3f, w, 0, 0);
                break;
            case PetalShape.Notched:
                // The sides end at two corners 0.35w off the axis, and the edge between them dips
                // to 0.86 of the length. With len = 100 the notch is 14 deep.
                p.CubicTo(len * 0.15f, -w * 0.9f, len * 0.95f, -w * 1.2f, len, -w * 0.35f);
                p.QuadTo(len * 0.92f, -w * 0.05f, len * 0.86f, 0);
                p.QuadTo(len * 0.92f, w * 0.05f, len, w * 0.35f);
                p.CubicTo(len * 0.95f, w * 1.2f, len * 0.15f, w * 0.9f, 0, 0);
                break;
            case PetalShape.Thin:
                p.CubicTo(len * 0.2f, -w, len * 0.9f, -w, len, 0);
                p.CubicTo(len * 0.9f, w, len * 0.2f, w, 0, 0);
                break;
            case PetalShape.Ruffled:
                // Three quadratic bumps with control points beyond their end points make the wavy
                // edge. The two sides differ on purpose of the numbers, so this shape is not a
                // mirror image about its axis.
                p.CubicTo(len * 0.1f, -w * 1.1f, len * 0.8f, -w * 1.3f, len * 0.92f, -w * 0.7f);
                p.QuadTo(len * 1.1f, -w * 0.45f, len * 0.98f, -w * 0.15f);
                p.QuadTo(len * 1.12f, w * 0.1f, len * 0.96f, w * 0.35f);
                p.QuadTo(len * 1.06f, w * 0.7f, len * 0.86f, w * 0.85f);
                p.CubicTo(len * 0.6f, w * 1.25f, len * 0.1f, w * 1.1f, 0, 0);
                break;
        }
        p.Close();
        return p;
    }

    /// <summary>One petal from (x, y) along the angle, shaded from the base colour to the tip colour.</summary>
    public static void Petal(SKCanvas c, float x, float y, float angleDeg, float len, float w, PetalShape shape, SKColor tip, SKColor basec, float outline)
    {
        // Translate has to come before the rotation so that the petal turns about its own base.
        // Angles run clockwise from the right because y grows downwards, so -90 points up. The
        // matching Restore stops the transform from leaking into the next petal.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angleDeg);
        using var p = PetalPath(len, w, shape);
        // The gradient is set in the petal's local space, so it turns with the petal and runs from
        // base to tip at any angle.
        using (var paint = Ink.FillPaint(tip))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(len, 0),
                   [basec, Ink.Mix(basec, tip, 0.7f), Ink.Lighten(tip, 0.12f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            c.DrawPath(p, paint);
        }
        // An outline of zero or less skips the edge, but the vein below is still drawn at its
        // minimum width of 1.2.
        if (outline > 0) Ink.Stroke(c, p, Ink.Outline(Ink.Mix(tip, basec, 0.3f)), outline);
        // A soft vein down the middle
        Ink.Line(c, len * 0.12f, 0, len * 0.55f, 0, Ink.A(Ink.Darken(tip, 0.25f), 0.28f), Math.Max(1.2f, outline * 0.5f));
        c.Restore();
    }

    /// <summary>
    /// Spreads n petals evenly, clockwise from rotDeg: n = 5 and rotDeg = -90 gives -90, -18, 54,
    /// 126 and 198 degrees. Later petals overlap earlier ones, and n of zero or less draws nothing.
    /// A positive start moves each base outwards along its own petal's direction, leaving a gap in
    /// the middle.
    /// </summary>
    public static void Ring(SKCanvas c, float cx, float cy, int n, float len, float w, PetalShape shape, SKColor tip, SKColor basec, float rotDeg, float outline, float start = 0f)
    {
        for (var i = 0; i < n; i++)
        {
            var a = rotDeg + i * 360f / n;
            var rad = Ink.Rad(a);
            Petal(c, cx + MathF.Cos(rad) * start, cy + MathF.Sin(rad) * start, a, len, w, shape, tip, basec, outline);
        }
    }

    /// <summary>
    /// The gold flag only strengthens the highlight; the caller has to pass the gold colour itself
    /// in col.
    /// </summary>
    public static void Centre(SKCanvas c, float cx, float cy, float r, SKColor col, bool dots = true, bool gold = false)
    {
        // The floor keeps the outline visible on small centres, where 12% of the radius would fall
        // below 2.
        var ow = Math.Max(2f, r * 0.12f);
        Ink.Oval(c, cx, cy, r, r, col, ow, 0.8f);
        if (dots)
        {
            // Seeds in a sunflower spiral
            var n = (int)Math.Clamp(r * 0.9f, 6, 60);
            var dot = Ink.Darken(col, 0.3f);
            for (var i = 1; i < n; i++)
            {
                // The square root spaces the seeds evenly by area; a linear radius would crowd
                // them in the middle. The result stays below 0.78r, clear of the outline.
                var rr = r * 0.78f * MathF.Sqrt(i / (float)n);
                // A turn of about 137.5 degrees, the golden angle, stops neighbouring seeds from
                // lining up in spokes.
                var a = i * 2.39996f;
                Ink.FlatOval(c, cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr, Math.Max(1f, r * 0.07f), Math.Max(1f, r * 0.07f), Ink.A(dot, 0.55f));
            }
        }
        Ink.Gloss(c, cx - r * 0.3f, cy - r * 0.35f, r * 0.28f, r * 0.16f, gold ? 0.6f : 0.4f);
    }

    /// <summary>A flower head of radius r centred at (cx, cy).</summary>
    public static void Head(SKCanvas c, FlowerSpec f, float cx, float cy, float r)
    {
        // Scales with the head but stops at 1.8, so heads with a radius below about 51 share the
        // same line width.
        var ow = Math.Max(1.8f, r * 0.035f);
        var p = f.Petal;
        var s = f.Second;
        // Level 1 and up adds an extra ring or a sparkle to some kinds, and level 3 and up adds
        // gold accents to many. Kinds that read neither flag look the same at these levels apart
        // from their centre colour.
        var rare = f.Level >= 1;
        var gold = f.Level >= 3;
        var back = Ink.Darken(p, 0.12f);
        // The radius is a guide and not a clip. The middle wisteria raceme, for instance, hangs to
        // just past cy + r, so leave some room around the head.
        switch (f.Kind)
        {
            case BloomKind.Daisy:
                // Turning by 180 / n is half a petal step, so the back petals show in the gaps: 18
                // petals are 20 degrees apart and the turn is 10.
                if (rare) Ring(c, cx, cy, f.Petals, r * 0.95f, r * 0.11f, PetalShape.Thin, back, Ink.Mix(back, s, 0.4f), 180f / f.Petals, ow);
                Ring(c, cx, cy, f.Petals, r, r * 0.12f, PetalShape.Thin, p, Ink.Mix(p, s, 0.5f), 0, ow);
                Centre(c, cx, cy, r * 0.3f, f.Centre, true, gold);
                break;
            case BloomKind.Sunflower:
                // The back ring is drawn at every level, and it is longer than the front one so
                // that its tips stay visible.
                Ring(c, cx, cy, f.Petals, r, r * 0.17f, PetalShape.Pointed, Ink.Mix(p, s, 0.6f), Ink.Darken(p, 0.05f), 180f / f.Petals, ow);
                Ring(c, cx, cy, f.Petals, r * 0.92f, r * 0.17f, PetalShape.Pointed, p, Ink.Mix(p, s, 0.3f), 0, ow);
                // Checks the level again here, so a spec built directly with another centre colour
                // still turns gold at level 3.
                Centre(c, cx, cy, r * 0.42f, gold ? Palette.Gold : f.Centre, true, gold);
                break;
            case BloomKind.Pompom:
            {
                // Many fine strands make a puff; fewer, broader pointed ones make a mum with pale tips
                var n = f.Petals;
                // Of the listed flowers, 26 strands make a puff and 16 make a mum. The rings then
                // hold 26, 22 and 18 petals, or 16, 12 and 8.
                var puff = n >= 20;
                var shape = puff ? PetalShape.Thin : PetalShape.Pointed;
                // Width is a fraction of r and grows slightly with each inner ring while the
                // length shrinks, so the inner petals look stubbier.
                var w = puff ? 0.09f : 0.15f;
                var tip = puff ? Ink.Darken(p, 0.05f) : Ink.Mix(p, s, 0.55f);
                Ring(c, cx, cy, n, r, r * w, shape, tip, puff ? s : p, 0, ow);
                // The half step uses this ring's own count, which is four lower than the ring
                // behind it.
                Ring(c, cx, cy, n - 4, r * 0.76f, r * (w + 0.01f), shape, puff ? p : Ink.Mix(p, s, 0.3f), Ink.Mix(p, s, puff ? 0.4f : 0f), 180f / (n - 4), ow);
                Ring(c, cx, cy, n - 8, r * 0.5f, r * (w + 0.02f), shape, Ink.Lighten(p, 0.15f), Ink.Mix(p, s, 0.2f), 4, ow);
                Ink.Oval(c, cx, cy, r * 0.14f, r * 0.14f, Ink.Mix(p, f.Centre, 0.5f), ow, 0.5f);
                break;
            }
            case BloomKind.Notched:
                // The turn of 22.5 degrees is half a step for eight petals. For other counts it is
                // merely an offset that keeps the back petals from hiding exactly behind the front
                // ones.
                if (rare) Ring(c, cx, cy, f.Petals, r * 0.9f, r * 0.3f, PetalShape.Notched, back, s, 22.5f, ow);
                Ring(c, cx, cy, f.Petals, r, r * 0.34f, PetalShape.Notched, p, s, 0, ow);
                Centre(c, cx, cy, r * 0.22f, f.Centre, true, gold);
                break;
            case BloomKind.Camellia:
                Ring(c, cx, cy, f.Petals, r, r * 0.5f, PetalShape.Round, p, Ink.Mix(p, s, 0.3f), 0, ow);
                Ring(c, cx, cy, f.Petals, r * 0.72f, r * 0.4f, PetalShape.Round, Ink.Mix(p, s, 0.35f), p, 180f / f.Petals, ow);
                // One petal fewer than the rings outside keeps this ring from lining up with them.
                if (rare) Ring(c, cx, cy, f.Petals - 1, r * 0.45f, r * 0.3f, PetalShape.Round, Ink.Mix(p, s, 0.55f), p, 10, ow);
                Stamens(c, cx, cy, r * 0.26f, f.Centre, 14);
                break;
            case BloomKind.Rose:
            {
                // Ring counts are fixed at 5, 5 and 4, whatever the spec says. The second ring's
                // 36 degrees is half of the 72 degree step.
                Ring(c, cx, cy, 5, r, r * 0.55f, PetalShape.Round, Ink.Darken(p, 0.06f), p, 0, ow);
                Ring(c, cx, cy, 5, r * 0.78f, r * 0.45f, PetalShape.Round, p, Ink.Mix(p, s, 0.2f), 36, ow);
                Ring(c, cx, cy, 4, r * 0.52f, r * 0.34f, PetalShape.Round, Ink.Lighten(p, 0.08f), Ink.Darken(p, 0.08f), 10, ow);
                // The spiral heart of the rose
                using var swirl = new SKPath();
                // Samples 41 points while the angle makes 1.7 turns and the radius grows from
                // 0.05r to 0.33r.
                for (var i = 0; i <= 40; i++)
                {
                    var t = i / 40f;
                    var a = t * MathF.Tau * 1.7f;
                    var rr = r * (0.05f + 0.28f * t);
                    var pt = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
                    if (i == 0) swirl.MoveTo(pt); else swirl.LineTo(pt);
                }
                // This disc has to be painted before the swirl is stroked, or it would cover the
                // spiral.
                Ink.Oval(c, cx, cy, r * 0.32f, r * 0.32f, Ink.Darken(p, 0.05f), ow, 0.6f);
                Ink.Stroke(c, swirl, Ink.Outline(p), ow * 1.2f);
                if (gold) Ink.Oval(c, cx, cy, r * 0.08f, r * 0.08f, Palette.Gold, ow * 0.6f);
                break;
            }
            case BloomKind.Peony:
            {
                // Falling counts, such as 8, 7, 6 and 5, together with uneven turns keep the
                // ruffles from stacking in rows.
                Ring(c, cx, cy, f.Petals, r, r * 0.5f, PetalShape.Ruffled, Ink.Darken(p, 0.05f), s, 0, ow);
                Ring(c, cx, cy, f.Petals - 1, r * 0.78f, r * 0.45f, PetalShape.Ruffled, Ink.Mix(p, s, 0.3f), p, 20, ow);
                Ring(c, cx, cy, f.Petals - 2, r * 0.55f, r * 0.36f, PetalShape.Ruffled, Ink.Mix(p, s, 0.55f), p, 8, ow);
                Ring(c, cx, cy, 5, r * 0.32f, r * 0.24f, PetalShape.Ruffled, Ink.Mix(p, s, 0.75f), p, 30, ow);
                Stamens(c, cx, cy, r * 0.14f, f.Centre, 8);
                break;
            }
            case BloomKind.Pansy:
            {
                // Two upper petals in the second colour, three lower ones in the first with a dark face
                Petal(c, cx, cy, -125, r, r * 0.5f, PetalShape.Round, s, Ink.Darken(s, 0.1f), ow);
                Petal(c, cx, cy, -55, r, r * 0.5f, PetalShape.Round, s, Ink.Darken(s, 0.1f), ow);
                Petal(c, cx, cy, 180, r * 0.85f, r * 0.45f, PetalShape.Round, p, Ink.Darken(p, 0.3f), ow);
                Petal(c, cx, cy, 0, r * 0.85f, r * 0.45f, PetalShape.Round, p, Ink.Darken(p, 0.3f), ow);
                Petal(c, cx, cy, 90, r * 0.9f, r * 0.55f, PetalShape.Round, p, Ink.Darken(p, 0.35f), ow);
                // Five dark lines at 46 to 134 degrees, 22 apart, fan out over the bottom petal to
                // make the face.
                for (var i = -2; i <= 2; i++)
                {
                    var a = Ink.Rad(90 + i * 22);
                    Ink.Line(c, cx, cy, cx + MathF.Cos(a) * r * 0.45f, cy + MathF.Sin(a) * r * 0.45f, Ink.A(Ink.Darken(p, 0.55f), 0.7f), ow * 1.2f);
                }
                Ink.Oval(c, cx, cy + r * 0.04f, r * 0.12f, r * 0.1f, Palette.FlowerYellow, ow);
                break;
            }
            case BloomKind.Star:
            {
                // Balloon flower: five broad pointed petals joined into a star with dark veins
                Ring(c, cx, cy, 5, r, r * 0.5f, PetalShape.Pointed, p, Ink.Mix(p, s, 0.4f), -90, ow);
                for (var i = 0; i < 5; i++)
                {
                    // These angles repeat the petal angles of the ring above, so the two must
                    // change together for the veins to stay centred.
                    var a = Ink.Rad(-90 + i * 72);
                    Ink.Line(c, cx, cy, cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, Ink.A(Ink.Darken(p, 0.4f), 0.5f), ow);
                }
                // Starting at -54 instead of -90 shifts the inner petals by half a step, into the
                // gaps between the outer ones.
                if (rare) Ring(c, cx, cy, 5, r * 0.4f, r * 0.2f, PetalShape.Pointed, Ink.Lighten(p, 0.5f), Ink.Lighten(p, 0.7f), -54, ow);
                using var star = Ink.StarPath(cx, cy, r * 0.18f, r * 0.08f, 5);
                Ink.Shape(c, star, gold ? Palette.Gold : Palette.FlowerWhite, ow * 0.8f, 0);
                break;
            }
            case BloomKind.Lily:
            {
                // Two rings of three make the six petals. The back ones sit at -30, 90 and 210
                // degrees, and the front ones at -90, 30 and 150.
                Ring(c, cx, cy, 3, r, r * 0.28f, PetalShape.Pointed, Ink.Darken(p, 0.05f), s, -90 + 60, ow);
                Ring(c, cx, cy, 3, r * 1.02f, r * 0.3f, PetalShape.Pointed, p, Ink.Mix(p, s, 0.5f), -90, ow);
                // The seed uses only the id and the distances scale with r, so a flower keeps the
                // same spots at any size.
                var rng = new Rng($"lily-spots-{f.Id}");
                for (var i = 0; i < 12; i++)
                {
                    var a = rng.Range(0, MathF.Tau);
                    var rr = rng.Range(0.18f, 0.42f) * r;
                    Ink.FlatOval(c, cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr, r * 0.025f, r * 0.025f, Ink.A(Palette.Berry, 0.55f));
                }
                for (var i = 0; i < 6; i++)
                {
                    // Starts at -80, ten degrees off the petal axes, so the filaments do not run
                    // straight along the petal veins.
                    var a = Ink.Rad(-80 + i * 60);
                    var ex = cx + MathF.Cos(a) * r * 0.5f;
                    var ey = cy + MathF.Sin(a) * r * 0.5f;
                    Ink.Line(c, cx, cy, ex, ey, Ink.A(Palette.SageDeep, 0.8f), ow * 0.8f);
                    Ink.Oval(c, ex, ey, r * 0.06f, r * 0.035f, gold ? Palette.Gold : Palette.FlowerOrange, ow * 0.5f, 0);
                }
                break;
            }
            case BloomKind.Narcissus:
            {
                Ring(c, cx, cy, 6, r, r * 0.38f, PetalShape.Pointed, p, Ink.Mix(p, s, 0.3f), -90, ow);
                // The trumpet: a frilled cup in the second colour
                using var cup = Ink.StarPath(cx, cy, r * 0.36f, r * 0.31f, 12);
                using var round = new SKPath();
                // Applies the corner effect to the twelve-pointed star and stores the softened
                // outline in round, so that fill and outline below follow the same curve. Only the
                // geometry is taken, so the paint's colour has no effect here.
                using (var paint = Ink.FillPaint(s))
                using (var eff = SKPathEffect.CreateCorner(r * 0.05f))
                {
                    paint.PathEffect = eff;
                    paint.GetFillPath(cup, round);
                }
                // A cup in the petal colour would be lost against the petals, so it turns yellow
                // when both colours are the same.
                var cupCol = s == Palette.FlowerYellow || f.Second == p ? Palette.FlowerYellow : s;
                Ink.Shape(c, round, cupCol, ow);
                Ink.Oval(c, cx, cy, r * 0.22f, r * 0.22f, Palette.FlowerOrange, ow, 0.6f);
                Ink.Oval(c, cx, cy, r * 0.08f, r * 0.08f, gold ? Palette.Gold : Palette.SageMid, 0, 0.4f);
                break;
            }
            case BloomKind.WaterLily:
            {
                var n = f.Petals;
                Ring(c, cx, cy, n, r, r * 0.2f, PetalShape.Pointed, Ink.Mix(p, s, 0.6f), p, 180f / n, ow);
                Ring(c, cx, cy, n, r * 0.82f, r * 0.2f, PetalShape.Pointed, Ink.Mix(p, s, 0.3f), p, 0, ow);
                // The inner ring has four petals fewer but at least five: 14 gives 10, while 5
                // stays at 5.
                Ring(c, cx, cy, Math.Max(5, n - 4), r * 0.55f, r * 0.17f, PetalShape.Pointed, p, Ink.Lighten(p, 0.3f), 10, ow);
                Stamens(c, cx, cy, r * 0.2f, f.Centre, 12);
                break;
            }
            case BloomKind.Lotus:
            {
                // Seen from the side: pointed petals fan up from a base, the back ones darker
                var baseY = cy + r * 0.5f;
                var n = f.Petals;
                for (var i = 0; i < n; i++)
                {
                    // Maps the index to 0..1 so that the fan runs from -165 to -15 degrees; seven
                    // petals end up 25 degrees apart. A single petal would divide zero by zero, so
                    // it takes 0.5 and stands upright at -90.
                    var t = n == 1 ? 0.5f : i / (float)(n - 1);
                    var a = -165f + t * 150f;
                    Petal(c, cx, baseY, a, r * 1.05f, r * 0.28f, PetalShape.Pointed, Ink.Mix(p, s, 0.75f), Ink.Darken(p, 0.06f), ow);
                }
                for (var i = 0; i < 3; i++)
                {
                    // Gives -130, -90 and -50 degrees. These wider petals start slightly lower, in
                    // front of the fan.
                    var a = -130f + i * 40f;
                    Petal(c, cx, baseY + r * 0.05f, a, r * 0.95f, r * 0.34f, PetalShape.Pointed, Ink.Mix(p, s, 0.6f), p, ow);
                }
                Petal(c, cx, baseY + r * 0.06f, -90, r * 0.8f, r * 0.3f, PetalShape.Pointed, Ink.Mix(p, s, 0.5f), Ink.Lighten(p, 0.2f), ow);
                if (gold) Ink.Oval(c, cx, baseY - r * 0.55f, r * 0.12f, r * 0.06f, Palette.Gold, ow * 0.6f);
                break;
            }
            case BloomKind.Tulip:
            {
                var top = cy - r * 0.8f;
                var bottom = cy + r * 0.75f;
                // Back petal
                using (var b = new SKPath())
                {
                    // This petal ends in a straight edge at cy + 0.1r, which the front petals then
                    // cover.
                    b.MoveTo(cx - r * 0.55f, cy + r * 0.1f);
                    b.CubicTo(cx - r * 0.6f, top, cx - r * 0.2f, top - r * 0.1f, cx, top + r * 0.1f);
                    b.CubicTo(cx + r * 0.2f, top - r * 0.1f, cx + r * 0.6f, top, cx + r * 0.55f, cy + r * 0.1f);
                    b.Close();
                    Ink.Shape(c, b, Ink.Darken(p, 0.1f), ow);
                }
                // Cup with two front petals
                foreach (var sx in new[] { -1f, 1f })
                {
                    using var fp = new SKPath();
                    fp.MoveTo(cx, bottom);
                    fp.CubicTo(cx + sx * r * 0.85f, bottom - r * 0.1f, cx + sx * r * 0.85f, top + r * 0.35f, cx + sx * r * 0.55f, top);
                    // Each front petal crosses the centre line by 0.15r, so the pair overlaps by
                    // 0.3r at this height and leaves no gap between them.
                    fp.CubicTo(cx + sx * r * 0.3f, top + r * 0.3f, cx - sx * r * 0.05f, top + r * 0.6f, cx - sx * r * 0.15f, cy + r * 0.1f);
                    fp.CubicTo(cx - sx * r * 0.25f, cy + r * 0.5f, cx - sx * r * 0.1f, bottom, cx, bottom);
                    fp.Close();
                    using var paint = Ink.FillPaint(p);
                    // No transform is active here, so the gradient uses canvas coordinates and
                    // both halves shade alike from bottom to top.
                    using var shader = SKShader.CreateLinearGradient(new SKPoint(cx, bottom), new SKPoint(cx, top),
                        [Ink.Mix(p, s, 0.6f), p, Ink.Lighten(p, 0.15f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
                    paint.Shader = shader;
                    c.DrawPath(fp, paint);
                    Ink.Stroke(c, fp, Ink.Outline(p), ow);
                }
                Ink.Gloss(c, cx - r * 0.35f, cy - r * 0.2f, r * 0.08f, r * 0.25f, 0.35f, 10);
                if (rare) Ink.Sparkle(c, cx + r * 0.1f, top + r * 0.25f, r * 0.1f, Palette.Butter, false);
                break;
            }
            case BloomKind.Swept:
            {
                // Cyclamen: petals swept back and upwards above a nodding mouth
                var baseY = cy + r * 0.55f;
                for (var i = 0; i < 5; i++)
                {
                    // Gives -138, -114, -90, -66 and -42 degrees, while the bases shift sideways
                    // by 0.08r per petal.
                    var a = -90f + (i - 2) * 24f;
                    Petal(c, cx + (i - 2) * r * 0.08f, baseY, a, r * 1.25f, r * 0.22f, PetalShape.Round, p, Ink.Mix(p, s, 0.5f), ow);
                }
                // Painted after the petals to hide where their bases meet.
                Ink.Oval(c, cx, baseY + r * 0.05f, r * 0.2f, r * 0.13f, Ink.Darken(p, 0.25f), ow, 0.5f);
                Ink.Oval(c, cx, baseY + r * 0.02f, r * 0.08f, r * 0.05f, gold ? Palette.Gold : Palette.Berry, 0, 0);
                break;
            }
            case BloomKind.Spike:
            {
                for (var k = 0; k < 3; k++)
                {
                    var sx = cx + (k - 1) * r * 0.42f;
                    var tilt = (k - 1) * 12f;
                    // Moves the origin to the foot of each stalk, so negative y runs up along the
                    // tilted stem. Without the Restore at the end of the pass, shifts and tilts
                    // would add up from stalk to stalk.
                    c.Save();
                    c.Translate(sx, cy + r * 0.9f);
                    c.RotateDegrees(tilt);
                    Ink.Line(c, 0, 0, 0, -r * 1.7f, Palette.SageDeep, ow * 1.4f);
                    for (var i = 0; i < 9; i++)
                    {
                        var y = -r * 0.45f - i * r * 0.15f;
                        // Pairs narrow from 0.2r at the bottom to 0.088r at the ninth, which sits
                        // just below the tip of the stem.
                        var w = r * (0.2f - i * 0.014f);
                        foreach (var side in new[] { -1f, 1f })
                            Ink.Oval(c, side * w * 0.6f, y, w * 0.6f, w * 0.55f, i % 2 == 0 ? p : Ink.Mix(p, s, 0.35f), ow * 0.7f, 0.5f);
                    }
                    c.Restore();
                }
                if (gold) Ink.Sparkle(c, cx, cy - r * 0.8f, r * 0.12f, Palette.Gold);
                break;
            }
            case BloomKind.Hyacinth:
            {
                // Water hyacinth: a cone of little six-petalled florets with a yellow eye
                var rows = new[] { (0f, -0.62f, 1), (-0.3f, -0.28f, 2), (0f, 0.06f, 3), (-0.3f, 0.38f, 2) };
                foreach (var (x0, y0, count) in rows)
                    for (var i = 0; i < count; i++)
                    {
                        // Florets are 0.6r apart. The row of three starts from 0 and is shifted
                        // back by 0.6, giving -0.6, 0 and 0.6; the other rows already start
                        // centred.
                        var fx = cx + (x0 + i * 0.6f - (count == 3 ? 0.6f : 0)) * r;
                        var fy = cy + y0 * r;
                        Ring(c, fx, fy, 6, r * 0.3f, r * 0.12f, PetalShape.Round, p, Ink.Mix(p, s, 0.4f), -90, ow * 0.8f);
                        Ink.Oval(c, fx, fy - r * 0.08f, r * 0.06f, r * 0.04f, Palette.FlowerYellow, 0, 0);
                    }
                break;
            }
            case BloomKind.Cluster:
            {
                // Wisteria: racemes hanging from a twig
                Ink.Line(c, cx - r, cy - r * 0.85f, cx + r, cy - r * 0.75f, Palette.WoodMid, ow * 2.2f);
                for (var k = 0; k < 3; k++)
                {
                    var hx = cx + (k - 1) * r * 0.62f;
                    var len = r * (k == 1 ? 1.7f : 1.35f);
                    var hy = cy - r * 0.8f;
                    for (var i = 0; i < 10; i++)
                    {
                        // Dividing by 9 makes the tenth row land exactly on 1, the end of the
                        // raceme. The same value narrows the pairs from 0.28r to 0.08r and darkens
                        // them downwards.
                        var t = i / 9f;
                        var y = hy + r * 0.12f + t * len;
                        var w = r * (0.28f - t * 0.2f);
                        var col = Ink.Mix(Ink.Lighten(p, 0.45f), Ink.Darken(p, 0.05f), t);
                        foreach (var side in new[] { -1f, 1f })
                            Ink.Oval(c, hx + side * w * 0.55f + (i % 2) * r * 0.03f, y, w * 0.55f, r * 0.1f, col, ow * 0.7f, 0.4f);
                    }
                    Ink.LeafShape(c, hx, hy, k == 1 ? -30 : 200, r * 0.4f, r * 0.13f, Palette.Leaf, ow * 0.8f);
                }
                break;
            }
            case BloomKind.Spider:
            {
                // Lycoris: curled thin petals and long arching stamens
                for (var i = 0; i < f.Petals; i++)
                {
                    var a = Ink.Rad(-90 + i * 360f / f.Petals);
                    using var curl = new SKPath();
                    curl.MoveTo(cx, cy);
                    var ex = cx + MathF.Cos(a) * r * 0.75f;
                    var ey = cy + MathF.Sin(a) * r * 0.75f;
                    // The point (ex, ey) is only a control point here. The curve sets off to one
                    // side of the petal angle and ends on the other side at 0.6r, which makes the
                    // curl.
                    curl.CubicTo(cx + MathF.Cos(a - 0.4f) * r * 0.5f, cy + MathF.Sin(a - 0.4f) * r * 0.5f, ex, ey, cx + MathF.Cos(a + 0.5f) * r * 0.6f, cy + MathF.Sin(a + 0.5f) * r * 0.6f);
                    // The same curve is stroked wide in the outline colour and then narrower in
                    // the petal colour. At r = 100 the widths are 16 and 11, leaving an edge of
                    // 2.5 on each side.
                    Ink.Stroke(c, curl, Ink.Outline(p), r * 0.16f);
                    Ink.Stroke(c, curl, p, r * 0.11f);
                }
                for (var i = 0; i < 7; i++)
                {
                    // Seven stamens fan over the top from -150 to -30 degrees and reach 1.05r,
                    // well beyond the curled petals.
                    var a = Ink.Rad(-150 + i * 20);
                    using var st = new SKPath();
                    st.MoveTo(cx, cy);
                    var ex = cx + MathF.Cos(a) * r * 1.05f;
                    var ey = cy + MathF.Sin(a) * r * 1.05f;
                    st.QuadTo(cx + MathF.Cos(a - 0.3f) * r * 0.7f, cy + MathF.Sin(a - 0.3f) * r * 0.7f, ex, ey);
                    Ink.Stroke(c, st, Ink.Darken(p, 0.1f), ow);
                    Ink.FlatOval(c, ex, ey, r * 0.04f, r * 0.04f, gold ? Palette.Gold : Palette.Butter);
                }
                Ink.Oval(c, cx, cy, r * 0.12f, r * 0.12f, Ink.Darken(p, 0.15f), ow, 0.5f);
                break;
            }
            case BloomKind.Iris:
            {
                // Three falls hanging outwards and three standards rising
                foreach (var a in new[] { 150f, 30f, 90f })
                    Petal(c, cx, cy, a, r, r * 0.4f, PetalShape.Round, p, Ink.Mix(p, s, 0.5f), ow);
                // A separate pass, so that no later fall paints over an earlier yellow mark.
                foreach (var a in new[] { 150f, 30f, 90f })
                {
                    var rad = Ink.Rad(a);
                    Ink.Oval(c, cx + MathF.Cos(rad) * r * 0.45f, cy + MathF.Sin(rad) * r * 0.45f, r * 0.1f, r * 0.06f, Palette.FlowerYellow, ow * 0.6f, 0);
                }
                foreach (var a in new[] { -130f, -50f, -90f })
                    Petal(c, cx, cy, a, r * 0.85f, r * 0.3f, PetalShape.Round, Ink.Mix(p, s, 0.35f), Ink.Lighten(s, 0.2f), ow);
                Ink.Oval(c, cx, cy, r * 0.1f, r * 0.1f, Ink.Lighten(s, 0.3f), ow, 0.3f);
                break;
            }
            case BloomKind.Orchid:
            {
                // Three pointed sepals, two broad petals and a lip in the second colour
                foreach (var a in new[] { -90f, 30f, 150f })
                    Petal(c, cx, cy, a, r, r * 0.26f, PetalShape.Pointed, Ink.Mix(p, s, 0.3f), p, ow);
                // The angles mirror each other about the vertical, both 18 degrees above
                // horizontal. Drawn after the sepals, these petals overlap them.
                foreach (var a in new[] { -18f, 198f })
                    Petal(c, cx, cy, a, r * 0.95f, r * 0.46f, PetalShape.Round, p, Ink.Lighten(p, 0.3f), ow);
                using var lip = new SKPath();
                lip.MoveTo(cx - r * 0.2f, cy + r * 0.05f);
                lip.CubicTo(cx - r * 0.35f, cy + r * 0.5f, cx + r * 0.35f, cy + r * 0.5f, cx + r * 0.2f, cy + r * 0.05f);
                lip.Close();
                // The lip needs to differ from the petals, so it turns pink when both colours are
                // the same.
                Ink.Shape(c, lip, s == p ? Palette.FlowerPink : s, ow);
                Ink.Oval(c, cx, cy - r * 0.02f, r * 0.1f, r * 0.08f, gold ? Palette.Gold : Palette.FlowerYellow, ow * 0.8f, 0.4f);
                break;
            }
        }
    }

    /// <summary>
    /// Draws a small disc and then n filaments with tips around it. The filaments start at 0.4r,
    /// inside the 0.6r disc, so no gap shows at its edge. The minimum sizes keep them visible on
    /// small flowers, and n = 0 leaves just the disc.
    /// </summary>
    private static void Stamens(SKCanvas c, float cx, float cy, float r, SKColor col, int n)
    {
        Ink.Oval(c, cx, cy, r * 0.6f, r * 0.6f, Ink.Darken(col, 0.05f), Math.Max(1.5f, r * 0.1f), 0.5f);
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            Ink.Line(c, cx + MathF.Cos(a) * r * 0.4f, cy + MathF.Sin(a) * r * 0.4f, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, Ink.Darken(col, 0.2f), Math.Max(1.2f, r * 0.08f));
            Ink.FlatOval(c, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, Math.Max(1.5f, r * 0.13f), Math.Max(1.5f, r * 0.13f), col);
        }
    }

    /// <summary>A lily pad: a green disc with a notch, lighter veins, seen at a slant.</summary>
    public static void LilyPad(SKCanvas c, float cx, float cy, float rx, float ry, float notchDeg, bool rim = false)
    {
        using var pad = new SKPath();
        // The arc starts 12 degrees past the notch direction and sweeps 336, which leaves an
        // opening of 24 degrees centred on notchDeg.
        var a0 = notchDeg + 12;
        pad.MoveTo(cx, cy);
        // Passing false joins the centre to the start of the arc with a straight line, and Close
        // draws the other side of the notch.
        pad.ArcTo(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), a0, 336, false);
        pad.Close();
        var col = Palette.SageMid;
        Ink.Shape(c, pad, col, Math.Max(2.5f, rx * 0.03f), 0.8f);
        if (rim)
        {
            using var rimPaint = Ink.StrokePaint(Ink.Darken(col, 0.15f), rx * 0.06f);
            c.DrawOval(cx, cy, rx * 0.94f, ry * 0.9f, rimPaint);
        }
        for (var i = 0; i < 7; i++)
        {
            // Veins lie 40 to 280 degrees past the notch direction, clear of the opening. Scaling
            // by rx and ry separately keeps them on the slanted pad.
            var a = Ink.Rad(notchDeg + 40 + i * 40);
            Ink.Line(c, cx, cy, cx + MathF.Cos(a) * rx * 0.8f, cy + MathF.Sin(a) * ry * 0.8f, Ink.A(Palette.SageLight, 0.6f), Math.Max(1.5f, rx * 0.02f));
        }
    }

    /// <summary>
    /// Layers a translucent pool and two smaller rings, drawn in that order so the rings stay
    /// visible. Their heights shrink faster than their widths.
    /// </summary>
    public static void Ripples(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        Ink.FlatOval(c, cx, cy, rx, ry, Ink.A(Palette.Water, 0.7f));
        using var ring = Ink.StrokePaint(Ink.A(Palette.SkyLight, 0.9f), Math.Max(2f, rx * 0.025f));
        c.DrawOval(cx, cy, rx * 0.8f, ry * 0.7f, ring);
        using var ring2 = Ink.StrokePaint(Ink.A(SKColors.White, 0.55f), Math.Max(1.5f, rx * 0.018f));
        c.DrawOval(cx, cy, rx * 0.55f, ry * 0.45f, ring2);
    }

    /// <summary>A closed bud in the flower's colour, pointing up from (x, y).</summary>
    public static void Bud(SKCanvas c, FlowerSpec f, float x, float y, float size)
    {
        var ow = Math.Max(2f, size * 0.07f);
        using var bud = new SKPath();
        bud.MoveTo(x, y);
        // The bud stands 1.1 times size tall and, because control points only pull the curve,
        // bulges about 0.34 times size to each side.
        bud.CubicTo(x - size * 0.55f, y - size * 0.2f, x - size * 0.35f, y - size * 0.85f, x, y - size * 1.1f);
        bud.CubicTo(x + size * 0.35f, y - size * 0.85f, x + size * 0.55f, y - size * 0.2f, x, y);
        bud.Close();
        Ink.Shape(c, bud, f.Petal, ow);
        Ink.Line(c, x, y - size * 0.15f, x + size * 0.05f, y - size * 0.9f, Ink.A(Ink.Darken(f.Petal, 0.25f), 0.5f), ow * 0.6f);
        // Green sepals hugging the base
        foreach (var sx in new[] { -1f, 1f })
            Ink.LeafShape(c, x, y + size * 0.05f, -90 + sx * 35, size * 0.55f, size * 0.16f, Palette.Leaf, ow * 0.8f);
    }

    /// <summary>
    /// The bend shifts the control point sideways, so the middle of the stem moves by half of it:
    /// 20 gives 10. Zero gives a straight stem.
    /// </summary>
    public static void Stem(SKCanvas c, float x0, float y0, float x1, float y1, float width, float bend = 0f)
    {
        using var stem = new SKPath();
        stem.MoveTo(x0, y0);
        stem.QuadTo((x0 + x1) / 2 + bend, (y0 + y1) / 2, x1, y1);
        // A wider stroke underneath forms the outline. Width 10 gives 15, an edge of 2.5 per side;
        // width 4 uses the minimum and gives 6.5.
        Ink.Stroke(c, stem, Ink.Outline(Palette.Leaf), width + Math.Max(2.5f, width * 0.5f));
        Ink.Stroke(c, stem, Palette.Leaf, width);
    }
}
