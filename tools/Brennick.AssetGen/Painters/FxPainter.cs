/*
 * Run hands the sink a path, a pixel size and a drawing callback for each picture, and each
 * callback paints onto the canvas it receives. The painters use fixed coordinates chosen for the
 * size given in Run, so changing a size there means reworking the matching painter. Later strokes
 * cover earlier ones, which makes the order of calls part of the picture. Painters that scatter
 * things create their own Rng from a fixed name, so their jitter does not depend on which pictures
 * were made before.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>Effects (harvest sparkle, plot sweeping, coin burst, seed) and the advert and update pictures.</summary>
public static class FxPainter
{
    private const string Dir = "Sprites/Scene/";
    /// <summary>
    /// Sweep is written for frames 0 to 3: its puff counts, opacity and broom tests name those
    /// numbers, so a new count needs new cases there. It must be at least 2, because Sweep divides
    /// by SweepFrames - 1.
    /// </summary>
    public const int SweepFrames = 4;

    public static void Run(AssetSink sink)
    {
        sink.Picture(Dir + "fx_sparkle.png", 128, 128, Sparkle);
        for (var f = 0; f < SweepFrames; f++)
        {
            // A for loop has one variable shared by its lambdas, so the callback captures this
            // copy and keeps its own frame number even if it runs after the loop has moved on.
            var frame = f;
            sink.Picture(Dir + $"fx_sweep_{f}.png", 320, 240, c => Sweep(c, frame));
        }
        sink.Picture(Dir + "fx_coin_burst.png", 320, 320, CoinBurst);
        sink.Picture(Dir + "fx_seed.png", 128, 128, Seed);
        sink.Picture("Sprites/UI/ad_card.png", 900, 1300, AdCard);
        sink.Picture("Sprites/UI/update_art.png", 640, 420, UpdateArt);
    }

    private static void Sparkle(SKCanvas c)
    {
        Ink.Glow(c, 64, 64, 62, Palette.ButterLight, 0.8f);
        Ink.Sparkle(c, 64, 64, 40, Palette.Butter, false);
        Ink.Sparkle(c, 64, 64, 22, Palette.Snow, false);
        Ink.Sparkle(c, 100, 30, 10, Palette.ButterLight, false);
        Ink.Sparkle(c, 28, 96, 8, Palette.PinkLight, false);
    }

    private static void Sweep(SKCanvas c, int frame)
    {
        // Dust rises, a broom swishes across, then only twinkles remain
        var rng = new Rng("sweep");
        // Progress from 0 to 1 over the strip, giving 0, 1/3, 2/3 and 1; it only slides the
        // twinkles, by up to 20 pixels.
        var t = frame / (float)(SweepFrames - 1);
        var puffs = frame switch { 0 => 3, 1 => 6, 2 => 7, _ => 4 };
        var alpha = frame == 3 ? 0.45f : 0.95f;
        for (var i = 0; i < puffs; i++)
        {
            var x = 60 + i * 36f + rng.Range(-10, 10);
            // The dust climbs 18 pixels a frame, from a base of 180 down to 126 in frame 3, while
            // its base radius grows from 24 to 54. Odd puffs sit 24 higher so the cloud is not a
            // flat row.
            var y = 180 - frame * 18 - (i % 2) * 24 + rng.Range(-8, 8);
            var r = 24 + frame * 10 + rng.Range(-4, 6);
            using var puff = Ink.Blob(x, y, r, r * 0.8f, rng, 0.1f, 7);
            Ink.Shape(c, puff, Ink.A(Palette.PaperLight, alpha), 3f, 0.3f, Ink.A(Palette.WoodLight, alpha));
        }
        if (frame is 1 or 2)
        {
            // The broom is drawn around a local origin, so moving and tilting it needs only the
            // transform: x is 180 at -25 degrees in frame 1 and 240 at 20 degrees in frame 2.
            // Restore comes before the leaves, whose positions are in canvas pixels.
            c.Save();
            c.Translate(120 + frame * 60, 110);
            c.RotateDegrees(frame == 1 ? -25 : 20);
            Ink.Line(c, 0, -90, 0, 20, Ink.Outline(Palette.Wood), 12);
            Ink.Line(c, 0, -90, 0, 20, Palette.Wood, 7);
            using var bristle = Ink.Path(new(-14, 14), new(14, 14), new(34, 74), new(-34, 74));
            Ink.Shape(c, bristle, Palette.Butter, 4f);
            c.Restore();
            for (var i = 0; i < 3; i++)
                Ink.LeafShape(c, 240 + i * 20, 70 + i * 30, rng.Range(0, 360), 26, 9, Palette.Leaf, 2.5f);
        }
        // One more twinkle each frame. In frame 3 they stand at x 80, 150, 220 and 290, which is
        // as many as fit at this spacing on a 320-wide canvas.
        var twinkles = frame + 1;
        for (var i = 0; i < twinkles; i++)
            Ink.Sparkle(c, 60 + i * 70 + t * 20, 50 + (i % 2) * 40, 12 + frame * 2, Palette.ButterLight);
    }

    private static void CoinBurst(SKCanvas c)
    {
        var rng = new Rng("coin-burst");
        Ink.Glow(c, 160, 160, 150, Palette.ButterLight, 0.6f);
        for (var i = 0; i < 8; i++)
        {
            // Eight coins stand 45 degrees apart, about 0.785 radians. A jitter of 0.2 either way
            // leaves neighbours at least 0.385 apart, so the ring stays loose without coins
            // swapping places.
            var a = i * MathF.Tau / 8 + rng.Range(-0.2f, 0.2f);
            var d = rng.Range(80, 120);
            UiPainter.Coin(c, 72, false, 160 + MathF.Cos(a) * d, 160 + MathF.Sin(a) * d);
        }
        // Painted after the ring so the large coin lies over the inner edges of the others.
        UiPainter.Coin(c, 110, false, 160, 160);
        for (var i = 0; i < 6; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            Ink.Sparkle(c, 160 + MathF.Cos(a) * 140, 160 + MathF.Sin(a) * 140, rng.Range(8, 14), Palette.ButterLight, false);
        }
    }

    private static void Seed(SKCanvas c)
    {
        Ink.Glow(c, 64, 68, 60, Palette.SageLight, 0.8f);
        using var seed = new SKPath();
        seed.MoveTo(64, 26);
        // The two curves mirror each other about x = 64, so an edit to one side needs the same
        // edit on the other.
        seed.CubicTo(96, 40, 96, 96, 64, 104);
        seed.CubicTo(32, 96, 32, 40, 64, 26);
        seed.Close();
        Ink.Shape(c, seed, Palette.Wood, 4.5f);
        Ink.Line(c, 64, 36, 64, 96, Ink.A(Palette.WoodLight, 0.8f), 4);
        Ink.LeafShape(c, 64, 30, -130, 30, 11, Palette.Leaf, 3f);
        Ink.LeafShape(c, 64, 30, -50, 32, 12, Palette.SageMid, 3f);
        Ink.Sparkle(c, 104, 34, 10, Palette.ButterLight, false);
        Ink.Sparkle(c, 24, 94, 8, Palette.ButterLight, false);
    }

    private static void AdCard(SKCanvas c)
    {
        var rng = new Rng("ad-card");
        var card = new SKRect(10, 10, 890, 1280);
        using var cardPath = Ink.RoundRectPath(card, 60);
        // The shadow must come before the clip below, which would cut off the part that falls
        // outside the card.
        Ink.DropShadow(c, cardPath, 8, 10);
        c.Save();
        c.ClipPath(cardPath, SKClipOperation.Intersect, true);
        Scenery.Sky(c, 900, 1300, Palette.ButterLight, Palette.PinkLight);
        // Sunburst
        using (var ray = Ink.FillPaint(Ink.A(SKColors.White, 0.35f)))
            for (var i = 0; i < 16; i += 2)
            {
                // Stepping i by 2 paints every other one of 16 slices, giving eight rays of 22.5
                // degrees with equal gaps. The 1200 radius passes the farthest card corner, about
                // 844 away, so the clip trims the ray ends out of sight.
                var a0 = i * MathF.Tau / 16;
                var a1 = (i + 1) * MathF.Tau / 16;
                using var wedge = Ink.Path(new(450, 560), new(450 + MathF.Cos(a0) * 1200, 560 + MathF.Sin(a0) * 1200), new(450 + MathF.Cos(a1) * 1200, 560 + MathF.Sin(a1) * 1200));
                c.DrawPath(wedge, ray);
            }
        // The generator is shared from here on, so a change in how many numbers ShopFront draws
        // also moves the coins and sparkles below.
        ScenePainter.ShopFront(c, 450, 900, 0.75f, 5, rng);
        // A big bouquet in front and flying coins
        var heads = new[]
        {
            FlowerSpec.From(1, "rose", "红", 1, false), FlowerSpec.From(2, "peony", "粉白", 1, false), FlowerSpec.From(3, "daisy", "白黄", 1, false),
        };
        c.Save();
        // Translating before scaling keeps this offset in card pixels. With the scale of 2, local
        // x = 128 lands on 450, the middle of the card.
        c.Translate(450 - 256, 860);
        c.Scale(2f);
        BouquetPainter.Bouquet(c, heads, Palette.PaperLight, Palette.Rose, 5);
        c.Restore();
        for (var i = 0; i < 7; i++)
            UiPainter.Coin(c, rng.Range(70, 110), i % 3 == 2, rng.Range(90, 810), rng.Range(120, 420));
        for (var i = 0; i < 10; i++)
            Ink.Sparkle(c, rng.Range(40, 860), rng.Range(60, 1240), rng.Range(10, 22), Palette.Snow);
        // The call-to-action button shape, without words
        Frames.Raised(c, new SKRect(250, 1130, 650, 1240), 50, Palette.SageMid, 12);
        using var play = Ink.Path(new(430, 1150), new(430, 1210), new(480, 1180));
        Ink.Shape(c, play, Palette.Cream, 4f, 0, Ink.Outline(Palette.SageMid));
        c.Restore();
        // The clip has been lifted by now; under it, the outer half of this 10-wide stroke, which
        // is centred on the card edge, would be lost.
        using var rim = Ink.StrokePaint(Palette.Gold, 10);
        c.DrawRoundRect(card, 60, 60, rim);
        using var rim2 = Ink.StrokePaint(Ink.A(Palette.Snow, 0.8f), 4);
        c.DrawRoundRect(new SKRect(card.Left + 16, card.Top + 16, card.Right - 16, card.Bottom - 16), 46, 46, rim2);
    }

    private static void UpdateArt(SKCanvas c)
    {
        var rng = new Rng("update-art");
        Ink.Glow(c, 320, 230, 220, Palette.ButterLight, 0.7f);
        Ink.Cloud(c, 130, 110, 180, 70);
        Ink.Cloud(c, 520, 160, 160, 60);
        // A parcel tied with ribbon, a sprout growing out of it, and an arrow of leaves pointing up
        Ink.Shadow(c, 320, 392, 150, 16);
        Ink.RoundRect(c, new SKRect(190, 230, 450, 390), 18, Palette.Wood, 5f);
        Ink.RoundRect(c, new SKRect(176, 200, 464, 250), 14, Palette.WoodMid, 5f);
        // The ribbon spans both box and lid, so it follows them, and the bow then covers its top
        // end.
        Ink.RoundRect(c, new SKRect(300, 200, 340, 390), 6, Palette.Rose, 4f, 0.4f);
        Critters.Bow(c, 320, 196, 38, Palette.Rose);
        Flora.Stem(c, 410, 204, 430, 90, 8, 20);
        Ink.LeafShape(c, 428, 120, -160, 60, 20, Palette.Leaf, 4f);
        Ink.LeafShape(c, 430, 96, -30, 66, 22, Palette.SageMid, 4f);
        // Seven points mirrored about x = 170: the tip at y 120, a head 100 wide and a shaft 40
        // wide.
        using var arrow = Ink.Path(new(120, 190), new(170, 120), new(220, 190), new(190, 190), new(190, 260), new(150, 260), new(150, 190));
        Ink.Shape(c, arrow, Palette.SageMid, 5f);
        for (var i = 0; i < 6; i++)
            Ink.Sparkle(c, rng.Range(60, 580), rng.Range(40, 330), rng.Range(8, 16), Palette.ButterLight);
    }
}
