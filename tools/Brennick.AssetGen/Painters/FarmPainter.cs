/*
 * Paints the plot scene's pictures: a full-screen background, three looks for one plot, a shovel
 * and a trellis. Run is the entry point and hands the sink a file name, a size and a drawing
 * callback for each picture. Land, Water and Locked each call Bed first for the rim and get back
 * the inner rectangle, and they place their details by it. Later strokes cover earlier ones, so
 * the order of calls within a method is the layering. Painters that scatter details create their
 * own Rng from a fixed name and share no state.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>The plot scene: its background, the three plot looks, the shovel and the climbing flower's stand.</summary>
public static class FarmPainter
{
    private const string Dir = "Sprites/Scene/";
    /// <summary>
    /// Bed measures its rim from these two sizes and Run uses them as the picture size, so the
    /// three plot looks share one outline. Land's grain strokes use fixed x positions and would
    /// need moving if the width changed.
    /// </summary>
    public const int PlotW = 300;
    public const int PlotH = 220;

    /// <summary>
    /// Expects flowers keyed by id and reads just one entry from it, the climber; the other
    /// pictures depend on no table data.
    /// </summary>
    public static void Run(AssetSink sink, Dictionary<int, FlowerSpec> flowers)
    {
        sink.Picture(Dir + "plot_bg.png", 1080, 1920, Background);
        sink.Picture(Dir + "plot_land.png", PlotW, PlotH, c => Land(c));
        sink.Picture(Dir + "plot_water.png", PlotW, PlotH, c => Water(c));
        sink.Picture(Dir + "plot_locked.png", PlotW, PlotH, c => Locked(c));
        sink.Picture(Dir + "shovel.png", 160, 160, Shovel);
        // Without id 1017 in the table the trellis is still drawn, from a spec built here with
        // level 2 and the water flag off.
        var climber = flowers.TryGetValue(1017, out var f) ? f : FlowerSpec.From(1017, "wisteria", "紫", 2, false);
        // Trellis scales to the width and height it is given, so the pair inside the callback must
        // match the picture size before it.
        sink.Picture(Dir + "gan.png", 220, 320, c => Trellis(c, climber, 220, 320));
    }

    /// <summary>
    /// Works from back to front on a 1080 by 1920 canvas: sky, hills, barn and trees first, then
    /// the field from y 380 down, which covers the lower 40 units of the 420-high sky. Nine stripes
    /// of 120 make exactly 1080, so a new stripe width needs a new count.
    /// </summary>
    private static void Background(SKCanvas c)
    {
        var rng = new Rng("plots");
        Scenery.Sky(c, 1080, 420, Palette.SkyMid, Palette.SkyLight);
        Ink.Cloud(c, 220, 120, 240, 90);
        Ink.Cloud(c, 820, 200, 200, 80);
        Scenery.Hills(c, 1080, 360, 460, 80, Palette.SageLight, rng, 3);
        // A barn and a little greenhouse on the far edge of the field
        Ink.RoundRect(c, new SKRect(660, 220, 900, 380), 8, Palette.Coral, 5f);
        using (var roof = Ink.Path(new(640, 230), new(780, 130), new(920, 230)))
            Ink.Shape(c, roof, Palette.Rose, 5f);
        Ink.RoundRect(c, new SKRect(735, 270, 825, 380), 6, Palette.PaperLight, 4f);
        Ink.Line(c, 735, 270, 825, 380, Palette.Coral, 5);
        Ink.Line(c, 825, 270, 735, 380, Palette.Coral, 5);
        Scenery.RoundTree(c, 170, 390, 170, Palette.SageMid, rng);
        Scenery.RoundTree(c, 980, 390, 140, Palette.Leaf, rng);
        // The field: mown stripes of two greens
        using (var a = Ink.FillPaint(Palette.Sage))
        using (var b = Ink.FillPaint(Ink.Mix(Palette.Sage, Palette.SageMid, 0.35f)))
            for (var i = 0; i < 9; i++) c.DrawRect(i * 120, 380, 120, 1540, i % 2 == 0 ? a : b);
        // Comes after the stripes because the fence stands on the field and would otherwise be
        // painted over. It starts and ends 10 units outside the canvas so that no end shows.
        Scenery.Fence(c, -10, 1090, 420, 80, Palette.PaperLight);
        // Margins: flowers and a path of stepping stones at the bottom
        for (var i = 0; i < 26; i++)
        {
            // Even turns go to the left margin and odd ones to the right, 13 on each side, which
            // leaves the middle free.
            var left = i % 2 == 0;
            // Arguments are evaluated from left to right, so x, y, size and colour take their
            // random values in that order. Swapping them or adding a draw changes the blossoms
            // that follow.
            Critters.TinyBlossom(c, left ? rng.Range(10, 60) : rng.Range(1020, 1070), rng.Range(480, 1860), rng.Range(12, 18), Palette.Pastels[rng.Int(0, 6)]);
        }
        for (var i = 0; i < 6; i++)
            Ink.Oval(c, 140 + i * 160, 1850 + (i % 2) * 14, 56, 24, Palette.Stone, 4f, 0.5f);
        // A watering can resting by the fence
        Ink.RoundRect(c, new SKRect(60, 440, 140, 510), 16, Palette.SkyMid, 4f);
        Ink.Line(c, 136, 470, 176, 440, Palette.SkyDeep, 10);
        using var handle = new SKPath();
        handle.AddArc(new SKRect(70, 410, 130, 470), 180, 180);
        Ink.Stroke(c, handle, Palette.SkyDeep, 8);
    }

    /// <summary>
    /// Draws the shadow, the rim and the filled inside, then returns the inner rectangle. For a 300
    /// by 220 plot the rim runs from (8, 14) to (292, 206) and the inside from (26, 30) to (274,
    /// 184); the rim is thicker at the bottom, 22 against 16 at the top.
    /// </summary>
    private static void Bed(SKCanvas c, SKColor rim, SKColor inner, out SKRect innerRect)
    {
        var r = new SKRect(8, 14, PlotW - 8, PlotH - 14);
        using var outer = Ink.RoundRectPath(r, 30);
        Ink.DropShadow(c, outer, 6, 6, 0.22f);
        Ink.Shape(c, outer, rim, 5f);
        innerRect = new SKRect(r.Left + 18, r.Top + 16, r.Right - 18, r.Bottom - 22);
        using var ip = Ink.RoundRectPath(innerRect, 20);
        Ink.Shape(c, ip, inner, 4f, 0.4f);
    }

    private static void Land(SKCanvas c)
    {
        Bed(c, Palette.Wood, Palette.Soil, out var r);
        for (var i = 0; i < 4; i++)
        {
            // Spreads four furrows evenly over the inner height less 40: with a height of 154 they
            // lie at y 54, 92, 130 and 168.
            var y = r.Top + 24 + i * (r.Height - 40) / 3f;
            using var furrow = new SKPath();
            furrow.MoveTo(r.Left + 16, y);
            furrow.QuadTo(r.MidX, y + 8, r.Right - 16, y);
            Ink.Stroke(c, furrow, Ink.A(Ink.Darken(Palette.Soil, 0.3f), 0.6f), 6);
            // A thin light stroke on top of the wide dark one gives the furrow a lit ridge.
            Ink.Stroke(c, furrow, Ink.A(Palette.WoodLight, 0.35f), 2);
        }
        // Wood grain on the rim
        Ink.Line(c, 40, 22, 120, 22, Ink.A(Palette.WoodLight, 0.8f), 3);
        Ink.Line(c, 180, PlotH - 20, 260, PlotH - 20, Ink.A(Palette.WoodMid, 0.7f), 3);
    }

    private static void Water(SKCanvas c)
    {
        Bed(c, Ink.Darken(Palette.Soil, 0.05f), Palette.Water, out var r);
        c.Save();
        // The radius has to equal the 20 that Bed uses for the inside, or the water would spill
        // over the rounded corners or leave gaps there.
        using var clip = Ink.RoundRectPath(r, 20);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Scenery.VerticalFill(c, r, Palette.SkyLight, Palette.Water);
        using var ripple = Ink.StrokePaint(Ink.A(SKColors.White, 0.6f), 3);
        c.DrawOval(r.MidX - 50, r.MidY - 10, 40, 10, ripple);
        c.DrawOval(r.MidX + 60, r.MidY + 24, 30, 8, ripple);
        c.DrawLine(r.Left + 20, r.Top + 20, r.Left + 80, r.Top + 20, ripple);
        // Lifts the clip before the reeds are drawn, since they start 6 units below the inner
        // rectangle and would lose their feet.
        c.Restore();
        foreach (var (x, k) in new[] { (r.Left + 8, 1f), (r.Right - 10, -1f) })
            for (var i = 0; i < 3; i++)
            {
                using var reed = new SKPath();
                // k mirrors the clump: 1 leans the left reeds to the right, -1 leans the right
                // ones to the left. Each further reed stands 8 units inward and is 10 units
                // shorter.
                reed.MoveTo(x + k * i * 8, r.Bottom + 6);
                reed.QuadTo(x + k * (i * 8 + 10), r.Bottom - 40, x + k * (i * 12 + 4), r.Bottom - 70 + i * 10);
                Ink.Stroke(c, reed, Palette.SageDeep, 5);
            }
    }

    private static void Locked(SKCanvas c)
    {
        var rng = new Rng("locked-plot");
        Bed(c, Palette.StoneDark, Palette.SageMid, out var r);
        // Overgrown: tufts of grass
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(r.Left + 14, r.Right - 14);
            var y = rng.Range(r.Top + 20, r.Bottom - 6);
            // Three blades share one foot and fan out to 8 units left, straight up and 8 units
            // right.
            for (var k = -1; k <= 1; k++) Ink.Line(c, x, y, x + k * 8, y - 16, Palette.SageDeep, 3.5f);
        }
        // Two planks across and a padlock
        foreach (var (y, a) in new[] { (r.MidY - 26, -4f), (r.MidY + 30, 3f) })
        {
            c.Save();
            // Turns the plank about its own middle, so the tilt of -4 or 3 degrees leaves its
            // centre at y. Save and Restore keep the first tilt from adding to the second.
            c.RotateDegrees(a, PlotW / 2f, y);
            Ink.RoundRect(c, new SKRect(r.Left - 14, y - 18, r.Right + 14, y + 18), 8, Palette.WoodMid, 4f);
            Ink.Oval(c, r.Left + 4, y, 5, 5, Palette.StoneDark, 2f, 0);
            Ink.Oval(c, r.Right - 4, y, 5, 5, Palette.StoneDark, 2f, 0);
            c.Restore();
        }
        // Drawn last so that the lock lies over both planks.
        Padlock(c, PlotW / 2f, PlotH / 2f + 6, 40);
    }

    /// <summary>
    /// Everything is placed in multiples of s around (x, y), except the body's outline, which stays
    /// 4 wide at any size. With s 40 the body is 64 wide and 48 high.
    /// </summary>
    public static void Padlock(SKCanvas c, float x, float y, float s)
    {
        using var shackle = new SKPath();
        // The half circle runs over the top from left to right and ends at y - 0.6s, where the two
        // straight legs pick it up. The legs reach down to y - 0.2s, below the body's top edge at
        // y - 0.35s, so the body hides their ends.
        shackle.AddArc(new SKRect(x - s * 0.5f, y - s * 1.1f, x + s * 0.5f, y - s * 0.1f), 180, 180);
        shackle.MoveTo(x - s * 0.5f, y - s * 0.6f);
        shackle.LineTo(x - s * 0.5f, y - s * 0.2f);
        shackle.MoveTo(x + s * 0.5f, y - s * 0.6f);
        shackle.LineTo(x + s * 0.5f, y - s * 0.2f);
        // The wider dark stroke goes first and leaves an edge of 0.06s on each side of the lighter
        // one.
        Ink.Stroke(c, shackle, Ink.Outline(Palette.Stone), s * 0.3f);
        Ink.Stroke(c, shackle, Palette.Stone, s * 0.18f);
        Ink.RoundRect(c, new SKRect(x - s * 0.8f, y - s * 0.35f, x + s * 0.8f, y + s * 0.85f), s * 0.2f, Palette.ButterDeep, 4f);
        Ink.Oval(c, x, y + s * 0.15f, s * 0.16f, s * 0.16f, Palette.WoodDark, 0, 0);
        Ink.RoundRect(c, new SKRect(x - s * 0.06f, y + s * 0.15f, x + s * 0.06f, y + s * 0.5f), 2, Palette.WoodDark, 0, 0);
    }

    private static void Shovel(SKCanvas c)
    {
        c.Save();
        // Moves the origin to the middle of the 160 by 160 picture, so the shovel can be drawn
        // upright around zero and then tilted as a whole by 35 degrees.
        c.Translate(80, 80);
        c.RotateDegrees(35);
        Ink.RoundRect(c, new SKRect(-7, -72, 7, 20), 5, Palette.Wood, 4f);
        Ink.RoundRect(c, new SKRect(-22, -78, 22, -64), 6, Palette.WoodMid, 4f);
        using var blade = new SKPath();
        blade.MoveTo(-26, 14);
        blade.LineTo(26, 14);
        blade.LineTo(26, 42);
        blade.QuadTo(24, 66, 0, 76);
        blade.QuadTo(-24, 66, -26, 42);
        blade.Close();
        Ink.Shape(c, blade, Palette.SkyMid, 4f);
        Ink.Gloss(c, -10, 34, 6, 14, 0.5f, 0);
        c.Restore();
    }

    /// <summary>A wooden trellis with the climbing flower hanging from it; stands in for the ripe picture.</summary>
    public static void Trellis(SKCanvas c, FlowerSpec f, float w, float h)
    {
        var rng = new Rng("trellis");
        Ink.Shadow(c, w / 2, h - 8, w * 0.4f, 10, 0.2f, 5);
        foreach (var x in new[] { w * 0.18f, w * 0.82f })
            Ink.RoundRect(c, new SKRect(x - 9, h * 0.12f, x + 9, h - 8), 5, Palette.WoodMid, 4f);
        for (var i = 0; i < 4; i++)
        {
            // Rungs start at 18 percent of the height and repeat every 18 percent: for a height of
            // 320 at 57.6, 115.2, 172.8 and 230.4.
            var y = h * 0.18f + i * h * 0.18f;
            Ink.RoundRect(c, new SKRect(w * 0.1f, y - 6, w * 0.9f, y + 6), 4, Palette.Wood, 3.5f);
        }
        Ink.RoundRect(c, new SKRect(w * 0.04f, h * 0.08f, w * 0.96f, h * 0.14f), 6, Palette.WoodMid, 4f);
        // Vines twining up the posts
        foreach (var x in new[] { w * 0.18f, w * 0.82f })
        {
            using var vine = new SKPath();
            vine.MoveTo(x, h - 10);
            // Six curves climb 13 percent of the height each and return to the post's centre line,
            // while the control points swing 16 units to alternate sides. At height 320 the vine
            // ends near y 60.
            for (var i = 1; i <= 6; i++) vine.QuadTo(x + (i % 2 == 0 ? 16 : -16), h - 10 - (i - 0.5f) * h * 0.13f, x, h - 10 - i * h * 0.13f);
            Ink.Stroke(c, vine, Palette.SageDeep, 4);
            for (var i = 0; i < 5; i++) Ink.LeafShape(c, x, h - 30 - i * h * 0.15f, i % 2 == 0 ? 200 : -20, 28, 10, Palette.Leaf, 2.5f);
        }
        // Racemes hanging from the top bar
        for (var k = 0; k < 5; k++)
        {
            var hx = w * 0.16f + k * w * 0.17f;
            // Even racemes are longer than odd ones, 42 against 32 percent of the height, so the
            // lower edge is uneven.
            var len = h * (k % 2 == 0 ? 0.42f : 0.32f);
            for (var i = 0; i < 9; i++)
            {
                var t = i / 8f;
                var y = h * 0.15f + t * len;
                // As t goes from 0 to 1 the pairs of petals narrow from 7 to 2.5 percent of the
                // width, and the colour below moves from a light to a slightly darkened petal
                // tone.
                var rw = w * (0.07f - t * 0.045f);
                var col = Ink.Mix(Ink.Lighten(f.Petal, 0.45f), Ink.Darken(f.Petal, 0.05f), t);
                foreach (var side in new[] { -1f, 1f })
                    Ink.Oval(c, hx + side * rw * 0.55f + (i % 2) * 2, y, rw * 0.6f, h * 0.018f, col, 2f, 0.4f);
            }
            Ink.LeafShape(c, hx, h * 0.12f, rng.Range(150, 210), 30, 10, Palette.Leaf, 2.5f);
        }
    }
}
