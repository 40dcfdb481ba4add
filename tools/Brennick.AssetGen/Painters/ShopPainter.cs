/*
 * Paints the shop scene as a set of separate pictures, each drawn with fixed pixel coordinates by
 * a private method. Run is the entry point: it hands the sink a path, a size and a drawing
 * callback per picture, and paired states such as empty and filled share one method with a flag.
 * Room also calls Floor, so the floor inside the full room and the standalone floor come from the
 * same code. Within each method the order of calls is the layering, since later shapes cover
 * earlier ones. Random detail comes from generators seeded with fixed names inside the method that
 * uses them, so no state passes between pictures.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>The shop interior: room, floor, door, counter, pots, level decorations, speech bubbles, the away sign.</summary>
public static class ShopPainter
{
    private const string Dir = "Sprites/Scene/";
    /// <summary>
    /// W and H size both the room and the level decorations, so a coordinate in Decoration refers
    /// to the same spot as in Room. Changing them does not rescale the many literal positions in
    /// those methods.
    /// </summary>
    public const int W = 1080;
    public const int H = 1920;
    /// <summary>
    /// The wall meets the floor near this height: wallpaper and wainscot end here, the skirting
    /// straddles it from 988 to 1008, and the room's floor starts at 1008.
    /// </summary>
    public const float WallBottom = 1000f;

    /// <summary>
    /// Each size here must agree with the coordinates inside its painter, because the painters
    /// place shapes by literal numbers and do not read the canvas size.
    /// </summary>
    public static void Run(AssetSink sink)
    {
        sink.Picture(Dir + "shop_room.png", W, H, Room);
        sink.Picture(Dir + "shop_floor.png", W, 920, c => Floor(c, new SKRect(0, 0, W, 920)));
        sink.Picture(Dir + "shop_door.png", 300, 440, Door);
        sink.Picture(Dir + "shop_counter.png", 560, 320, Counter);
        sink.Picture(Dir + "pot_flower_empty.png", 180, 160, c => FlowerPot(c, false));
        sink.Picture(Dir + "pot_flower_filled.png", 180, 160, c => FlowerPot(c, true));
        sink.Picture(Dir + "pot_bouquet_empty.png", 180, 200, c => BouquetStand(c, false));
        sink.Picture(Dir + "pot_bouquet_filled.png", 180, 200, c => BouquetStand(c, true));
        for (var level = 3; level <= 5; level++)
        {
            // A for loop has one variable for all its passes, so a callback capturing level would
            // see 6 if it ran after the loop. The copy gives each callback its own value whenever
            // it is run.
            var l = level;
            sink.Picture(Dir + $"shop_deco_lv{level}.png", W, H, c => Decoration(c, l));
        }
        sink.Picture(Dir + "bubble_normal.png", 200, 190, c => Bubble(c, false));
        sink.Picture(Dir + "bubble_special.png", 200, 190, c => Bubble(c, true));
        sink.Picture(Dir + "away_sign.png", 300, 300, AwaySign);
    }

    /// <summary>
    /// Painted from back to front: wallpaper, windows and curtains, shelf and picture, then
    /// wainscot, skirting and floor. One generator serves both windows and their planters, so
    /// reordering those calls can change the result.
    /// </summary>
    private static void Room(SKCanvas c)
    {
        var rng = new Rng("shop-room");
        // Wallpaper: soft stripes with a sprig pattern
        using (var a = Ink.FillPaint(Palette.PinkLight))
        using (var b = Ink.FillPaint(Ink.Mix(Palette.PinkLight, Palette.PaperLight, 0.6f)))
            for (var i = 0; i < 18; i++) c.DrawRect(i * 60, 0, 60, WallBottom, i % 2 == 0 ? a : b);
        // Alternate rows shift by 60, one stripe width: y = 60 starts at x = 30 and y = 180 at x =
        // 90. With a step of 120, each blossom sits in the middle of a stripe. The last row is
        // 660, clear of the rail at 780.
        for (var y = 60; y < 760; y += 120)
            for (var x = (y / 120) % 2 * 60 + 30; x < W; x += 120)
                Critters.TinyBlossom(c, x, y, 9, Ink.A(Palette.PinkDeep, 0.45f));
        // Crown moulding
        Ink.RoundRect(c, new SKRect(-10, -10, W + 10, 40), 6, Palette.Wood, 4f);
        // Windows with curtains
        foreach (var x in new[] { 250f, 830f })
        {
            var r = new SKRect(x - 130, 170, x + 130, 520);
            Scenery.Window(c, r, Palette.Snow, false, false, Palette.Sage);
            // The hills are given the full canvas width and reach below the window, so the clip to
            // the glass is what keeps the view inside the frame. Restore must come before the
            // glazing bars, curtains and planter, as the curtains and planter extend past the
            // glass.
            c.Save();
            using var glass = Ink.RoundRectPath(new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10), 6);
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            Ink.Cloud(c, x - 30, 260, 120, 50);
            Scenery.Hills(c, W, r.Bottom, r.Bottom + 10, 40, Palette.Sage, rng, 8);
            c.Restore();
            Ink.Line(c, r.MidX, r.Top + 10, r.MidX, r.Bottom - 10, Palette.Snow, 8);
            Ink.Line(c, r.Left + 10, r.MidY, r.Right - 10, r.MidY, Palette.Snow, 8);
            // sx mirrors one drape to both sides. For the window at 250, the left drape has its
            // outer edge at 90, and its inner edge runs from 180 at the top to 120 at the tie.
            foreach (var sx in new[] { -1f, 1f })
            {
                using var drape = new SKPath();
                var outer = x + sx * 160;
                drape.MoveTo(outer, 140);
                drape.LineTo(x + sx * 70, 140);
                drape.QuadTo(x + sx * 100, 300, x + sx * 130, 340);
                drape.QuadTo(x + sx * 110, 460, x + sx * 140, 560);
                drape.LineTo(outer, 560);
                drape.Close();
                Ink.Shape(c, drape, Palette.Cream, 4f);
                // The tie is centred on the point where the two inner curves meet, x + sx * 130 at
                // y = 340. Adding and subtracting 14 after the mirroring keeps left below right on
                // both sides.
                Ink.RoundRect(c, new SKRect(x + sx * 130 - 14, 330, x + sx * 130 + 14, 346), 6, Palette.Rose, 3f);
            }
            // Drawn after the drapes so that the rod, from 128 to 146, hides their flat top edges
            // at 140.
            Ink.RoundRect(c, new SKRect(x - 180, 128, x + 180, 146), 8, Palette.WoodMid, 4f);
            Scenery.Planter(c, r.Left - 10, r.Bottom + 10, r.Width + 20, rng, Palette.SageMid);
        }
        // A wall shelf between the windows with small pots
        Ink.RoundRect(c, new SKRect(430, 400, 650, 420), 6, Palette.Wood, 4f);
        foreach (var (x, col) in new[] { (470f, Palette.SkyMid), (540f, Palette.Butter), (610f, Palette.Lavender) })
        {
            // The leaves start at y = 370, just below the pot's rim at 366, so they are drawn
            // first and the pot hides their bases. The pot's bottom at 400 rests on the shelf's
            // top edge.
            Ink.LeafShape(c, x, 370, -120, 26, 9, Palette.Leaf, 2.5f);
            Ink.LeafShape(c, x, 370, -60, 26, 9, Palette.SageMid, 2.5f);
            using var pot = Ink.Path(new(x - 20, 366), new(x + 20, 366), new(x + 15, 400), new(x - 15, 400));
            Ink.Shape(c, pot, col, 3f);
        }
        // A framed picture of a flower above the shelf
        Ink.RoundRect(c, new SKRect(470, 200, 610, 330), 10, Palette.WoodMid, 4f);
        Ink.RoundRect(c, new SKRect(486, 216, 594, 314), 6, Palette.Cream, 3f, 0.2f);
        // The point 540, 265 is the exact centre of the cream panel, so moving the frame means
        // moving the flower as well.
        Flora.Head(c, FlowerSpec.From(9, "camellia", "粉白", 0, false), 540, 265, 36);
        // Wainscot
        Ink.RoundRect(c, new SKRect(-10, 780, W + 10, 800), 6, Palette.WoodMid, 4f);
        Scenery.VerticalFill(c, new SKRect(0, 800, W, WallBottom), Palette.WoodLight, Palette.Wood);
        // Seven panels of 120 with gaps of 30: the first starts at 30 and the last ends at 1050,
        // which leaves equal margins of 30 at both sides.
        for (var x = 30; x < W; x += 150)
            Ink.RoundRect(c, new SKRect(x, 825, x + 120, 975), 10, Ink.A(Palette.WoodLight, 0.9f), 3f, 0.1f);
        Ink.RoundRect(c, new SKRect(-10, WallBottom - 12, W + 10, WallBottom + 8), 4, Palette.WoodDark, 3f);
        Floor(c, new SKRect(0, WallBottom + 8, W, H));
    }

    /// <summary>
    /// Fills whatever rectangle it is given and places the light relative to it. A new generator
    /// with the same seed is made on each call, so painting the floor neither uses up Room's random
    /// sequence nor depends on it.
    /// </summary>
    private static void Floor(SKCanvas c, SKRect r)
    {
        var rng = new Rng("shop-floor");
        Scenery.Planks(c, r, Ink.Mix(Palette.WoodLight, Palette.Wood, 0.45f), 92, rng);
        // A soft light pool from the windows
        using var paint = Ink.FillPaint(SKColors.White);
        // The pool is centred 30% down the rectangle with a radius of 60% of its width, 648 for
        // the full width. It fades to transparent white, and Clamp extends that last colour, so
        // the floor beyond the radius is left unchanged.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Top + r.Height * 0.3f), r.Width * 0.6f,
            [Ink.A(SKColors.White, 0.16f), Ink.A(SKColors.White, 0)], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRect(r, paint);
    }

    private static void Door(SKCanvas c)
    {
        // The entrance: a door standing open, a wind chime above it and a mat
        Ink.RoundRect(c, new SKRect(20, 60, 280, 430), 110, Palette.WoodDark, 5f);
        Scenery.VerticalFillRounded(c, new SKRect(40, 80, 260, 430), 96, Palette.ButterLight, Palette.SageLight);
        Ink.Oval(c, 150, 400, 120, 24, Palette.Sage, 0, 0.3f);
        // The open door leaf
        using var leaf = Ink.Path(new(260, 100), new(296, 80), new(296, 440), new(260, 430));
        Ink.Shape(c, leaf, Palette.Wood, 4f);
        // Wind chime
        Ink.Line(c, 150, 0, 150, 40, Palette.WoodDark, 4);
        Ink.Oval(c, 150, 46, 30, 8, Palette.ButterDeep, 3f);
        for (var i = 0; i < 5; i++)
        {
            var x = 126 + i * 12f;
            // The remainder cycles the tube lengths through 30, 42, 54, 30, 42 for an uneven row.
            var len = 30 + (i % 3) * 12f;
            Ink.Line(c, x, 50, x, 50 + len, Palette.SkyMid, 5);
        }
        Ink.RoundRect(c, new SKRect(142, 94, 158, 124), 4, Palette.Pink, 2.5f);
        // Door mat
        Ink.RoundRect(c, new SKRect(60, 412, 240, 438), 10, Palette.Rose, 3.5f);
        for (var x = 80; x < 230; x += 24) Ink.Line(c, x, 416, x, 434, Ink.A(Palette.PinkLight, 0.8f), 3);
    }

    private static void Counter(SKCanvas c)
    {
        Ink.Shadow(c, 280, 306, 260, 14);
        Ink.RoundRect(c, new SKRect(20, 120, 540, 300), 16, Palette.Wood, 5f);
        // Panels are 106 wide and 126 apart, leaving gaps of 20; the last one spans 422 to 528,
        // inside the body's right edge at 540.
        for (var i = 0; i < 4; i++)
            Ink.RoundRect(c, new SKRect(44 + i * 126, 150, 150 + i * 126, 280), 10, Palette.WoodLight, 3.5f, 0.2f);
        // Drawn over the body so it covers the top edge at 120. The cash box, vase and bell come
        // later and all end at y = 104, just below this slab's top edge at 100, so they appear to
        // stand on it.
        Ink.RoundRect(c, new SKRect(4, 100, 556, 136), 12, Palette.WoodMid, 5f);
        // Cash box
        Ink.RoundRect(c, new SKRect(340, 30, 480, 104), 12, Palette.Sage, 4.5f);
        Ink.RoundRect(c, new SKRect(356, 42, 464, 70), 6, Palette.SkyLight, 3f, 0.2f);
        for (var i = 0; i < 4; i++) Ink.Oval(c, 370 + i * 26, 86, 8, 6, Palette.Cream, 2f);
        // A little vase and a bell
        Flora.Stem(c, 120, 70, 100, 10, 3.5f);
        Flora.Stem(c, 120, 70, 140, 16, 3.5f);
        Critters.TinyBlossom(c, 100, 12, 14, Palette.Pink);
        Critters.TinyBlossom(c, 140, 18, 13, Palette.Butter);
        using var vase = new SKPath();
        vase.AddRoundRect(new SKRect(104, 56, 136, 104), 12, 12);
        Ink.Shape(c, vase, Palette.SkyMid, 3.5f);
        using var bell = new SKPath();
        bell.MoveTo(220, 104);
        bell.CubicTo(220, 70, 270, 70, 270, 104);
        bell.Close();
        Ink.Shape(c, bell, Palette.ButterDeep, 3.5f);
        Ink.Oval(c, 245, 72, 6, 6, Palette.ButterDeep, 2.5f);
    }

    /// <summary>
    /// The flag changes only the colour inside the mouth and adds two small marks there. The pot's
    /// outline is the same in both states, so one picture can replace the other without a visible
    /// shift.
    /// </summary>
    private static void FlowerPot(SKCanvas c, bool filled)
    {
        Ink.Shadow(c, 90, 150, 66, 9, 0.2f, 4);
        using var pot = Ink.Path(new(30, 56), new(150, 56), new(128, 150), new(52, 150));
        Ink.Shape(c, pot, Palette.Coral, 4.5f);
        Ink.RoundRect(c, new SKRect(20, 40, 160, 70), 12, Ink.Darken(Palette.Coral, 0.08f), 4.5f);
        Ink.Oval(c, 90, 46, 62, 9, filled ? Palette.Soil : Ink.Darken(Palette.Coral, 0.4f), 2.5f, 0);
        if (filled)
        {
            Ink.FlatOval(c, 72, 44, 10, 3, Ink.A(Palette.SageMid, 0.9f));
            Ink.FlatOval(c, 110, 47, 8, 3, Ink.A(Palette.SageMid, 0.9f));
        }
        Ink.Oval(c, 90, 106, 16, 14, Palette.Cream, 3f, 0.2f);
        using var heart = Ink.HeartPath(90, 107, 16);
        Ink.Shape(c, heart, Palette.Rose, 2f, 0);
    }

    private static void BouquetStand(SKCanvas c, bool filled)
    {
        Ink.Shadow(c, 90, 192, 60, 8, 0.2f, 4);
        // A tall glass vase on a small wooden stool
        Ink.RoundRect(c, new SKRect(32, 150, 148, 166), 6, Palette.Wood, 4f);
        foreach (var x in new[] { 44f, 136f }) Ink.RoundRect(c, new SKRect(x - 6, 160, x + 6, 194), 4, Palette.WoodMid, 3f);
        // This one path is used three times: for the glass fill, as the clip for the water, and
        // for the closing outline. An edit to its shape therefore carries through to all three.
        using var vase = new SKPath();
        vase.MoveTo(60, 40);
        vase.LineTo(120, 40);
        vase.CubicTo(118, 80, 134, 110, 126, 142);
        vase.QuadTo(122, 152, 90, 152);
        vase.QuadTo(58, 152, 54, 142);
        vase.CubicTo(46, 110, 62, 80, 60, 40);
        vase.Close();
        Ink.Shape(c, vase, Ink.A(Palette.SkyLight, 0.95f), 4f, 0.3f, Palette.SkyDeep);
        if (filled)
        {
            c.Save();
            // The water is a plain rectangle wider than the vase, from 40 to 140, and the clip
            // gives it the curved sides. The stems are drawn after Restore and stay within the
            // glass by their own coordinates.
            c.ClipPath(vase, SKClipOperation.Intersect, true);
            using var water = Ink.FillPaint(Ink.A(Palette.SkyMid, 0.6f));
            c.DrawRect(40, 96, 100, 60, water);
            c.Restore();
            Ink.Line(c, 78, 44, 76, 146, Ink.A(Palette.SageDeep, 0.7f), 4);
            Ink.Line(c, 100, 44, 104, 146, Ink.A(Palette.SageDeep, 0.7f), 4);
        }
        using var shine = Ink.StrokePaint(Ink.A(SKColors.White, 0.65f), 6);
        c.DrawLine(68, 64, 64, 120, shine);
        using (var lip = Ink.RoundRectPath(new SKRect(54, 32, 126, 46), 6)) Ink.Shape(c, lip, Palette.SkyLight, 3.5f, 0, Palette.SkyDeep);
        // The outline is stroked again at the end because the water, stems, shine and lip have
        // been painted over parts of the first one.
        Ink.Stroke(c, vase, Palette.SkyDeep, 4f);
    }

    /// <summary>
    /// Each level paints only its own additions and does not repeat those of lower levels. Level 5
    /// is handled by the default case, which would also take any other number.
    /// </summary>
    private static void Decoration(SKCanvas c, int level)
    {
        var rng = new Rng($"shop-deco-{level}");
        switch (level)
        {
            case 3:
                // Hanging plants and bunting along the ceiling
                Scenery.Bunting(c, 0, 60, W, 60, 40, 14);
                foreach (var x in new[] { 110f, 540f, 970f })
                {
                    Ink.Line(c, x, 40, x, 160, Palette.WoodMid, 4);
                    for (var i = 0; i < 5; i++) Ink.LeafShape(c, x - 30 + i * 15, 180, 60 + i * 15, 60, 14, i % 2 == 0 ? Palette.Leaf : Palette.SageMid, 3f);
                    // The bowl spans 160 to 212 and is drawn after the leaves, so it covers their
                    // starting points at y = 180 and the lower end of the cord.
                    using var bowl = new SKPath();
                    bowl.MoveTo(x - 44, 160);
                    bowl.LineTo(x + 44, 160);
                    bowl.QuadTo(x + 40, 210, x, 212);
                    bowl.QuadTo(x - 40, 210, x - 44, 160);
                    bowl.Close();
                    Ink.Shape(c, bowl, Palette.WoodLight, 4f);
                }
                break;
            case 4:
                // Wall lamps, a painting and a round rug in the middle of the floor
                foreach (var x in new[] { 60f, 1020f })
                {
                    Ink.Glow(c, x, 640, 90, Palette.ButterLight, 0.6f);
                    Ink.RoundRect(c, new SKRect(x - 8, 640, x + 8, 720), 4, Palette.WoodDark, 3f);
                    using var shade = Ink.Path(new(x - 36, 660), new(x + 36, 660), new(x + 22, 610), new(x - 22, 610));
                    Ink.Shape(c, shade, Palette.ButterLight, 3.5f);
                }
                Ink.Oval(c, 540, 1480, 420, 150, Palette.Lavender, 5f, 0.2f);
                Ink.Oval(c, 540, 1480, 360, 118, Palette.LavenderLight, 3f, 0);
                for (var i = 0; i < 12; i++)
                {
                    // Twelve blossoms stand 30 degrees apart on an ellipse of 300 by 96, inside
                    // the inner oval of 360 by 118. For example, i = 0 gives 840, 1480 and i = 3
                    // gives 540, 1576.
                    var a = i * MathF.Tau / 12;
                    Critters.TinyBlossom(c, 540 + MathF.Cos(a) * 300, 1480 + MathF.Sin(a) * 96, 16, Palette.PinkLight);
                }
                break;
            default:
                // A chandelier, fairy lights and big corner plants
                Scenery.FairyLights(c, 0, 50, W, 50, 36, 18);
                Ink.Line(c, 540, 0, 540, 120, Palette.ButterDeep, 6);
                using (var arms = new SKPath())
                {
                    arms.MoveTo(420, 150);
                    arms.QuadTo(540, 230, 660, 150);
                    // A wide stroke under a narrow one gives the open curve a border: 12 against 7
                    // leaves 2.5 showing on each side.
                    Ink.Stroke(c, arms, Ink.Outline(Palette.ButterDeep), 12);
                    Ink.Stroke(c, arms, Palette.ButterDeep, 7);
                }
                foreach (var x in new[] { 420f, 480f, 540f, 600f, 660f })
                {
                    // These heights follow the curve of the arms so the candles rest on it. The
                    // curve's lowest point is y = 190 at x = 540, it passes 180 at x = 480, where
                    // 176 is used, and it ends at 150. A change to the arms needs new values here.
                    var y = x == 540 ? 190f : Math.Abs(x - 540) < 100 ? 176f : 150f;
                    Ink.Glow(c, x, y - 40, 36, Palette.Butter, 0.8f);
                    Ink.RoundRect(c, new SKRect(x - 8, y - 34, x + 8, y), 4, Palette.Cream, 3f);
                }
                foreach (var x in new[] { 90f, 990f })
                {
                    for (var i = 0; i < 7; i++)
                        Ink.LeafShape(c, x, 1090, -90 + (i - 3) * 24, 150, 36, i % 2 == 0 ? Palette.Leaf : Palette.SageMid, 4f);
                    using var pot = Ink.Path(new(x - 60, 1080), new(x + 60, 1080), new(x + 46, 1190), new(x - 46, 1190));
                    Ink.Shape(c, pot, Palette.SkyMid, 4.5f);
                }
                Ink.Sparkle(c, 300, 300, 16, Palette.ButterLight);
                Ink.Sparkle(c, 780, 260, 14, Palette.ButterLight);
                break;
        }
        _ = rng;
    }

    private static void Bubble(SKCanvas c, bool special)
    {
        var face = special ? Palette.ButterLight : Palette.Snow;
        var rim = special ? Palette.Gold : Palette.StoneDark;
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(12, 10, 188, 150), 60, 60);
        using var tail = Ink.Path(new(56, 140), new(96, 140), new(40, 182));
        // The tail starts at 140, inside the body that ends at 150, and the union removes the
        // edges between them so that shadow and outline follow a single shape. Op returns null
        // when it fails; the bubble then falls back to a copy of the body without a tail, which
        // has its own lifetime.
        using var both = p.Op(tail, SKPathOp.Union) ?? new SKPath(p);
        Ink.DropShadow(c, both, 4, 5, 0.2f);
        Ink.Shape(c, both, face, special ? 6f : 4.5f, 0.3f, Ink.Darken(rim, 0.1f));
        if (special)
        {
            using var inner = Ink.StrokePaint(Ink.A(Palette.Butter, 0.9f), 4);
            c.DrawRoundRect(new SKRect(24, 22, 176, 138), 50, 50, inner);
            Ink.Sparkle(c, 176, 22, 16, Palette.Butter);
            Ink.Sparkle(c, 22, 40, 10, Palette.ButterLight);
            using var heart = Ink.HeartPath(172, 128, 22);
            Ink.Shape(c, heart, Palette.Rose, 3f);
        }
    }

    private static void AwaySign(SKCanvas c)
    {
        // A wooden sign hung on a nail: a suitcase under a hot-air balloon
        Ink.Line(c, 150, 20, 70, 100, Palette.WoodDark, 5);
        Ink.Line(c, 150, 20, 230, 100, Palette.WoodDark, 5);
        Ink.Oval(c, 150, 20, 10, 10, Palette.StoneDark, 3f);
        var r = new SKRect(30, 90, 270, 280);
        using var board = Ink.RoundRectPath(r, 30);
        Ink.DropShadow(c, board, 6, 6);
        Ink.Shape(c, board, Palette.Wood, 5f);
        Ink.RoundRect(c, new SKRect(48, 108, 252, 262), 22, Palette.Cream, 4f, 0.2f);
        // Balloon
        Ink.Oval(c, 150, 152, 38, 40, Palette.Rose, 4f);
        using var stripes = Ink.StrokePaint(Palette.PinkLight, 6);
        c.Save();
        using var clip = Ink.OvalPath(150, 152, 38, 40);
        // The stripes run from 110 to 200, past the balloon's 112 to 192, and are cut to its
        // outline by the clip. Restore must precede the ropes and basket, since they reach below
        // the balloon and would be cut off.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        c.DrawLine(136, 110, 136, 200, stripes);
        c.DrawLine(164, 110, 164, 200, stripes);
        c.Restore();
        Ink.Line(c, 128, 184, 138, 204, Palette.WoodDark, 3);
        Ink.Line(c, 172, 184, 162, 204, Palette.WoodDark, 3);
        Ink.RoundRect(c, new SKRect(136, 202, 164, 218), 4, Palette.WoodMid, 3f);
        Icons.Draw(c, Glyph.Suitcase, 92, 228, 44, Palette.Cream, Palette.WoodDark);
        Ink.Cloud(c, 214, 230, 60, 26);
    }
}
