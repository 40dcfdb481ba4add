/*
 * Paints the title, logo plate and loading cover, the street for levels 2 to 5 and four season
 * overlays. Run registers each picture with the sink together with the method that paints it.
 * ShopFront and Emblem take a position and a scale and draw in local units between Save and
 * Restore; Title and Street both use ShopFront. Scenes are built from back to front, so the order
 * of calls decides what covers what. Generators are seeded with fixed text and passed along, so an
 * added draw shifts the random details after it.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>The title, the loading cover, the main street for each home level and the season overlays.</summary>
public static class ScenePainter
{
    public const int W = 1080;
    public const int H = 1920;
    private const string Dir = "Sprites/Scene/";
    /// <summary>
    /// The line on which the shop and houses stand and where the pavement begins. The road and
    /// verge have fixed heights, so moving it stretches or shrinks only the pavement between.
    /// </summary>
    public const float StreetGround = 1330f;

    public static void Run(AssetSink sink)
    {
        sink.Picture(Dir + "title_bg.png", W, H, Title);
        sink.Picture(Dir + "title_logo_plate.png", 820, 380, LogoPlate);
        sink.Picture(Dir + "loading_cover.png", W, H, Loading);
        for (var level = 2; level <= 5; level++)
        {
            // A for loop has one variable for all its rounds, so a lambda run after the loop would
            // see 6. The copy gives each lambda its own level, whenever the sink runs it.
            var l = level;
            sink.Picture(Dir + $"street_lv{level}.png", W, H, c => Street(c, l));
        }
        sink.Picture(Dir + "season_spring.png", W, H, c => SeasonOverlay(c, 0));
        sink.Picture(Dir + "season_summer.png", W, H, c => SeasonOverlay(c, 1));
        sink.Picture(Dir + "season_autumn.png", W, H, c => SeasonOverlay(c, 2));
        sink.Picture(Dir + "season_winter.png", W, H, c => SeasonOverlay(c, 3));
    }

    private static void Title(SKCanvas c)
    {
        // One generator runs through hills, shop, trees and meadow, so a change in how many
        // numbers ShopFront takes also moves the flowers.
        var rng = new Rng("title");
        Scenery.Sky(c, W, 1200, Palette.PinkLight, Palette.ButterLight);
        Scenery.Sun(c, 820, 300, 90);
        Ink.Cloud(c, 260, 220, 300, 120);
        Ink.Cloud(c, 700, 520, 240, 96);
        Ink.Cloud(c, 140, 700, 200, 80, 0.9f);
        Scenery.Hills(c, W, 1000, H, 160, Palette.SageLight, rng, 3);
        Scenery.Hills(c, W, 1120, H, 120, Palette.Sage, rng, 4);
        // The little shop on the hill
        ShopFront(c, 540, 1070, 0.42f, 2, rng);
        Scenery.RoundTree(c, 300, 1100, 150, Palette.SageMid, rng);
        Scenery.RoundTree(c, 800, 1110, 130, Palette.Leaf, rng);
        Scenery.Hills(c, W, 1300, H, 90, Palette.SageMid, rng, 3);
        // Meadow of flowers in the foreground, thinning towards the middle where the buttons sit
        Scenery.VerticalFill(c, new SKRect(0, 1330, W, H), Palette.SageMid, Palette.SageDeep);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(1280, 1900);
            // 0 in the middle and 1 at either side. Below 0.45 means x from 297 to 783, which is
            // kept free above y = 1700. Skipped spots are not replaced, so fewer than 70 blossoms
            // can appear, and each uses up only its two position draws.
            var edge = Math.Abs(x - W / 2f) / (W / 2f);
            if (edge < 0.45f && y < 1700) continue;
            Critters.TinyBlossom(c, x, y, rng.Range(10, 20), Palette.Pastels[rng.Int(0, 6)]);
        }
        for (var i = 0; i < 40; i++)
            Ink.LeafShape(c, rng.Range(0, W), rng.Range(1700, 1920), -90 + rng.Range(-30, 30), rng.Range(40, 70), 10, Palette.Leaf, 3);
    }

    private static void LogoPlate(SKCanvas c)
    {
        var rng = new Rng("logo");
        var r = new SKRect(40, 60, 780, 330);
        using var board = new SKPath();
        board.MoveTo(r.Left + 40, r.Top);
        // The control point 50 above the edge lifts the middle of the curve by 25, to y = 35. The
        // corners use the corner point itself as control point, which rounds them over 40 units.
        board.QuadTo(r.MidX, r.Top - 50, r.Right - 40, r.Top);
        board.QuadTo(r.Right, r.Top, r.Right, r.Top + 40);
        board.LineTo(r.Right, r.Bottom - 40);
        board.QuadTo(r.Right, r.Bottom, r.Right - 40, r.Bottom);
        board.LineTo(r.Left + 40, r.Bottom);
        board.QuadTo(r.Left, r.Bottom, r.Left, r.Bottom - 40);
        board.LineTo(r.Left, r.Top + 40);
        board.QuadTo(r.Left, r.Top, r.Left + 40, r.Top);
        board.Close();
        Ink.DropShadow(c, board, 10, 10, 0.25f);
        Ink.Shape(c, board, Palette.Wood, 7f);
        using var inner = new SKPath();
        inner.AddRoundRect(new SKRect(r.Left + 28, r.Top + 20, r.Right - 28, r.Bottom - 26), 26, 26);
        Ink.Shape(c, inner, Palette.Cream, 5f, 0.2f, Ink.Outline(Palette.Wood));
        // Garlands in the corners
        foreach (var (x, y, a) in new[] { (r.Left + 20, r.Top + 10, 0f), (r.Right - 20, r.Top + 10, 180f), (r.Left + 30, r.Bottom - 10, 0f), (r.Right - 30, r.Bottom - 10, 180f) })
        {
            // An a of 180 turns the fan of leaves by half a circle for the right-hand corners:
            // -40, -10, 20 and 50 degrees become 140, 170, 200 and 230. The same value tells the
            // second blossom on which side the middle of the plate lies.
            for (var i = 0; i < 4; i++) Ink.LeafShape(c, x, y, a + i * 30 - 40, 60, 18, i % 2 == 0 ? Palette.Leaf : Palette.SageMid, 3.5f);
            Critters.TinyBlossom(c, x, y, 26, Palette.Pink);
            Critters.TinyBlossom(c, x + (a == 0 ? 36 : -36), y + 14, 18, Palette.Butter);
        }
        Critters.Bow(c, r.MidX, r.Top - 8, 34, Palette.Rose);
        _ = rng;
    }

    private static void Loading(SKCanvas c)
    {
        var rng = new Rng("loading");
        Scenery.Sky(c, W, H, Palette.PinkLight, Palette.Paper);
        // A sparse scatter of tiny blossoms as wallpaper
        for (var i = 0; i < 60; i++)
            Critters.TinyBlossom(c, rng.Range(0, W), rng.Range(0, H), rng.Range(8, 14), Ink.A(Palette.Pastels[rng.Int(0, 6)], 0.55f));
        Emblem(c, W / 2f, 820, 1f);
        // Three dots that read as "a moment please"
        for (var i = 0; i < 3; i++) Ink.Oval(c, W / 2f + (i - 1) * 60, 1500, 16, 16, Palette.Pastels[i * 2], 4f);
    }

    /// <summary>The flower-shop sign: a round wooden plaque hanging from a bracket, with a pot of flowers on it.</summary>
    public static void Emblem(SKCanvas c, float cx, float cy, float k)
    {
        // From here the middle of the plaque is the origin and y grows downwards, so the bracket
        // at -420 hangs above it. Restore at the end hands the caller back its canvas state.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(k);
        // Bracket
        Ink.RoundRect(c, new SKRect(-300, -420, 300, -390), 12, Palette.WoodDark, 5);
        using (var curl = new SKPath())
        {
            curl.MoveTo(300, -405);
            curl.QuadTo(330, -405, 330, -370);
            Ink.Stroke(c, curl, Palette.WoodDark, 14);
        }
        foreach (var sx in new[] { -1f, 1f })
        {
            Ink.Line(c, sx * 150, -392, sx * 120, -290, Palette.WoodDark, 6);
            Ink.Oval(c, sx * 150, -398, 10, 10, Palette.ButterDeep, 3);
        }
        // Wreath behind the plaque
        var rng = new Rng("emblem");
        for (var i = 0; i < 22; i++)
        {
            var a = i * 360f / 22;
            var rad = Ink.Rad(a);
            Ink.LeafShape(c, MathF.Cos(rad) * 290, MathF.Sin(rad) * 290, a + 100, 90, 26, i % 2 == 0 ? Palette.Leaf : Palette.SageMid, 4f);
        }
        Ink.Shadow(c, 0, 20, 280, 280, 0.22f, 14);
        Ink.Oval(c, 0, 0, 280, 280, Palette.Wood, 8f);
        Ink.Oval(c, 0, 0, 236, 236, Palette.Cream, 5f, 0.2f);
        for (var i = 0; i < 10; i++)
        {
            var a = Ink.Rad(i * 36 + 18);
            Critters.TinyBlossom(c, MathF.Cos(a) * 280, MathF.Sin(a) * 280, 34, Palette.Pastels[i % 6]);
        }
        // Centre: a pot with a bouquet of three flowers
        var flowers = new[]
        {
            FlowerSpec.From(1, "rose", "粉", 1, false), FlowerSpec.From(2, "daisy", "白黄", 0, false), FlowerSpec.From(3, "tulip", "红橙", 1, false),
        };
        // The stems start at y = 80, inside the pot, which is painted after them and hides their
        // feet. Their far ends must move with the heads below: the stem to -80, -60 carries the
        // head at -86, -64. The middle head is painted last and lies in front.
        Flora.Stem(c, 0, 80, -80, -60, 9, -20);
        Flora.Stem(c, 0, 80, 84, -50, 9, 20);
        Flora.Stem(c, 0, 80, 0, -110, 9);
        Ink.LeafShape(c, 0, 40, 210, 110, 34, Palette.Leaf, 5);
        Ink.LeafShape(c, 0, 40, -30, 110, 34, Palette.SageMid, 5);
        Flora.Head(c, flowers[1], -86, -64, 70);
        Flora.Head(c, flowers[2], 90, -56, 66);
        Flora.Head(c, flowers[0], 0, -116, 78);
        using var pot = Ink.Path(new(-110, 60), new(110, 60), new(84, 200), new(-84, 200));
        Ink.Shape(c, pot, Palette.Coral, 6f);
        Ink.RoundRect(c, new SKRect(-126, 44, 126, 84), 14, Ink.Darken(Palette.Coral, 0.1f), 6f);
        Ink.Oval(c, 0, 140, 26, 26, Palette.Cream, 4f, 0.2f);
        using var heart = Ink.HeartPath(0, 142, 30);
        Ink.Shape(c, heart, Palette.Rose, 3f, 0.2f);
        c.Restore();
        _ = rng;
    }

    /// <summary>The shop building itself; bigger and more decorated with each home level. Ground at (cx, ground).</summary>
    public static void ShopFront(SKCanvas c, float cx, float ground, float k, int level, Rng rng)
    {
        // Local units from here: x = 0 is the middle of the building, y = 0 the ground, and
        // heights are negative. The walls are 600 wide, so the title's k of 0.42 makes them 252
        // pixels and the street's 1.12 makes them 672.
        c.Save();
        c.Translate(cx, ground);
        c.Scale(k);
        var wall = level >= 4 ? Palette.PinkLight : Palette.PaperLight;
        var w = 600f;
        var storey = 330f;
        // The height on which the roof sits: -330 for one storey, moved to -640 once the upstairs
        // is drawn. Later lines that use top follow the taller building, while those that use
        // storey stay with the ground floor.
        var top = -storey;
        Ink.Shadow(c, 0, 0, w * 0.56f, 24, 0.2f, 8);
        if (level >= 4)
        {
            // The upstairs studio
            Ink.RoundRect(c, new SKRect(-w / 2 + 30, -storey * 2 + 20, w / 2 - 30, top + 10), 10, Palette.PaperLight, 5f);
            foreach (var x in new[] { -170f, 0f, 170f })
                Scenery.Window(c, new SKRect(x - 60, -storey * 2 + 70, x + 60, -storey * 2 + 210), Palette.Snow, level >= 5, false, Palette.Sage);
            Ink.RoundRect(c, new SKRect(-w / 2 + 10, top - 30, w / 2 - 10, top), 8, Palette.Wood, 4f);
            Scenery.Planter(c, -w / 2 + 40, top - 50, w - 80, rng, Palette.SageMid);
            top = -storey * 2 + 20;
        }
        // Roof
        if (level >= 5)
        {
            // A glass greenhouse on the roof
            using var gh = Ink.Path(new(-w / 2 + 40, top), new(-w / 2 + 40, top - 120), new(0, top - 230), new(w / 2 - 40, top - 120), new(w / 2 - 40, top));
            Ink.DropShadow(c, gh, 4, 6);
            c.Save();
            c.ClipPath(gh, SKClipOperation.Intersect, true);
            Scenery.VerticalFillRounded(c, new SKRect(-w / 2 + 40, top - 230, w / 2 - 40, top), 0, Palette.SkyLight, Palette.Sky);
            c.Restore();
            c.Save();
            c.ClipPath(gh, SKClipOperation.Intersect, true);
            for (var i = 0; i < 6; i++) Scenery.Bush(c, -w / 2 + 80 + i * 90, top, 70, i % 2 == 0 ? Palette.SageMid : Palette.Leaf, rng, Palette.Pastels[i]);
            c.Restore();
            using var frame = Ink.StrokePaint(Palette.Snow, 10);
            c.DrawPath(gh, frame);
            // The gable is 230 up in the middle and 120 at x = 260, so it is 175 up at 130. Bars
            // of 228 and 164 stop just below it and stay inside the frame.
            foreach (var x in new[] { -130f, 0f, 130f }) c.DrawLine(x, top, x, top - (x == 0 ? 228 : 164), frame);
            c.DrawLine(-w / 2 + 40, top - 120, w / 2 - 40, top - 120, frame);
            Ink.Stroke(c, gh, Ink.Outline(Palette.Sky), 4);
            Ink.Sparkle(c, 150, top - 190, 18, Palette.ButterLight);
        }
        else
        {
            // The eaves are 40 wider than the walls on each side and dip 10 below top. At level 4
            // that edge lies over the upstairs wall; at lower levels the ground floor is painted
            // over it.
            using var roof = Ink.Path(new(-w / 2 - 40, top + 10), new(0, top - 190), new(w / 2 + 40, top + 10));
            using var rounded = new SKPath();
            using (var paint = Ink.FillPaint(Palette.Rose))
            using (var eff = SKPathEffect.CreateCorner(16))
            {
                paint.PathEffect = eff;
                // Turns the triangle with its rounded corners into a path of its own, because it
                // is needed both as the shape and as the clip for the shingles. The effect on the
                // paint alone would leave the clip with sharp corners.
                paint.GetFillPath(roof, rounded);
            }
            Ink.Shape(c, rounded, Palette.Rose, 6f);
            // Shingle rows
            c.Save();
            c.ClipPath(rounded, SKClipOperation.Intersect, true);
            for (var i = 0; i < 5; i++)
            {
                var y = top - 150 + i * 36;
                // Starts at -600, well left of the eaves at -340, so that the row covers the roof
                // in full. Odd rows shift by 30, half a shingle, and the clip cuts off the
                // surplus.
                for (var x = -w; x < w; x += 60)
                    Ink.FlatOval(c, x + (i % 2) * 30, y + 26, 30, 14, Ink.A(Ink.Darken(Palette.Rose, 0.12f), 0.5f));
            }
            c.Restore();
            Ink.Oval(c, 0, top - 70, 46, 46, Palette.SkyLight, 5f, 0.2f);
            Ink.Line(c, 0, top - 112, 0, top - 28, Palette.Snow, 6);
        }
        // Ground-floor shop front
        Ink.RoundRect(c, new SKRect(-w / 2, -storey, w / 2, 0), 8, wall, 5f, 0.4f);
        Ink.RoundRect(c, new SKRect(-w / 2 - 8, -22, w / 2 + 8, 0), 6, Palette.WoodMid, 4f);
        // Display window with flowers inside
        var win = new SKRect(-w / 2 + 40, -storey + 110, 40, -60);
        Scenery.Window(c, win, Palette.WoodMid, false, false, Palette.Sage);
        for (var i = 0; i < 4; i++)
            Critters.TinyBlossom(c, win.Left + 50 + i * 80, win.Bottom - 40, 22, Palette.Pastels[i]);
        // Door
        var door = new SKRect(110, -storey + 90, 250, -22);
        // The frame is 12 larger at the top and sides but not below, so the door stands on the
        // plinth, whose top is also at -22.
        Ink.RoundRect(c, new SKRect(door.Left - 12, door.Top - 12, door.Right + 12, door.Bottom), 50, Palette.WoodDark, 4f);
        Ink.RoundRect(c, door, 44, Palette.Wood, 4f);
        Ink.RoundRect(c, new SKRect(door.Left + 24, door.Top + 24, door.Right - 24, door.Top + 110), 30, Palette.SkyLight, 4f, 0.2f);
        Ink.Oval(c, door.Right - 26, door.MidY + 30, 9, 9, Palette.ButterDeep, 3f);
        // Awning across the top of the front
        Icons.Awning(c, -w / 2 - 20, -storey + 10, w + 40, 80, 10, level >= 3 ? Palette.Sage : Palette.Pink, Palette.Cream, 5f);
        // A hanging round sign with a flower
        Ink.Line(c, w / 2, -storey + 120, w / 2 + 70, -storey + 120, Palette.WoodDark, 8);
        Ink.Line(c, w / 2 + 60, -storey + 120, w / 2 + 60, -storey + 150, Palette.WoodDark, 4);
        Ink.Oval(c, w / 2 + 60, -storey + 195, 48, 48, Palette.Wood, 5f);
        Ink.Oval(c, w / 2 + 60, -storey + 195, 36, 36, Palette.Cream, 3f, 0.2f);
        Critters.TinyBlossom(c, w / 2 + 60, -storey + 195, 26, Palette.Rose);
        // Pots by the door
        Scenery.Planter(c, -w / 2 + 40, -30, 200, rng, Palette.WoodLight);
        if (level >= 3)
        {
            Scenery.Bush(c, -w / 2 - 40, 0, 110, Palette.SageMid, rng, Palette.Pink);
            Scenery.Bush(c, w / 2 + 50, 0, 100, Palette.Leaf, rng, Palette.Butter);
        }
        if (level >= 5)
        {
            // The bunting is tied to storey and stays at the shop front, while the lights below
            // use top and run along the upper floor.
            Scenery.Bunting(c, -w / 2 - 20, -storey + 4, w / 2 + 20, -storey + 4, 30, 11);
            Scenery.FairyLights(c, -w / 2, top + 6, w / 2, top + 6, 20, 12);
        }
        c.Restore();
    }

    private static void Street(SKCanvas c, int level)
    {
        // Two generators keep the levels alike: shared has the same seed at each level and is used
        // up before anything that depends on the level, so the hills and trees stay put as the
        // shop grows. Draws whose number varies with the level belong to rng.
        var rng = new Rng($"street-{level}");
        var shared = new Rng("street-shared");
        Scenery.Sky(c, W, 1100, Palette.SkyMid, Palette.SkyLight);
        Scenery.Sun(c, 900, 210, 70);
        Ink.Cloud(c, 200, 180, 280, 110);
        Ink.Cloud(c, 760, 420, 220, 90);
        Ink.Cloud(c, 420, 600, 180, 70, 0.9f);
        Scenery.Hills(c, W, 1000, 1400, 140, Palette.SageLight, shared, 3);
        Scenery.Hills(c, W, 1120, 1400, 90, Palette.Sage, shared, 4);

        // Neighbouring houses at the sides
        NeighbourHouse(c, 60, StreetGround, Palette.ButterLight, Palette.SkyMid, shared);
        NeighbourHouse(c, 1030, StreetGround, Palette.LavenderLight, Palette.SageMid, shared);
        Scenery.RoundTree(c, 220, StreetGround - 10, 180, Palette.SageMid, shared);
        Scenery.RoundTree(c, 880, StreetGround - 6, 170, Palette.Leaf, shared);
        if (level >= 3)
        {
            // The backyard garden shows at the side: an arch of roses and a low fence
            Scenery.Fence(c, 820, 1080, StreetGround, 90, Palette.PaperLight);
            using var arch = new SKPath();
            arch.MoveTo(900, StreetGround);
            arch.LineTo(900, StreetGround - 170);
            arch.CubicTo(900, StreetGround - 270, 1040, StreetGround - 270, 1040, StreetGround - 170);
            arch.LineTo(1040, StreetGround);
            // A wide stroke in the outline colour with a narrower one on top leaves a rim of 4 on
            // each side, (20 - 12) / 2.
            Ink.Stroke(c, arch, Ink.Outline(Palette.WoodLight), 20);
            Ink.Stroke(c, arch, Palette.WoodLight, 12);
            for (var i = 0; i < 10; i++)
            {
                // With y growing downwards, pi to two pi is the upper half of a circle, so the
                // blossoms run from the left post over the top to the right one. The radius of 72
                // is a little more than half the arch's width of 140.
                var a = MathF.PI + i / 9f * MathF.PI;
                Critters.TinyBlossom(c, 970 + MathF.Cos(a) * 72, StreetGround - 190 + MathF.Sin(a) * 72, 14, i % 2 == 0 ? Palette.Rose : Palette.Pink);
            }
        }
        // Painted after the trees, fence and arch, so the shop hides what reaches behind it, and
        // before the pavement, which covers whatever falls below the ground line.
        ShopFront(c, 540, StreetGround, 1.12f, level, rng);

        // Pavement, road and the far verge
        Scenery.VerticalFill(c, new SKRect(0, StreetGround, W, 1500), Palette.Stone, Ink.Darken(Palette.Stone, 0.06f));
        for (var x = 0; x < W; x += 120) Ink.Line(c, x, StreetGround, x - 30, 1500, Ink.A(Palette.StoneDark, 0.5f), 3);
        Ink.Line(c, 0, 1415, W, 1415, Ink.A(Palette.StoneDark, 0.4f), 3);
        Ink.RoundRect(c, new SKRect(-10, 1496, W + 10, 1520), 6, Palette.PaperDeep, 4f, 0.3f);
        Scenery.VerticalFill(c, new SKRect(0, 1520, W, 1700), new SKColor(0xC9, 0xB8, 0xA8), new SKColor(0xBB, 0xA9, 0x99));
        for (var x = 40; x < W; x += 200) Ink.RoundRect(c, new SKRect(x, 1604, x + 100, 1616), 6, Ink.A(Palette.Cream, 0.9f), 0, 0);
        Ink.RoundRect(c, new SKRect(-10, 1700, W + 10, 1722), 6, Palette.PaperDeep, 4f, 0.3f);
        Scenery.VerticalFill(c, new SKRect(0, 1722, W, H), Palette.SageMid, Palette.SageDeep);
        // A seed of its own keeps these flowers the same at each level. rng would not do, as its
        // seed and the number of draws made so far depend on the level.
        var verge = new Rng("street-verge");
        for (var i = 0; i < 24; i++)
            Critters.TinyBlossom(c, verge.Range(0, W), verge.Range(1760, 1900), verge.Range(12, 18), Palette.Pastels[verge.Int(0, 6)]);
        Scenery.LampPost(c, 120, 1470, 300, level >= 5);
        Scenery.LampPost(c, 960, 1470, 300, level >= 5);
        if (level >= 3)
        {
            // A bench for passers-by
            Ink.RoundRect(c, new SKRect(300, 1380, 480, 1398), 6, Palette.Wood, 4f);
            Ink.RoundRect(c, new SKRect(300, 1340, 480, 1358), 6, Palette.Wood, 4f);
            foreach (var x in new[] { 316f, 464f }) Ink.RoundRect(c, new SKRect(x - 6, 1340, x + 6, 1430), 4, Palette.WoodDark, 3f);
        }
        if (level >= 4)
        {
            Scenery.Planter(c, 620, 1440, 160, rng, Palette.SageMid);
            Scenery.Planter(c, 200, 1440, 120, rng, Palette.Pink);
        }
    }

    /// <summary>
    /// The centre may lie near the edge. With the wall 150 to each side, a centre of 60 starts it
    /// at -90 and one of 1030 ends it at 1180, so only part of each house shows.
    /// </summary>
    private static void NeighbourHouse(SKCanvas c, float cx, float ground, SKColor wall, SKColor roof, Rng rng)
    {
        Ink.RoundRect(c, new SKRect(cx - 150, ground - 380, cx + 150, ground), 8, wall, 5f, 0.4f);
        using var r = Ink.Path(new(cx - 180, ground - 370), new(cx, ground - 540), new(cx + 180, ground - 370));
        Ink.Shape(c, r, roof, 5f);
        Scenery.Window(c, new SKRect(cx - 60, ground - 320, cx + 60, ground - 200), Palette.Snow, false, true, roof);
        _ = rng;
    }

    /// <summary>
    /// Paints only the season's own parts and no background. 0, 1 and 2 are spring, summer and
    /// autumn; any other number gives winter.
    /// </summary>
    private static void SeasonOverlay(SKCanvas c, int season)
    {
        var rng = new Rng($"season-{season}");
        switch (season)
        {
            case 0:
            {
                // Blossom branches in both top corners and petals drifting down
                Branch(c, -20, 120, 420, 60, Palette.WoodMid, rng, (x, y) => Critters.TinyBlossom(c, x, y, rng.Range(16, 24), rng.Chance(0.5f) ? Palette.Pink : Palette.PinkLight));
                Branch(c, 1100, 300, 720, 230, Palette.WoodMid, rng, (x, y) => Critters.TinyBlossom(c, x, y, rng.Range(16, 24), rng.Chance(0.5f) ? Palette.Pink : Palette.PinkLight));
                for (var i = 0; i < 34; i++)
                {
                    var x = rng.Range(0, W);
                    var y = rng.Range(0, H);
                    c.Save();
                    c.Translate(x, y);
                    c.RotateDegrees(rng.Range(0, 360));
                    using var petal = Flora.PetalPath(18, 7, PetalShape.Notched);
                    Ink.Shape(c, petal, Palette.Pink, 2f, 0.3f);
                    c.Restore();
                }
                break;
            }
            case 1:
            {
                // Leafy corner, soft sun rays and a few butterflies
                using (var rays = Ink.FillPaint(Palette.ButterLight))
                using (var fade = SKShader.CreateLinearGradient(new SKPoint(W, 0), new SKPoint(W * 0.4f, H * 0.5f),
                           [Ink.A(Palette.ButterLight, 0.3f), Ink.A(Palette.ButterLight, 0)], null, SKShaderTileMode.Clamp))
                using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18))
                {
                    // The gradient fades from 0.3 at the top right corner to nothing around the
                    // point 432, 960, so the rays are strongest at their source. The blur softens
                    // their edges.
                    rays.Shader = fade;
                    rays.MaskFilter = blur;
                    for (var i = 0; i < 5; i++)
                    {
                        // The rays share the corner as their tip. Their feet are 90 wide and 190
                        // apart, the first from 860 to 950 and the last from 100 to 190.
                        using var ray = Ink.Path(new(W, 0), new(W - 220 - i * 190, H * 0.55f), new(W - 130 - i * 190, H * 0.55f));
                        c.DrawPath(ray, rays);
                    }
                }
                for (var i = 0; i < 14; i++)
                    Ink.LeafShape(c, rng.Range(-20, 260), rng.Range(-20, 160), rng.Range(0, 120), rng.Range(70, 110), 24, rng.Chance(0.5f) ? Palette.Leaf : Palette.SageMid, 4f);
                for (var i = 0; i < 5; i++)
                    Butterfly(c, rng.Range(80, W - 80), rng.Range(300, 1250), rng.Range(0.8f, 1.2f), Palette.Pastels[rng.Int(0, 6)]);
                break;
            }
            case 2:
            {
                Branch(c, 1100, 100, 640, 40, Palette.WoodDark, rng, (x, y) => UiPainter.MapleLeaf(c, x, y, rng.Range(22, 34), rng.Chance(0.5f) ? Palette.Coral : Palette.FlowerOrange, rng.Range(0, 360)));
                for (var i = 0; i < 26; i++)
                {
                    var col = rng.Pick(new[] { Palette.Coral, Palette.FlowerOrange, Palette.ButterDeep, Palette.Berry });
                    UiPainter.MapleLeaf(c, rng.Range(0, W), rng.Range(100, H), rng.Range(18, 30), col, rng.Range(0, 360));
                }
                break;
            }
            default:
            {
                // Snow along the top edge, drifting flakes, a snowy bank at the bottom
                using (var bank = new SKPath())
                {
                    bank.MoveTo(0, 0);
                    bank.LineTo(W, 0);
                    bank.LineTo(W, 40);
                    // Hangs thirteen scallops of 90 from right to left. x = 0 is included, so the
                    // last one ends at -90 and the closing edge stays off the picture. A control
                    // point at 90 brings the curve from 40 down to 65, give or take 5.
                    for (var x = W; x >= 0; x -= 90) bank.QuadTo(x - 45, 90 + rng.Range(-10, 10), x - 90, 40);
                    bank.Close();
                    Ink.Shape(c, bank, Palette.Snow, 4f, 0.3f, Palette.SkyMid);
                }
                for (var i = 0; i < 70; i++)
                {
                    var x = rng.Range(0, W);
                    var y = rng.Range(60, H);
                    if (rng.Chance(0.2f)) UiPainter.Snowflake(c, x, y, rng.Range(10, 16), Ink.A(Palette.Snow, 0.95f), 3f);
                    else Ink.Oval(c, x, y, rng.Range(4, 9), rng.Range(4, 9), Ink.A(Palette.Snow, 0.95f), 1.5f, 0f);
                }
                // Painted after the flakes, so the bank covers those that land in it.
                using var drift = new SKPath();
                drift.MoveTo(0, H);
                drift.LineTo(0, H - 70);
                drift.CubicTo(300, H - 130, 700, H - 40, W, H - 110);
                drift.LineTo(W, H);
                drift.Close();
                Ink.Shape(c, drift, Palette.Snow, 4f, 0.3f, Palette.SkyMid);
                break;
            }
        }
    }

    /// <summary>
    /// Strokes a curved limb, then scatters sixteen blooms along it. bloom gets canvas coordinates,
    /// and the callers here let it draw from the same generator, so its numbers fall between those
    /// for one position and the next.
    /// </summary>
    private static void Branch(SKCanvas c, float x0, float y0, float x1, float y1, SKColor wood, Rng rng, Action<float, float> bloom)
    {
        using var limb = new SKPath();
        limb.MoveTo(x0, y0);
        limb.QuadTo((x0 + x1) / 2, y0 + 80, x1, y1);
        Ink.Stroke(c, limb, Ink.Outline(wood), 22);
        Ink.Stroke(c, limb, wood, 15);
        for (var i = 0; i < 16; i++)
        {
            // Starting at 0.15 leaves the first stretch of the limb bare. The next two lines
            // evaluate the same curve as QuadTo above: for the first spring branch t = 0.5 gives x
            // = 200 and y = 145, right on the limb. The offsets reach 50 down but only 30 up, so
            // blooms tend to hang.
            var t = rng.Range(0.15f, 1f);
            var x = (1 - t) * (1 - t) * x0 + 2 * t * (1 - t) * (x0 + x1) / 2 + t * t * x1;
            var y = (1 - t) * (1 - t) * y0 + 2 * t * (1 - t) * (y0 + 80) + t * t * y1;
            bloom(x + rng.Range(-40, 40), y + rng.Range(-30, 50));
        }
    }

    /// <summary>
    /// Drawn around the origin, then moved and scaled by k. The wings go first so that the body
    /// covers the place where they meet.
    /// </summary>
    private static void Butterfly(SKCanvas c, float x, float y, float k, SKColor col)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(k);
        foreach (var sx in new[] { -1f, 1f })
        {
            Ink.Oval(c, sx * 18, -10, 18, 16, col, 3f);
            Ink.Oval(c, sx * 14, 12, 12, 10, Ink.Lighten(col, 0.3f), 3f);
        }
        Ink.RoundRect(c, new SKRect(-4, -20, 4, 22), 4, Palette.Ink, 0, 0);
        Ink.Line(c, 0, -20, -8, -34, Palette.Ink, 2.5f);
        Ink.Line(c, 0, -20, 8, -34, Palette.Ink, 2.5f);
        c.Restore();
    }
}
