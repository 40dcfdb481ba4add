/*
 * Draws the animal characters: square portraits for the neighbours, and full figures for guests,
 * walkers, the shopkeeper and the cat. Run goes through the looks held in Cast and names a file
 * for each pose, mostly leaving the drawing to Critters. Figure adapts size and position to a look
 * before passing it on, while SittingCat builds its own body and borrows only the head. A frame
 * number selects the pose, with -1 for standing still.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>Neighbour portraits, customers, passers-by, the shop cat and the shopkeeper.</summary>
public static class CharacterPainter
{
    public const int PortraitSize = 256;
    public const int FigureW = 220;
    public const int FigureH = 280;

    public static void Run(AssetSink sink)
    {
        // The member name becomes the file name, and LookupCheck later looks for it in this same
        // folder, so the two must stay in step.
        foreach (var (member, look, backdrop) in Cast.Neighbours)
            sink.Picture($"Sprites/Npc/{member}.png", PortraitSize, PortraitSize, c => Critters.Portrait(c, look, PortraitSize, backdrop));

        var guests = new (string Name, Look Look)[]
        {
            ("dog", Cast.GuestDog), ("bear", Cast.GuestBear), ("noodle", Cast.GuestNoodle), ("rabbit", Cast.GuestRabbit),
        };
        foreach (var (name, look) in guests)
        {
            for (var f = 0; f < 2; f++)
            {
                // A for loop shares one f among its lambdas; the copy ties each callback to its
                // own frame whenever it runs.
                var frame = f;
                sink.Picture($"Sprites/Scene/guest_{name}_walk_{f}.png", FigureW, FigureH, c => Figure(c, look, frame));
            }
            sink.Picture($"Sprites/Scene/guest_{name}_stand.png", FigureW, FigureH, c => Figure(c, look, -1));
        }

        // These use their own looks and get two walking frames but no standing picture.
        var walkers = new (string Name, Look Look)[]
        {
            ("bear", Cast.WalkerBear), ("rabbit", Cast.WalkerRabbit), ("noodle", Cast.WalkerNoodle), ("dog", Cast.WalkerDog),
        };
        foreach (var (name, look) in walkers)
            for (var f = 0; f < 2; f++)
            {
                var frame = f;
                sink.Picture($"Sprites/Scene/walker_{name}_{f}.png", FigureW, FigureH, c => Figure(c, look, frame));
            }

        // Calls Critters.Figure directly because the local Figure has no way to ask for a wave.
        // The with expression removes the prop on a copy, so the look in Cast keeps it.
        sink.Picture("Sprites/Scene/shopkeeper_home.png", FigureW, FigureH, c => Critters.Figure(c, Cast.Shopkeeper with { Prop = Prop.None }, FigureW / 2f, FigureH - 10, 62, -1, wave: true));
        for (var f = 0; f < 2; f++)
        {
            var frame = f;
            sink.Picture($"Sprites/Scene/cat_sit_{f}.png", 200, 200, c => SittingCat(c, 200, frame));
        }
    }

    private static void Figure(SKCanvas c, Look look, int frame)
    {
        // Noodle is drawn a little larger than the other species.
        var r = look.Species == Species.Noodle ? 66f : 62f;
        var extraTop = look.Prop is Prop.Umbrella or Prop.Balloon ? 12f : 0f;
        // An umbrella or balloon needs room, so the figure moves 18 left, to x 92, and shrinks to
        // 82 percent: a radius of 62 becomes about 51. The y stays at 270 for every look, which
        // keeps all figures on one ground line.
        Critters.Figure(c, look, FigureW / 2f - (look.Prop is Prop.Umbrella or Prop.Balloon ? 18 : 0), FigureH - 10 + extraTop * 0, look.Prop is Prop.Umbrella or Prop.Balloon ? r * 0.82f : r, frame);
    }

    /// <summary>The shop cat sitting with its tail curled round; frame 1 blinks and lifts the tail tip.</summary>
    private static void SittingCat(SKCanvas c, int size, int frame)
    {
        var look = Cast.ShopCat;
        var cx = size * 0.5f;
        var ground = size - 10f;
        // Nearly all measures below are multiples of r, which is 48 at size 200, so the cat scales
        // with the picture; outline widths such as ow are mostly fixed.
        var r = size * 0.24f;
        var ow = 4f;
        Ink.Shadow(c, cx, ground, r * 1.3f, r * 0.2f, 0.2f, 5);

        // Tail
        using (var tail = new SKPath())
        {
            tail.MoveTo(cx + r * 0.6f, ground - r * 0.2f);
            // At size 200 the tip ends at about (162, 128) in frame 0 and (186, 108) in frame 1.
            // The raised tip plus half its stroke reaches about 195, just inside the picture.
            if (frame == 0)
                tail.CubicTo(cx + r * 1.6f, ground - r * 0.1f, cx + r * 1.7f, ground - r * 0.9f, cx + r * 1.3f, ground - r * 1.3f);
            else
                tail.CubicTo(cx + r * 1.7f, ground - r * 0.3f, cx + r * 1.5f, ground - r * 1.4f, cx + r * 1.8f, ground - r * 1.7f);
            // The stroke below is narrower by a tenth of r, so this one shows as an edge of about
            // 2.4 pixels on each side.
            Ink.Stroke(c, tail, Ink.Outline(look.Fur), r * 0.34f);
            Ink.Stroke(c, tail, look.Fur, r * 0.24f);
        }

        // Body
        using (var body = new SKPath())
        {
            // Painted after the tail so that the body covers its root. The right side mirrors the
            // left about cx, so change both together.
            body.MoveTo(cx - r * 0.55f, ground - r * 1.45f);
            body.CubicTo(cx - r * 1.2f, ground - r * 0.9f, cx - r * 1.15f, ground, cx - r * 0.6f, ground);
            body.LineTo(cx + r * 0.6f, ground);
            body.CubicTo(cx + r * 1.15f, ground, cx + r * 1.2f, ground - r * 0.9f, cx + r * 0.55f, ground - r * 1.45f);
            body.Close();
            Ink.Shape(c, body, look.Fur, ow);
        }
        // Zero outline width lets the belly blend into the fur as a soft patch.
        Ink.Oval(c, cx, ground - r * 0.7f, r * 0.45f, r * 0.6f, look.Belly, 0, 0.3f);
        // Stripes on the flanks
        foreach (var sx in new[] { -1f, 1f })
            for (var i = 0; i < 2; i++)
                Ink.Line(c, cx + sx * r * 0.85f, ground - r * (1.0f - i * 0.35f), cx + sx * r * 0.6f, ground - r * (0.9f - i * 0.35f), Ink.Darken(look.Fur, 0.25f), r * 0.1f);
        // Front paws
        foreach (var sx in new[] { -1f, 1f })
            Ink.Oval(c, cx + sx * r * 0.3f, ground - r * 0.1f, r * 0.24f, r * 0.15f, Ink.Lighten(look.Fur, 0.3f), ow * 0.8f);

        // The head is centred 1.75 r above the ground and overlaps the top of the body, which ends
        // at 1.45 r. Collar and bell come afterwards so that the head cannot cover them.
        Critters.Head(c, look, cx, ground - r * 1.75f, r, eyesClosed: frame == 1);
        // A little collar bell
        Ink.RoundRect(c, new SKRect(cx - r * 0.5f, ground - r * 1.02f, cx + r * 0.5f, ground - r * 0.9f), r * 0.06f, Palette.Rose, 2.5f, 0);
        // The top of the bell, at 0.93 r, reaches just above the lower edge of the collar at 0.9
        // r, so it appears to hang from it.
        Ink.Oval(c, cx, ground - r * 0.82f, r * 0.11f, r * 0.11f, Palette.ButterDeep, 2.5f);
    }
}
