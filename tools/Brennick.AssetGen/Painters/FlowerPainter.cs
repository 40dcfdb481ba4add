/*
 * Paints the flower pictures: icons, three growth stages, potted blooms and rarity frames. Specs
 * turns the flower table into one FlowerSpec per id, and Run takes that dictionary along with the
 * tables and queues the pictures, skipping names it has already written. The painters then read a
 * spec's kind, level and water flag to choose layout, head size and ornaments. Stage and PotBloom
 * share HeadSize, while Icon keeps its own proportions. Details are placed in fixed coordinates
 * and layered by drawing order, so a size constant can't be changed alone.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>Flower icons, their growth stages, the potted full bloom and the rarity frames.</summary>
public static class FlowerPainter
{
    public const int IconSize = 256;
    public const int StageW = 160;
    public const int StageH = 200;
    /// <summary>
    /// The soil line in a stage picture, 12 units above the bottom edge. Ground and Stage both
    /// measure from it, so the plant and its mound or ripples move together.
    /// </summary>
    public const float StageGround = 188f;
    public const int BloomW = 220;
    public const int BloomH = 240;

    /// <summary>The rarity members in value order, with their frame colours.</summary>
    public static readonly string[] LevelMembers = ["普通", "稀有", "奇珍", "传说"];

    /// <summary>
    /// Builds the lookup that Run expects. Water is true just for a spawn environment of 1.
    /// </summary>
    public static Dictionary<int, FlowerSpec> Specs(Tables t)
    {
        var specs = new Dictionary<int, FlowerSpec>();
        foreach (var row in t.Get("FlowerData"))
        {
            var id = row.Int("id");
            var key = row.Str("spPath");
            // A blank path falls back to the id as the key, so the icon still gets a file name.
            // The invariant culture keeps that name the same on every machine.
            if (string.IsNullOrWhiteSpace(key)) key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // TryAdd keeps the first row when an id occurs twice; a later duplicate is ignored
            // without an error.
            specs.TryAdd(id, FlowerSpec.From(id, key, row.Str("flowerColor"), row.Int("flowerLevel"), row.Int("flowerSpawnEnvironment") == 1));
        }
        return specs;
    }

    /// <summary>
    /// Expects specs to come from Specs on the same tables. Icons are made per spec, stages and
    /// blooms per spawn row, and frames per level.
    /// </summary>
    public static void Run(AssetSink sink, Tables t, Dictionary<int, FlowerSpec> specs)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in specs.Values)
        {
            // Flowers that share a key share one icon file, and the first spec met decides how it
            // looks.
            if (!written.Add(f.Key)) continue;
            sink.Picture($"Sprites/Flower/{f.Key}.png", IconSize, IconSize, c => Icon(c, f, IconSize));
        }

        var stages = new HashSet<string>(StringComparer.Ordinal);
        var blooms = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in t.Get("FlowerSpawnData"))
        {
            // A spawn row whose id is not in the flower table still gets its pictures: the warning
            // is printed and a plain land flower of level 0 is built from the row's aniName.
            if (!specs.TryGetValue(row.Int("id"), out var f))
            {
                Console.WriteLine($"warning: FlowerSpawnData row {row.Int("id")} has no flower; drawn with a stand-in");
                f = FlowerSpec.From(row.Int("id"), row.Str("aniName"), "", 0, false);
            }
            var names = new[] { row.Str("spth1"), row.Str("sp2th"), row.Str("sp3th") };
            for (var stage = 0; stage < 3; stage++)
            {
                // Empty names are skipped, and a name used by several rows or stages is drawn
                // once, for the first of them.
                var name = names[stage].Trim();
                if (name.Length == 0 || !stages.Add(name)) continue;
                // The callback captures a variable, not its value. The loop counter is one
                // variable for the whole loop, so a callback run later would see 3 without this
                // copy; f needs none because it is new for each row.
                var s = stage;
                sink.Picture($"Sprites/LittleFlower/小花/{name}.png", StageW, StageH, c => Stage(c, f, s));
            }
            // Takes out spaces everywhere in the name, whereas the stage file only trims the ends:
            // "a b " gives the stage "a b" and the bloom "ab". The bloom set is separate, so using
            // the name as a stage doesn't block it here.
            var bloom = names[2].Replace(" ", "", StringComparison.Ordinal);
            if (bloom.Length > 0 && blooms.Add(bloom))
                sink.Picture($"Sprites/LittleFlower2/{bloom}.png", BloomW, BloomH, c => PotBloom(c, f));
        }

        for (var level = 0; level < LevelMembers.Length; level++)
        {
            // Copied for the same reason as the stage number above.
            var l = level;
            sink.Picture($"Sprites/Flower/框/{LevelMembers[level]}.png", 300, 300, c => RarityFrame(c, 300, l));
        }
    }

    /// <summary>
    /// Draws in a 256-unit space and lets the canvas scale do the rest: a size of 128 gives k 0.5,
    /// which halves line widths as well as shapes. The layers are glow, leaves or lily pad, head,
    /// then sparkles.
    /// </summary>
    public static void Icon(SKCanvas c, FlowerSpec f, float size)
    {
        var k = size / IconSize;
        c.Save();
        c.Scale(k);
        var cx = 128f;
        var cy = 118f;
        var r = 86f;
        // Levels 0 and 1 get no glow, level 2 a lavender one, and levels from 3 up a stronger
        // butter one.
        if (f.Level >= 3) Ink.Glow(c, cx, cy, 128, Palette.Butter, 0.75f);
        else if (f.Level == 2) Ink.Glow(c, cx, cy, 124, Palette.LavenderLight, 0.55f);

        if (f.Water)
        {
            Flora.Ripples(c, cx, 214, 112, 30);
            Flora.LilyPad(c, cx + 6, 202, 92, 34, 60, f.Kind == BloomKind.WaterLily && f.Level >= 3);
        }
        else
        {
            Ink.LeafShape(c, cx - 8, 196, 205, 84, 24, Palette.Leaf, 4);
            Ink.LeafShape(c, cx + 8, 200, -25, 90, 26, Palette.SageMid, 4);
            if (f.Level >= 1) Ink.LeafShape(c, cx, 204, -75, 64, 18, Palette.Sage, 3.5f);
        }

        // Tall or wide kinds get a smaller radius than the usual 86. These values are set apart
        // from HeadSize, so a new bloom kind may need an entry in both.
        var headR = f.Kind switch
        {
            BloomKind.Tulip => 80f,
            BloomKind.Lotus => 88f,
            BloomKind.Spike => 62f,
            BloomKind.Cluster => 64f,
            BloomKind.Hyacinth => 76f,
            BloomKind.Swept => 72f,
            _ => r,
        };
        // Y grows downward, so subtracting raises the head. Spike sits at 110 and Cluster at 108
        // on land or water, while most water flowers drop to 124 to sit nearer their pad.
        var headY = f.Kind switch
        {
            BloomKind.Spike => cy - 8,
            BloomKind.Cluster => cy - 10,
            BloomKind.Lotus => f.Water ? cy - 8 : cy - 4,
            _ => f.Water ? cy + 6 : cy,
        };
        Flora.Head(c, f, cx, headY, headR);

        // The sparkles add up: level 2 shows two, and level 3 shows these two and three more.
        if (f.Level >= 2)
        {
            Ink.Sparkle(c, 44, 44, 14, Palette.ButterLight);
            Ink.Sparkle(c, 214, 78, 10, Palette.PinkLight);
        }
        if (f.Level >= 3)
        {
            Ink.Sparkle(c, 206, 30, 16, Palette.Butter);
            Ink.Sparkle(c, 34, 150, 9, Palette.Butter);
            Ink.Sparkle(c, 228, 168, 8, Palette.ButterLight);
        }
        c.Restore();
    }

    /// <summary>
    /// Puts down what the plant stands on, before Stage draws the stem over it.
    /// </summary>
    private static void Ground(SKCanvas c, FlowerSpec f, float cx)
    {
        if (f.Water)
        {
            Flora.Ripples(c, cx, StageGround - 4, 70, 16);
        }
        else
        {
            Ink.Shadow(c, cx, StageGround - 2, 60, 10, 0.18f, 4);
            using var mound = new SKPath();
            mound.MoveTo(cx - 58, StageGround);
            // A cubic rises to three quarters of its control height, so the mound's top is 16.5
            // units above the ground line, near y 171.5.
            mound.CubicTo(cx - 40, StageGround - 22, cx + 40, StageGround - 22, cx + 58, StageGround);
            mound.Close();
            Ink.Shape(c, mound, Palette.Soil, 3.5f);
            Ink.FlatOval(c, cx - 20, StageGround - 10, 4, 3, Ink.A(Palette.WoodLight, 0.8f));
            Ink.FlatOval(c, cx + 18, StageGround - 7, 3, 2, Ink.A(Palette.WoodLight, 0.8f));
        }
    }

    /// <summary>Stage 0 sprout, 1 growing, 2 ripe; feet on the ground line.</summary>
    public static void Stage(SKCanvas c, FlowerSpec f, int stage)
    {
        // Each stage is laid out from the middle of the picture and from baseY, so changing StageW
        // moves the whole plant sideways except for nothing vertical.
        var cx = StageW / 2f;
        Ground(c, f, cx);
        // On land the stem's foot is at y 176, below the mound's top at 171.5, so the plant looks
        // rooted in the soil. In water it is at 182, close to the ripples.
        var baseY = StageGround - (f.Water ? 6 : 12);
        switch (stage)
        {
            case 0:
                if (f.Water)
                {
                    Flora.LilyPad(c, cx - 10, baseY - 2, 36, 12, 70);
                    Flora.Stem(c, cx + 10, baseY, cx + 14, baseY - 34, 5, 6);
                    Ink.LeafShape(c, cx + 14, baseY - 34, -120, 26, 10, Palette.Leaf, 3);
                }
                else
                {
                    Flora.Stem(c, cx, baseY, cx, baseY - 40, 6, 3);
                    Ink.LeafShape(c, cx, baseY - 38, -150, 36, 14, Palette.Leaf, 3);
                    Ink.LeafShape(c, cx, baseY - 40, -30, 40, 15, Palette.SageMid, 3);
                }
                break;
            case 1:
                if (f.Water)
                {
                    Flora.LilyPad(c, cx - 16, baseY - 2, 44, 14, 70);
                    Flora.LilyPad(c, cx + 30, baseY + 2, 28, 9, 110);
                    Flora.Stem(c, cx + 4, baseY, cx + 4, baseY - 70, 6, 5);
                    Flora.Bud(c, f, cx + 4, baseY - 68, 34);
                }
                else
                {
                    var top = baseY - 96;
                    // The stem goes down before the leaves and the bud so that they hide its
                    // joints and its tip. The bud is centred just below the tip.
                    Flora.Stem(c, cx, baseY, cx, top, 7, 8);
                    Ink.LeafShape(c, cx + 2, baseY - 20, -160, 46, 16, Palette.Leaf, 3.5f);
                    Ink.LeafShape(c, cx + 2, baseY - 34, -20, 50, 17, Palette.SageMid, 3.5f);
                    Ink.LeafShape(c, cx + 4, baseY - 62, -140, 34, 12, Palette.Leaf, 3);
                    // These three kinds bloom as a column of small flowers, so their bud is a
                    // tapering stack and not a single closed head.
                    if (f.Kind is BloomKind.Spike or BloomKind.Cluster or BloomKind.Hyacinth)
                        SpikeBud(c, f, cx, top + 4, 44);
                    else
                        Flora.Bud(c, f, cx, top + 2, 38);
                }
                break;
            // Takes stage 2 and any other value that isn't 0 or 1.
            default:
                if (f.Water)
                {
                    Flora.LilyPad(c, cx - 18, baseY - 2, 50, 16, 70);
                    Flora.LilyPad(c, cx + 36, baseY + 4, 26, 9, 110);
                    Flora.Stem(c, cx, baseY, cx, baseY - 56, 6, 4);
                    Flora.Head(c, f, cx, baseY - 90, HeadSize(f, 50));
                }
                else
                {
                    var top = baseY - 106;
                    Flora.Stem(c, cx, baseY, cx, top, 7, 10);
                    Ink.LeafShape(c, cx + 2, baseY - 18, -165, 50, 17, Palette.Leaf, 3.5f);
                    Ink.LeafShape(c, cx + 2, baseY - 30, -15, 54, 18, Palette.SageMid, 3.5f);
                    Ink.LeafShape(c, cx + 4, baseY - 60, -150, 36, 12, Palette.Leaf, 3);
                    // The land head is centred at y 66. With the full radius of 54 it reaches up
                    // to about y 12, so a larger one would soon meet the picture's top edge.
                    Flora.Head(c, f, cx, top - 4, HeadSize(f, 54));
                }
                if (f.Level >= 2) Ink.Sparkle(c, cx + 56, 30, 9, Palette.ButterLight);
                if (f.Level >= 3) Ink.Sparkle(c, cx - 58, 56, 7, Palette.Butter);
                break;
        }
    }

    /// <summary>
    /// Shrinks the given radius for kinds that need more room and leaves the others as they are: a
    /// radius of 54 becomes 37.8 for Spike and stays 54 for a kind not listed.
    /// </summary>
    private static float HeadSize(FlowerSpec f, float r) => f.Kind switch
    {
        BloomKind.Spike => r * 0.7f,
        BloomKind.Cluster => r * 0.72f,
        BloomKind.Tulip => r * 0.85f,
        BloomKind.Hyacinth => r * 0.85f,
        _ => r,
    };

    /// <summary>
    /// Stacks six ovals upward from (x, y), each narrower and closer to the petal colour than the
    /// one below. With h 44 the half-width falls from 8.8 to 3.3, and the last oval lies about 31
    /// units above the first.
    /// </summary>
    private static void SpikeBud(SKCanvas c, FlowerSpec f, float x, float y, float h)
    {
        for (var i = 0; i < 6; i++)
        {
            var yy = y - i * h / 7f;
            var w = h * (0.2f - i * 0.025f);
            Ink.Oval(c, x, yy, w, h * 0.09f, Ink.Mix(Palette.Leaf, f.Petal, 0.25f + i * 0.08f), 2.5f, 0.4f);
        }
    }

    /// <summary>The flower in full bloom as it stands in a display pot: a little bunch on stems.</summary>
    public static void PotBloom(SKCanvas c, FlowerSpec f)
    {
        var cx = BloomW / 2f;
        var bottom = BloomH - 4f;
        // A water flower is a single large head over two pads and is finished here; the bunch
        // below is for land flowers.
        if (f.Water)
        {
            Flora.LilyPad(c, cx - 30, bottom - 30, 62, 22, 60);
            Flora.LilyPad(c, cx + 44, bottom - 24, 44, 16, 120);
            Flora.Stem(c, cx, bottom - 26, cx, bottom - 80, 6, 5);
            Flora.Head(c, f, cx, bottom - 118, HeadSize(f, 66));
            if (f.Level >= 2) Ink.Sparkle(c, cx + 80, 40, 10, Palette.ButterLight);
            return;
        }
        // The middle head is last in the list because it is the largest and has to overlap the two
        // at its sides.
        var heads = new (float X, float Y, float R)[] { (cx - 52, 112, 42), (cx + 54, 106, 42), (cx, 76, 56) };
        foreach (var (x, y, _) in heads)
            Flora.Stem(c, cx + (x - cx) * 0.15f, bottom, x, y + 20, 6.5f, (x - cx) * 0.25f);
        Ink.LeafShape(c, cx - 4, bottom - 34, 200, 62, 20, Palette.Leaf, 3.5f);
        Ink.LeafShape(c, cx + 4, bottom - 40, -20, 66, 21, Palette.SageMid, 3.5f);
        Ink.LeafShape(c, cx, bottom - 66, -110, 44, 14, Palette.Leaf, 3f);
        foreach (var (x, y, r) in heads)
            Flora.Head(c, f, x, y, HeadSize(f, r));
        if (f.Level >= 2) Ink.Sparkle(c, cx + 88, 28, 10, Palette.ButterLight);
        if (f.Level >= 3) Ink.Sparkle(c, cx - 90, 40, 9, Palette.Butter);
    }

    /// <summary>A rarity frame: a rounded ring with a transparent middle, more ornate with each level.</summary>
    public static void RarityFrame(SKCanvas c, int size, int level)
    {
        // Level 0 to 2 have their own colours, and anything else takes gold.
        var (rim, light) = level switch
        {
            0 => (Palette.WoodLight, Palette.PaperLight),
            1 => (Palette.SkyMid, Palette.SkyLight),
            2 => (Palette.LavenderDeep, Palette.LavenderLight),
            _ => (Palette.Gold, Palette.ButterLight),
        };
        var outer = new SKRect(14, 14, size - 14, size - 14);
        // The band grows by 3 units per level, from 16 at level 0 to 25 at level 3, and it grows
        // inward because the outer edge is fixed.
        var thick = 16f + level * 3f;
        var inner = new SKRect(outer.Left + thick, outer.Top + thick, outer.Right - thick, outer.Bottom - thick);
        // With the even-odd rule the area inside both rectangles counts as outside the path, which
        // leaves the middle transparent. The default winding rule would fill it.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, 44, 44);
        ring.AddRoundRect(inner, 30, 30);
        Ink.DropShadow(c, ring, 4, 4, 0.2f);
        Ink.Shape(c, ring, rim, 4f, 1f);
        using var line = Ink.StrokePaint(Ink.A(light, 0.85f), 3f);
        // Runs along the middle of the band, and its radius of 37 is halfway between the outer 44
        // and the inner 30.
        var mid = new SKRect(outer.Left + thick / 2, outer.Top + thick / 2, outer.Right - thick / 2, outer.Bottom - thick / 2);
        c.DrawRoundRect(mid, 37, 37, line);

        if (level >= 1)
        {
            foreach (var (x, y) in Corners(outer, 10))
                Ink.Oval(c, x, y, 9 + level, 9 + level, light, 3f);
        }
        if (level >= 2)
        {
            foreach (var (x, y) in Corners(outer, 10))
            {
                // Points from the picture's centre to the corner, so one formula turns the leaves
                // outward at all four. At the top left both differences are -126, which gives -135
                // degrees and leaves at -95 and -175.
                var ang = MathF.Atan2(y - size / 2f, x - size / 2f) * 180f / MathF.PI;
                Ink.LeafShape(c, x, y, ang + 40, 30, 10, Palette.SageMid, 2.5f);
                Ink.LeafShape(c, x, y, ang - 40, 30, 10, Palette.Leaf, 2.5f);
                Ink.Oval(c, x, y, 10, 10, level >= 3 ? Palette.PinkLight : light, 3f);
            }
            // A gem at the top centre
            using var gem = new SKPath();
            // The tip rises 12 units above the ring into the 14-unit margin. The lower point
            // follows the band's thickness, so the gem spans it at either level.
            gem.MoveTo(size / 2f, outer.Top - 12);
            gem.LineTo(size / 2f + 16, outer.Top + thick / 2);
            gem.LineTo(size / 2f, outer.Top + thick + 10);
            gem.LineTo(size / 2f - 16, outer.Top + thick / 2);
            gem.Close();
            Ink.Shape(c, gem, level >= 3 ? Palette.Rose : Palette.Lavender, 3f);
            Ink.Gloss(c, size / 2f - 4, outer.Top + 2, 4, 6, 0.7f, 0);
        }
        if (level >= 3)
        {
            // Scroll flourishes on the sides and twinkles
            foreach (var sx in new[] { -1f, 1f })
            {
                // Finds the middle of the side band. The 14 repeats the margin of the outer
                // rectangle: at size 300 and level 3 the ovals sit at x 26.5 and 273.5.
                var x = size / 2f + sx * (size / 2f - 14 - thick / 2);
                Ink.Oval(c, x, size / 2f, 9, 16, Palette.Butter, 3f);
                using var scroll = new SKPath();
                scroll.MoveTo(size / 2f + sx * 30, outer.Bottom - thick / 2);
                scroll.QuadTo(size / 2f, outer.Bottom + 14, size / 2f - sx * 30, outer.Bottom - thick / 2);
                Ink.Stroke(c, scroll, Ink.Outline(Palette.Gold), 6);
                Ink.Stroke(c, scroll, Palette.Butter, 3);
            }
            Ink.Sparkle(c, outer.Left + 6, outer.Top + 60, 11, Palette.ButterLight);
            Ink.Sparkle(c, outer.Right - 8, outer.Bottom - 64, 11, Palette.ButterLight);
            Ink.Sparkle(c, outer.Right - 40, outer.Top - 2, 8, Palette.ButterLight);
        }
    }

    /// <summary>
    /// Yields the four corners moved inward by inset. Both level checks in RarityFrame use the same
    /// inset, so the leaf clusters land on the studs drawn before them.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Corners(SKRect r, float inset)
    {
        yield return (r.Left + inset, r.Top + inset);
        yield return (r.Right - inset, r.Top + inset);
        yield return (r.Left + inset, r.Bottom - inset);
        yield return (r.Right - inset, r.Bottom - inset);
    }
}
