/*
 * Run walks two tables and registers one picture for each distinct, non-empty spPath, which serves
 * both as the file name and as the main clue to what gets drawn. Home picks one of three scenes
 * from words in that key, and TravelItem picks one of the small item painters the same way,
 * falling back on the row's type. Where a scene needs jitter, the generator is seeded from the
 * row's id, so it does not depend on table order. Painters work in fixed pixel coordinates and
 * rely on later shapes covering earlier ones.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>Home expansions and travel goods: one picture per table row.</summary>
public static class GoodsPainter
{
    /// <summary>
    /// The painters' coordinates are written out for these sizes and do not scale with them, so a
    /// new value here calls for redrawing as well.
    /// </summary>
    public const int HomeSize = 320;
    public const int TravelSize = 200;

    public static void Run(AssetSink sink, Tables t)
    {
        // Several rows may name the same picture. The first row wins, and its level and id decide
        // the look; later rows with that key are skipped.
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in t.Get("HomeData"))
        {
            var key = row.Str("spPath").Trim();
            // The length test runs first, so a blank key never enters the set. Add returns false
            // for a key already seen.
            if (key.Length == 0 || !done.Add(key)) continue;
            var level = row.Int("level");
            var id = row.Int("id");
            sink.Picture($"Sprites/Home/{key}.png", HomeSize, HomeSize, c => Home(c, key, level, id));
        }
        // Home and travel pictures go to different folders, so a key used by one table must not
        // block the same key in the other.
        done.Clear();
        foreach (var row in t.Get("TravelData"))
        {
            var key = row.Str("spPath").Trim();
            if (key.Length == 0 || !done.Add(key)) continue;
            var type = row.Int("type");
            var id = row.Int("id");
            sink.Picture($"Sprites/Travel/{key}.png", TravelSize, TravelSize, c => TravelItem(c, key, row.Str("name"), type, id));
        }
    }

    private static void Home(SKCanvas c, string key, int level, int id)
    {
        // Only the garden and greenhouse scenes use this generator; the house is the same for any
        // id, and its level changes nothing but the wall colour.
        var rng = new Rng((ulong)id);
        // A round vignette of grass under every home picture
        Ink.Oval(c, 160, 268, 150, 40, Palette.Sage, 4, 0.5f);
        // The tests run in order and the first match returns, so a key holding both "garden" and
        // "glass" gets the backyard. Case is ignored.
        if (key.Contains("yard", StringComparison.OrdinalIgnoreCase) || key.Contains("garden", StringComparison.OrdinalIgnoreCase))
        {
            // A backyard garden: picket fence, an arch of roses, flower beds
            for (var i = 0; i < 9; i++)
            {
                // Pickets are 22 wide on a 33 step, leaving gaps of 11; the last one spans x 292
                // to 314, inside the 320 canvas.
                var x = 28 + i * 33f;
                using var picket = Ink.Path(new(x, 250), new(x, 190), new(x + 11, 178), new(x + 22, 190), new(x + 22, 250));
                Ink.Shape(c, picket, Palette.PaperLight, 3.5f, 0.3f);
            }
            Ink.RoundRect(c, new SKRect(20, 206, 300, 218), 4, Palette.PaperDeep, 3);
            using var arch = new SKPath();
            arch.MoveTo(100, 260);
            arch.LineTo(100, 130);
            arch.CubicTo(100, 60, 220, 60, 220, 130);
            arch.LineTo(220, 260);
            // A wide dark stroke under a narrower one leaves an outline 3.5 pixels wide on each
            // side of the arch.
            Ink.Stroke(c, arch, Ink.Outline(Palette.WoodLight), 18);
            Ink.Stroke(c, arch, Palette.WoodLight, 11);
            for (var i = 0; i < 12; i++)
            {
                var t = i / 11f;
                // Angles run from pi to two pi, which is the upper half of the circle because y
                // grows downwards: i = 0 is the left foot at x 100 and i = 11 the right foot at x
                // 220.
                var a = MathF.PI + t * MathF.PI;
                var x = 160 + MathF.Cos(a) * 60;
                var y = 130 + MathF.Sin(a) * 62;
                // Only the first and last points pass this test, since t is already 0.09 at i = 1.
                // They drop from y 130 to 170 so that leaves also grow on the posts.
                if (t is < 0.05f or > 0.95f) y += 40;
                Ink.LeafShape(c, x, y, rng.Range(0, 360), 22, 9, Palette.Leaf, 2.5f);
                // Six of the twelve points get a blossom: Rose at 0, 4 and 8, Pink at 2, 6 and 10.
                if (i % 2 == 0) Critters.TinyBlossom(c, x, y, 12, i % 4 == 0 ? Palette.Rose : Palette.Pink);
            }
            for (var i = 0; i < 7; i++)
                Critters.TinyBlossom(c, 40 + i * 40, 258 + (i % 2) * 8, 14, Palette.Pastels[(i + 2) % Palette.Pastels.Length]);
            return;
        }
        if (key.Contains("green", StringComparison.OrdinalIgnoreCase) || key.Contains("glass", StringComparison.OrdinalIgnoreCase))
        {
            // A glass greenhouse full of plants
            using var house = new SKPath();
            house.MoveTo(50, 262);
            house.LineTo(50, 150);
            house.LineTo(160, 60);
            house.LineTo(270, 150);
            house.LineTo(270, 262);
            house.Close();
            Ink.DropShadow(c, house, 6, 6);
            using (var paint = Ink.FillPaint(Palette.SkyLight))
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 60), new SKPoint(0, 262), [Ink.A(Palette.SkyLight, 0.95f), Ink.A(Palette.Sky, 0.95f)], null, SKShaderTileMode.Clamp))
            {
                paint.Shader = shader;
                c.DrawPath(house, paint);
            }
            c.Save();
            // Keeps the bushes and shine inside the glass, as the outer bushes reach past the
            // walls. The clip ends before the frame is drawn, so the frame keeps its full stroke
            // width.
            c.ClipPath(house, SKClipOperation.Intersect, true);
            for (var i = 0; i < 6; i++)
            {
                using var bush = Ink.Blob(70 + i * 36, 240 - (i % 2) * 20, 30, 34, rng, 0.15f, 7);
                Ink.Shape(c, bush, i % 2 == 0 ? Palette.SageMid : Palette.Leaf, 3.5f);
                Critters.TinyBlossom(c, 70 + i * 36, 226 - (i % 2) * 20, 10, Palette.Pastels[i % Palette.Pastels.Length]);
            }
            using var shine = Ink.StrokePaint(Ink.A(SKColors.White, 0.6f), 10);
            c.DrawLine(80, 200, 130, 110, shine);
            c.DrawLine(190, 230, 240, 150, shine);
            c.Restore();
            using var frame = Ink.StrokePaint(Palette.Snow, 8);
            c.DrawPath(house, frame);
            // The middle bar starts at y 62, just under the ridge. For the outer two the product
            // with 0 drops out, leaving 150 - 46 = 104; the roof slope is at y 105 there, so the
            // bar ends are hidden under the 8-wide frame.
            foreach (var x in new[] { 105f, 160f, 215f })
                c.DrawLine(x, x == 160 ? 62 : 150 - (x < 160 ? 105 - 50 : 270 - 215) * 0 - 46, x, 262, frame);
            c.DrawLine(50, 150, 270, 150, frame);
            c.DrawLine(50, 206, 270, 206, frame);
            // A thin dark line along the centre of the pale frame keeps the greenhouse readable on
            // a light background.
            Ink.Stroke(c, house, Ink.Outline(Palette.Sky), 3);
            Ink.Sparkle(c, 250, 70, 14, Palette.ButterLight);
            return;
        }
        // A two-storey house: the workshop upstairs
        var wall = level >= 3 ? Palette.PinkLight : Palette.PaperLight;
        Ink.RoundRect(c, new SKRect(70, 120, 250, 264), 10, wall, 4.5f);
        // Ink.Shape takes a path and not a paint, so the corner effect cannot be passed to it
        // directly. GetFillPath bakes the rounding of the roof's points into r2, and that path is
        // what gets drawn.
        using (var roof = Ink.Path(new(50, 130), new(160, 44), new(270, 130)))
        {
            using var r2 = new SKPath();
            using var paint = Ink.FillPaint(Palette.Rose);
            using var eff = SKPathEffect.CreateCorner(10);
            paint.PathEffect = eff;
            paint.GetFillPath(roof, r2);
            Ink.Shape(c, r2, Palette.Rose, 4.5f);
        }
        Ink.RoundRect(c, new SKRect(132, 80, 188, 126), 24, Palette.SkyLight, 4, 0.2f);
        Ink.Line(c, 160, 82, 160, 124, Palette.Wood, 4);
        // Two windows, spanning x 90 to 136 and 184 to 230, mirror each other about the house's
        // centre at 160. Each sill is 4 wider on both sides and overlaps the window's lower edge
        // by 2.
        foreach (var x in new[] { 90f, 184f })
        {
            Ink.RoundRect(c, new SKRect(x, 140, x + 46, 184), 6, Palette.SkyLight, 4, 0.2f);
            Ink.RoundRect(c, new SKRect(x - 4, 182, x + 50, 192), 4, Palette.SageMid, 3);
            Critters.TinyBlossom(c, x + 12, 182, 8, Palette.Pink);
            Critters.TinyBlossom(c, x + 34, 182, 8, Palette.Butter);
        }
        Ink.RoundRect(c, new SKRect(138, 206, 182, 264), 18, Palette.Wood, 4);
        Ink.Oval(c, 174, 238, 4, 4, Palette.ButterDeep, 2);
        // Comes after the door so that it lies on top wherever the two overlap.
        Icons.Awning(c, 120, 192, 80, 24, 4, Palette.Sage, Palette.Cream, 3.5f);
    }

    /// <summary>
    /// Chooses an item painter by looking for a word inside the key; the first hit returns, so
    /// "rice_bento" would draw a rice ball. Place a new word with care: a short one such as "hat"
    /// or "tin" also matches inside longer words. Type matters only when no word matches.
    /// </summary>
    private static void TravelItem(SKCanvas c, string key, string name, int type, int id)
    {
        var rng = new Rng((ulong)id);
        var k = key.ToLowerInvariant();
        Ink.Shadow(c, 100, 176, 70, 10, 0.18f, 5);
        if (k.Contains("bread")) { Bread(c); return; }
        if (k.Contains("rice")) { RiceBall(c); return; }
        if (k.Contains("bento")) { Bento(c); return; }
        if (k.Contains("hat")) { StrawHat(c); return; }
        if (k.Contains("rain") || k.Contains("coat")) { Raincoat(c); return; }
        if (k.Contains("scarf")) { Scarf(c); return; }
        if (k.Contains("clover")) { Clover(c); return; }
        if (k.Contains("bell")) { Bell(c); return; }
        if (k.Contains("shell")) { Shell(c); return; }
        if (k.Contains("feather")) { Feather(c); return; }
        if (k.Contains("wood")) { FlowerBox(c, Palette.Wood, false, rng); return; }
        if (k.Contains("tin")) { FlowerBox(c, Palette.SkyMid, false, rng); return; }
        if (k.Contains("glass")) { FlowerBox(c, Ink.A(Palette.SkyLight, 0.85f), true, rng); return; }
        switch (type)
        {
            case 0: Bread(c); break;
            case 1: Scarf(c); break;
            case 2: Clover(c); break;
            // The colour takes the first number from the generator, before FlowerBox uses the same
            // generator for its stems, so two ids can differ in both.
            default: FlowerBox(c, Palette.Pastels[rng.Int(0, Palette.Pastels.Length)], false, rng); break;
        }
        _ = name;
    }

    private static void Bread(SKCanvas c)
    {
        using var loaf = new SKPath();
        loaf.MoveTo(30, 150);
        loaf.CubicTo(20, 70, 180, 60, 172, 150);
        loaf.QuadTo(170, 172, 100, 172);
        loaf.QuadTo(32, 172, 30, 150);
        loaf.Close();
        Ink.Shape(c, loaf, Palette.Wood, 5);
        Ink.FlatOval(c, 90, 112, 52, 26, Ink.A(Palette.WoodLight, 0.7f));
        // Three equal slashes, each 30 to the right of the last.
        for (var i = 0; i < 3; i++)
        {
            using var cut = new SKPath();
            cut.MoveTo(62 + i * 30, 100);
            cut.QuadTo(74 + i * 30, 112, 76 + i * 30, 130);
            Ink.Stroke(c, cut, Palette.ButterLight, 6);
        }
    }

    private static void RiceBall(SKCanvas c)
    {
        using var ball = new SKPath();
        ball.MoveTo(100, 36);
        // The left half mirrors this one about x = 100, so change both curves together.
        ball.CubicTo(140, 36, 178, 130, 166, 160);
        ball.QuadTo(150, 176, 100, 176);
        ball.QuadTo(50, 176, 34, 160);
        ball.CubicTo(22, 130, 60, 36, 100, 36);
        ball.Close();
        Ink.Shape(c, ball, Palette.Snow, 5, 0.6f, Ink.Outline(Palette.Stone));
        // The band reaches the ball's lower edge, and the two cream dots below must follow it
        // because they sit on it.
        Ink.RoundRect(c, new SKRect(62, 120, 138, 176), 8, new SKColor(0x5E, 0x74, 0x66), 4, 0.3f);
        Ink.Oval(c, 100, 92, 14, 12, Palette.Berry, 3);
        Ink.FlatOval(c, 84, 126, 3.5f, 3.5f, Palette.Cream);
        Ink.FlatOval(c, 116, 126, 3.5f, 3.5f, Palette.Cream);
    }

    private static void Bento(SKCanvas c)
    {
        Ink.RoundRect(c, new SKRect(24, 60, 176, 172), 18, Palette.Rose, 5);
        Ink.RoundRect(c, new SKRect(36, 70, 164, 160), 12, Palette.PaperLight, 3, 0.2f);
        Ink.Line(c, 100, 72, 100, 158, Palette.Rose, 5);
        Ink.Oval(c, 64, 100, 16, 14, Palette.FlowerRed, 3);
        Ink.LeafShape(c, 64, 88, -80, 12, 5, Palette.Leaf, 2);
        Ink.Oval(c, 72, 134, 18, 14, Palette.ButterDeep, 3);
        // These three stay between x 110 and 160, right of the divider at 100, while the food
        // before them ends at x 90.
        foreach (var (x, y, col) in new[] { (124f, 96f, Palette.FlowerGreen), (146f, 104f, Palette.LavenderDeep), (130f, 132f, Palette.FlowerOrange) })
            Ink.Oval(c, x, y, 14, 13, col, 3);
        Ink.RoundRect(c, new SKRect(84, 36, 116, 60), 8, Palette.SageMid, 3);
    }

    private static void StrawHat(SKCanvas c)
    {
        Ink.Oval(c, 100, 132, 88, 34, Palette.Butter, 5);
        using var crown = Ink.OvalPath(100, 112, 46, 40);
        c.Save();
        // The crown's oval would reach down to y 152. Cutting it at 132, the brim's centre line,
        // makes it seem to rise out of the hat instead of lying on the brim.
        c.ClipRect(new SKRect(0, 0, 200, 132));
        Ink.Shape(c, crown, Palette.Butter, 5);
        c.Restore();
        Ink.RoundRect(c, new SKRect(54, 110, 146, 128), 6, Palette.Rose, 3.5f, 0.3f);
        Critters.TinyBlossom(c, 136, 116, 14, Palette.FlowerWhite);
        using var weave = Ink.StrokePaint(Ink.A(Palette.ButterDeep, 0.6f), 2.5f);
        c.DrawOval(100, 134, 70, 24, weave);
    }

    private static void Raincoat(SKCanvas c)
    {
        using var coat = new SKPath();
        // The outline runs clockwise from the left of the collar, and each point has a partner at
        // 200 - x; the steps in at y 90 separate the sleeves from the body.
        coat.MoveTo(70, 40);
        coat.QuadTo(100, 24, 130, 40);
        coat.LineTo(170, 80);
        coat.LineTo(152, 100);
        coat.LineTo(144, 90);
        coat.LineTo(150, 176);
        coat.LineTo(50, 176);
        coat.LineTo(56, 90);
        coat.LineTo(48, 100);
        coat.LineTo(30, 80);
        coat.Close();
        Ink.Shape(c, coat, Palette.Butter, 5);
        Ink.Line(c, 100, 50, 100, 174, Palette.ButterDeep, 4);
        for (var i = 0; i < 4; i++) Ink.Oval(c, 110, 70 + i * 26, 5, 5, Palette.SkyDeep, 2);
        Ink.RoundRect(c, new SKRect(60, 120, 88, 144), 6, Palette.ButterDeep, 3, 0);
        foreach (var (x, y) in new[] { (30f, 30f), (170f, 40f), (180f, 140f) })
        {
            // A heart turned upside down about its own position serves as a raindrop. Save and
            // Restore in each pass stop the rotations from adding up.
            using var drop = Ink.HeartPath(x, y, 14);
            c.Save();
            c.RotateDegrees(180, x, y);
            Ink.Shape(c, drop, Palette.Sky, 2.5f);
            c.Restore();
        }
    }

    private static void Scarf(SKCanvas c)
    {
        using var loop = new SKPath();
        loop.AddOval(new SKRect(36, 44, 164, 120));
        // Stroked and not filled, so the loop stays open in the middle. The 34-wide stroke shows
        // as a 4-pixel outline around the 26-wide one.
        Ink.Stroke(c, loop, Ink.Outline(Palette.PinkDeep), 34);
        Ink.Stroke(c, loop, Palette.PinkDeep, 26);
        // Each tail is drawn in its own tilted space, starting at y 110 so that its top covers the
        // lower part of the loop. The fringe starts at the tail's end, 62, and adds 10 more.
        foreach (var (x, a) in new[] { (86f, 8f), (118f, -6f) })
        {
            c.Save();
            c.Translate(x, 110);
            c.RotateDegrees(a);
            Ink.RoundRect(c, new SKRect(-16, 0, 16, 62), 6, Palette.PinkDeep, 4);
            for (var i = 0; i < 3; i++) Ink.Line(c, -15, 14 + i * 14, 15, 14 + i * 14, Palette.Cream, 4);
            for (var i = 0; i < 4; i++) Ink.Line(c, -12 + i * 8, 62, -12 + i * 8, 72, Ink.Outline(Palette.PinkDeep), 3);
            c.Restore();
        }
    }

    private static void Clover(SKCanvas c)
    {
        Flora.Stem(c, 100, 176, 108, 104, 6, 14);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(100, 90);
            // Leaves point at 45, 135, 225 and 315 degrees. Each heart is set 34 away from the
            // shared pivot at (100, 90), so rotation alone fans them out, over the top of the
            // stem.
            c.RotateDegrees(45 + i * 90);
            using var heart = Ink.HeartPath(0, -34, 50);
            Ink.Shape(c, heart, i % 2 == 0 ? Palette.Leaf : Palette.SageMid, 4);
            c.Restore();
        }
        Ink.Sparkle(c, 160, 40, 12, Palette.ButterLight);
    }

    private static void Bell(SKCanvas c)
    {
        Ink.Line(c, 100, 20, 100, 46, Palette.Rose, 6);
        Critters.Bow(c, 100, 42, 18, Palette.Rose);
        using var bell = new SKPath();
        bell.MoveTo(100, 52);
        bell.CubicTo(140, 52, 146, 100, 150, 140);
        bell.QuadTo(166, 156, 150, 160);
        bell.LineTo(50, 160);
        bell.QuadTo(34, 156, 50, 140);
        bell.CubicTo(54, 100, 60, 52, 100, 52);
        bell.Close();
        Ink.Shape(c, bell, Palette.ButterDeep, 5);
        // The clapper spans y 156 to 180, overlapping the rim at 160 so that it looks attached.
        Ink.Oval(c, 100, 168, 14, 12, Palette.Gold, 4);
        Ink.Gloss(c, 80, 90, 8, 22, 0.5f, 15);
    }

    private static void Shell(SKCanvas c)
    {
        using var shell = new SKPath();
        shell.MoveTo(100, 170);
        // Nine points fan from 200 to 340 degrees in steps of 17.5. Between neighbours, the
        // control point sits half a step back and 10 farther out, which makes each edge bulge into
        // a scallop. At i = 4 the angle is 270, giving (100, 36), the top of the shell.
        for (var i = 0; i <= 8; i++)
        {
            var a = Ink.Rad(200 + i * 17.5f);
            var x = 100 + MathF.Cos(a) * 80;
            var y = 120 + MathF.Sin(a) * 84;
            if (i == 0) shell.LineTo(x, y);
            else
            {
                var am = Ink.Rad(200 + (i - 0.5f) * 17.5f);
                shell.QuadTo(100 + MathF.Cos(am) * 90, 120 + MathF.Sin(am) * 94, x, y);
            }
        }
        shell.Close();
        Ink.Shape(c, shell, Palette.Peach, 5);
        // The ribs skip the two end points and stop 10 short of the scalloped edge; the plate
        // drawn next hides where they meet.
        for (var i = 1; i < 8; i++)
        {
            var a = Ink.Rad(200 + i * 17.5f);
            Ink.Line(c, 100, 166, 100 + MathF.Cos(a) * 70, 120 + MathF.Sin(a) * 74, Ink.A(Palette.Coral, 0.7f), 3.5f);
        }
        Ink.RoundRect(c, new SKRect(80, 158, 120, 178), 8, Palette.Coral, 4);
        // Starts at the top scallop, (100, 36), and leads up to the small ring.
        Ink.Line(c, 100, 36, 100, 22, Palette.SkyDeep, 4);
        Ink.Oval(c, 100, 20, 6, 6, Palette.SkyMid, 3);
    }

    private static void Feather(SKCanvas c)
    {
        c.Save();
        // Drawn upright around (0, 0) and tilted as a whole. Restore comes before the ribbon,
        // which stays straight.
        c.Translate(100, 100);
        c.RotateDegrees(35);
        using var vane = new SKPath();
        vane.MoveTo(0, -80);
        vane.CubicTo(40, -50, 36, 40, 0, 60);
        vane.CubicTo(-36, 40, -40, -50, 0, -80);
        vane.Close();
        Ink.Shape(c, vane, Palette.Stone, 5, 0.8f);
        for (var i = 0; i < 6; i++)
        {
            Ink.Line(c, 0, -50 + i * 18, 24, -62 + i * 18, Ink.A(Palette.Cream, 0.8f), 3);
            Ink.Line(c, 0, -50 + i * 18, -24, -62 + i * 18, Ink.A(Palette.Cream, 0.8f), 3);
        }
        // Follows the barbs to cover their inner ends, and runs 26 past the vane's lower tip at y
        // 60 to form the quill.
        Ink.Line(c, 0, -76, 0, 86, Palette.WoodMid, 5);
        c.Restore();
        // A bookmark ribbon
        Ink.RoundRect(c, new SKRect(132, 120, 152, 176), 3, Palette.Rose, 3);
    }

    private static void FlowerBox(SKCanvas c, SKColor col, bool glass, Rng rng)
    {
        // The flowers come before the box, so the stems' feet at y 110 end up behind its top edge
        // at 100. Only the stem tips are jittered, by at most 4, which keeps them behind blossoms
        // of size 15.
        for (var i = 0; i < 5; i++)
        {
            var x = 48 + i * 26f;
            Flora.Stem(c, x, 110, x + rng.Range(-4, 4), 64 + (i % 2) * 12, 4);
            Critters.TinyBlossom(c, x, 62 + (i % 2) * 12, 15, Palette.Pastels[(i * 2 + 1) % Palette.Pastels.Length]);
        }
        var box = new SKRect(28, 100, 172, 172);
        Ink.RoundRect(c, box, 12, col, 5, glass ? 0.2f : 1f);
        if (glass)
        {
            using var shine = Ink.StrokePaint(Ink.A(SKColors.White, 0.7f), 7);
            c.DrawLine(50, 160, 70, 112, shine);
            Ink.Line(c, 30, 136, 170, 136, Ink.A(Palette.SkyMid, 0.8f), 3);
        }
        else
        {
            // The grooves are a darker shade of the box's own colour, so they suit wood, tin or a
            // pastel alike; the label then covers their middle.
            for (var i = 0; i < 3; i++) Ink.Line(c, 30, 120 + i * 18, 170, 120 + i * 18, Ink.A(Ink.Darken(col, 0.3f), 0.5f), 3);
            Ink.RoundRect(c, new SKRect(84, 124, 116, 148), 5, Palette.Cream, 3, 0);
        }
    }
}
