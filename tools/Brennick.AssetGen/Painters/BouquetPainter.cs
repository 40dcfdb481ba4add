/*
 * Paints one bouquet picture for each distinct spPath in FlowerShuData. Run turns the three colour
 * words of a row into flower heads, either a known flower of that name or one made up from the
 * colours, and picks paper and ribbon. Bouquet then paints wrap, greenery, heads and bow from back
 * to front. Random choices come from a generator seeded with the row's key, so adding or
 * reordering other rows leaves a bouquet as it was.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>One bouquet per recipe: three flowers of its colour words, greenery, paper wrap and a ribbon.</summary>
public static class BouquetPainter
{
    public const int Size = 256;
    private static readonly BloomKind[] Kinds = [BloomKind.Rose, BloomKind.Camellia, BloomKind.Daisy, BloomKind.Peony, BloomKind.Notched];
    private static readonly SKColor[] Papers = [Palette.PaperLight, Palette.PinkLight, Palette.SkyLight, Palette.LavenderLight, Palette.ButterLight, Palette.WoodLight];
    private static readonly SKColor[] Ribbons = [Palette.Rose, Palette.SkyDeep, Palette.LavenderDeep, Palette.SageDeep, Palette.Gold, Palette.PinkDeep];

    public static void Run(AssetSink sink, Tables t, Dictionary<int, FlowerSpec> flowers)
    {
        // Flowers by their table name. Rows whose id has no spec are left out, and the first row
        // wins when a name repeats.
        var byName = new Dictionary<string, FlowerSpec>(StringComparer.Ordinal);
        foreach (var row in t.Get("FlowerData"))
            if (flowers.TryGetValue(row.Int("id"), out var f)) byName.TryAdd(row.Str("name"), f);

        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in t.Get("FlowerShuData"))
        {
            var key = row.Str("spPath").Trim();
            // A repeated key must be skipped, because the sink throws when a path is claimed
            // twice.
            if (key.Length == 0 || !done.Add(key)) continue;
            var words = new[] { row.Str("firstColor"), row.Str("secondColor"), row.Str("thirdColor") };
            // Draws are taken in sequence and only made-up flowers take one for their kind, so
            // changing a word from a flower to a colour can also change the paper and ribbon.
            var rng = new Rng($"bouquet-{key}");
            var heads = new FlowerSpec[3];
            for (var i = 0; i < 3; i++)
            {
                // Caps the level at 1 on a copy: a level 3 flower is drawn as level 1 here, and
                // the spec in the dictionary keeps its level.
                if (byName.TryGetValue(words[i], out var named)) heads[i] = named with { Level = Math.Min(named.Level, 1) };
                else
                {
                    var colors = ColorWords.ParseOr(words[i], key + i);
                    var petal = colors[0];
                    var kind = Kinds[rng.Int(0, Kinds.Length)];
                    // With a single colour, the second one is the petal lightened by 0.45. Yellow
                    // petals get a brown in place of butter, which would hardly show on them.
                    heads[i] = new FlowerSpec(0, key, kind, kind == BloomKind.Daisy ? 16 : 6, petal,
                        colors.Count > 1 ? colors[1] : Ink.Lighten(petal, 0.45f),
                        petal == Palette.FlowerYellow ? new SKColor(0xA8, 0x74, 0x4E) : Palette.Butter, 1, false);
                }
            }
            var paper = Papers[rng.Int(0, Papers.Length)];
            var ribbon = Ribbons[rng.Int(0, Ribbons.Length)];
            // The seed is drawn inside the callback, which the sink runs once before Picture
            // returns, so it always follows the paper and ribbon draws.
            sink.Picture($"Sprites/FlowerShu/花束/{key}.png", Size, Size, c => Bouquet(c, heads, paper, ribbon, rng.Int(0, 1000)));
        }
    }

    /// <summary>
    /// The seed affects only the jitter of the leaves; heads, paper and ribbon come in ready
    /// chosen.
    /// </summary>
    public static void Bouquet(SKCanvas c, FlowerSpec[] heads, SKColor paper, SKColor ribbon, int seed)
    {
        var rng = new Rng((ulong)seed);
        // The other coordinates are written for a 256 pixel picture, so changing Size alone would
        // move the centre and leave the rest behind.
        var cx = Size / 2f;
        Ink.Shadow(c, cx, 238, 50, 8, 0.18f, 5);

        // Back layer of the wrap
        using (var back = new SKPath())
        {
            back.MoveTo(cx, 236);
            back.LineTo(cx - 108, 74);
            back.QuadTo(cx, 40, cx + 108, 74);
            back.Close();
            Ink.Shape(c, back, Ink.Darken(paper, 0.08f), 4f, 0.6f);
        }
        // Greenery: leaves and tiny filler blossoms
        for (var i = 0; i < 7; i++)
        {
            // The leaves fan out from -160 to -22 degrees in steps of 23, each shifted by up to 6.
            // Negative angles point up, as y grows downwards.
            var a = -160 + i * 23 + rng.Range(-6, 6);
            Ink.LeafShape(c, cx, 150, a, 92 + rng.Range(-8, 8), 18, i % 2 == 0 ? Palette.Leaf : Palette.SageMid, 3.5f);
        }
        for (var i = 0; i < 5; i++)
        {
            // Five blossoms sit on a flattened arc from -150 to -30 degrees; the middle one, at
            // -90, lands at (128, 66).
            var a = Ink.Rad(-150 + i * 30);
            Critters.TinyBlossom(c, cx + MathF.Cos(a) * 96, 146 + MathF.Sin(a) * 80, 9, Palette.FlowerWhite);
        }
        // Three heads: two behind, one in front
        Flora.Head(c, heads[0], cx - 44, 98, 46);
        // Index 2 is drawn before index 1, so the flower of the second colour word is the one on
        // top.
        Flora.Head(c, heads[2], cx + 46, 102, 44);
        Flora.Head(c, heads[1], cx, 70, 48);

        // Front layer of the wrap with a folded cuff
        using (var front = new SKPath())
        {
            front.MoveTo(cx, 240);
            front.LineTo(cx - 84, 118);
            front.QuadTo(cx - 30, 150, cx, 138);
            front.QuadTo(cx + 30, 150, cx + 84, 118);
            front.Close();
            Ink.Shape(c, front, paper, 4f, 1f);
            c.Save();
            // The outer stripes start at x 216 while the wrap ends at 212, so they would spill
            // over without the clip. They run from 22 apart at the top to 6 at the bottom, like
            // folds gathered at the ribbon.
            c.ClipPath(front, SKClipOperation.Intersect, true);
            using var stripe = Ink.StrokePaint(Ink.A(Ink.Darken(paper, 0.15f), 0.35f), 3);
            for (var i = -4; i <= 4; i++)
                c.DrawLine(cx + i * 22, 120, cx + i * 6, 240, stripe);
            c.Restore();
        }
        Critters.Bow(c, cx, 190, 22, ribbon);
        using var tailL = new SKPath();
        tailL.MoveTo(cx - 4, 196);
        tailL.QuadTo(cx - 26, 214, cx - 20, 236);
        // The wider stroke goes first; the 6 pixel ribbon over it leaves a 2 pixel outline on each
        // side.
        Ink.Stroke(c, tailL, Ink.Outline(ribbon), 10);
        Ink.Stroke(c, tailL, ribbon, 6);
        using var tailR = new SKPath();
        tailR.MoveTo(cx + 4, 196);
        tailR.QuadTo(cx + 24, 210, cx + 26, 232);
        Ink.Stroke(c, tailR, Ink.Outline(ribbon), 10);
        Ink.Stroke(c, tailR, ribbon, 6);
    }
}
