/*
 * Draws the animals from computed shapes, guided by a Look that gives species, colours, hat and
 * prop. Figure draws a whole body standing on a ground line and Portrait a bust inside a disc;
 * both hand over to Head, which can also be used alone and calls the helpers for ears, markings,
 * face and hat. Nearly all measures are multiples of r, the head radius, so proportions hold at
 * any size. No state is kept between calls, and the order of drawing is the layering: later shapes
 * cover earlier ones.
 */
using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>
/// A species that the drawing switches do not mention still gets an oval head, a face and a body,
/// but no ears, markings, muzzle or tail. Noodle is not an animal body at all and takes its own
/// branch in Head and Figure.
/// </summary>
public enum Species { Bear, Rabbit, Dog, Cat, Mouse, Deer, Wolf, Cow, Fox, Alpaca, Panda, Parrot, Raccoon, Noodle }

/// <summary>
/// HatOn draws these over the finished face. Hood is the one that also changes what lies behind the
/// head, and a Noodle shows no hat.
/// </summary>
public enum Hat { None, Police, Cowboy, Hood, Headscarf, Chef, StrawHat, FlowerCrown, Beret, Bow, Beanie }

/// <summary>
/// Figure draws all of these through PropFront; Portrait shows only the scarf.
/// </summary>
public enum Prop { None, Broom, Bundle, Basket, Bag, Umbrella, Balloon, Scarf }

/// <summary>How one animal looks: species, fur, clothes, hat and what it carries.</summary>
public sealed record Look(Species Species, SKColor Fur, SKColor Belly, SKColor Cloth, SKColor Accent, Hat Hat = Hat.None, Prop Prop = Prop.None)
{
    /// <summary>
    /// Computed on each read, so a copy made with another Fur gets the shade that belongs to it.
    /// </summary>
    public SKColor Inner => Species is Species.Rabbit or Species.Mouse ? Palette.PinkLight : Ink.Lighten(Fur, 0.35f);
}

/// <summary>Friendly round animals in one consistent build: big head, small body, dot eyes, blush.</summary>
public static class Critters
{
    private static readonly SKColor Eye = new(0x4A, 0x3A, 0x36);

    /// <summary>
    /// The point (cx, cy) is the middle of the head and y grows downwards, so cy minus something is
    /// higher up. A Noodle returns early, which means that drawHat has no effect on it.
    /// </summary>
    public static void Head(SKCanvas c, Look look, float cx, float cy, float r, bool eyesClosed = false, bool drawHat = true)
    {
        var fur = look.Fur;
        // The outline grows with the head but never falls below 3: r = 100 gives 5.5, while r = 40
        // would give 2.2 and is raised to 3.
        var ow = Math.Max(3f, r * 0.055f);
        if (look.Species == Species.Noodle)
        {
            NoodleHead(c, look, cx, cy, r, eyesClosed);
            return;
        }

        // The back of the hood must lie behind the head, so it is drawn first. Ears would poke
        // through it and are left out; with drawHat false the hood is gone and the ears come back.
        if (drawHat && look.Hat == Hat.Hood) HoodBack(c, look, cx, cy, r);
        if (!(drawHat && look.Hat == Hat.Hood)) Ears(c, look, cx, cy, r, ow);

        // Head shape
        using (var head = HeadPath(look.Species, cx, cy, r))
            Ink.Shape(c, head, fur, ow, 0.9f);

        // Markings go on before the face, so that eyes lie on top of a panda's patches or a
        // raccoon's mask, and the hat goes on last to cover the top of the head.
        Markings(c, look, cx, cy, r, ow);
        Face(c, look, cx, cy, r, ow, eyesClosed);
        if (drawHat) HatOn(c, look, cx, cy, r, ow);
    }

    /// <summary>
    /// Returns a new path that the caller has to dispose of. The default is an oval a little wider
    /// than high: r = 100 gives 200 by 176.
    /// </summary>
    private static SKPath HeadPath(Species s, float cx, float cy, float r)
    {
        switch (s)
        {
            case Species.Fox:
            case Species.Wolf:
            {
                var p = new SKPath();
                // The path starts at the crown, runs down the right side to the chin and back up
                // the left with mirrored numbers, so a change on one side needs its twin. It
                // reaches 1.02 r at the cheeks and narrows to the chin, which gives the pointed
                // face.
                p.MoveTo(cx, cy - r * 0.85f);
                p.CubicTo(cx + r * 0.75f, cy - r * 0.88f, cx + r * 1.12f, cy - r * 0.2f, cx + r * 1.02f, cy + r * 0.25f);
                p.CubicTo(cx + r * 0.9f, cy + r * 0.6f, cx + r * 0.35f, cy + r * 0.85f, cx, cy + r * 0.9f);
                p.CubicTo(cx - r * 0.35f, cy + r * 0.85f, cx - r * 0.9f, cy + r * 0.6f, cx - r * 1.02f, cy + r * 0.25f);
                p.CubicTo(cx - r * 1.12f, cy - r * 0.2f, cx - r * 0.75f, cy - r * 0.88f, cx, cy - r * 0.85f);
                p.Close();
                return p;
            }
            case Species.Alpaca:
                return Ink.OvalPath(cx, cy + r * 0.05f, r * 0.78f, r * 0.95f);
            case Species.Deer:
                return Ink.OvalPath(cx, cy, r * 0.9f, r * 0.88f);
            case Species.Parrot:
                return Ink.OvalPath(cx, cy, r * 0.92f, r * 0.95f);
            default:
                return Ink.OvalPath(cx, cy, r, r * 0.88f);
        }
    }

    /// <summary>
    /// Runs before the head shape is drawn, so the head hides the roots of the ears. In the loops
    /// sx is -1 for the left side and 1 for the right; multiplying offsets and angles by it mirrors
    /// one description to both sides.
    /// </summary>
    private static void Ears(SKCanvas c, Look look, float cx, float cy, float r, float ow)
    {
        var fur = look.Fur;
        var inner = look.Inner;
        switch (look.Species)
        {
            case Species.Bear:
            case Species.Panda:
            {
                // A panda's ears are black whatever its fur, and the inner spot is lightened from
                // the ear colour, not from the fur.
                var ear = look.Species == Species.Panda ? Palette.FlowerBlack : fur;
                foreach (var sx in new[] { -1f, 1f })
                {
                    Ink.Oval(c, cx + sx * r * 0.7f, cy - r * 0.68f, r * 0.3f, r * 0.28f, ear, ow);
                    Ink.FlatOval(c, cx + sx * r * 0.7f, cy - r * 0.66f, r * 0.15f, r * 0.13f, Ink.A(Ink.Lighten(ear, 0.4f), 0.9f));
                }
                break;
            }
            case Species.Rabbit:
                foreach (var sx in new[] { -1f, 1f })
                {
                    // The ear's centre lies 0.55 r above its root and is 0.68 r in half-height, so
                    // its lower end dips below the root and is hidden by the head. The 12 degrees
                    // lean each ear outwards.
                    LinedEar(c, cx + sx * r * 0.36f, cy - r * 0.7f, sx * 12f, fur, ow,
                        -r * 0.55f, r * 0.24f, r * 0.68f, -r * 0.5f, r * 0.12f, r * 0.5f);
                }
                break;
            case Species.Mouse:
                foreach (var sx in new[] { -1f, 1f })
                {
                    Ink.Oval(c, cx + sx * r * 0.78f, cy - r * 0.62f, r * 0.46f, r * 0.44f, fur, ow);
                    Ink.FlatOval(c, cx + sx * r * 0.78f, cy - r * 0.6f, r * 0.3f, r * 0.28f, Palette.PinkLight);
                }
                break;
            case Species.Dog:
                // Floppy ears hang over the sides; drawn after the head in Markings.
                break;
            case Species.Cat:
            case Species.Fox:
            case Species.Wolf:
            case Species.Raccoon:
            {
                // Decides how high the pointed ears reach: the tip is at 0.45 + tall, so 1.23 r
                // above the centre for fox and wolf and 1.05 r for cat and raccoon.
                var tall = look.Species is Species.Fox or Species.Wolf ? 0.78f : 0.6f;
                foreach (var sx in new[] { -1f, 1f })
                {
                    var bx = cx + sx * r * 0.55f;
                    using var ear = new SKPath();
                    ear.MoveTo(bx - sx * r * 0.34f, cy - r * 0.55f);
                    ear.QuadTo(bx + sx * r * 0.05f, cy - r * (0.55f + tall * 1.1f), bx + sx * r * 0.3f, cy - r * (0.45f + tall));
                    ear.QuadTo(bx + sx * r * 0.42f, cy - r * 0.55f, bx + sx * r * 0.3f, cy - r * 0.25f);
                    ear.Close();
                    Ink.Shape(c, ear, fur, ow);
                    // The lining uses the same curves with smaller offsets, so fur is left visible
                    // round it.
                    using var inn = new SKPath();
                    inn.MoveTo(bx - sx * r * 0.12f, cy - r * 0.55f);
                    inn.QuadTo(bx + sx * r * 0.08f, cy - r * (0.55f + tall * 0.75f), bx + sx * r * 0.24f, cy - r * (0.5f + tall * 0.7f));
                    inn.QuadTo(bx + sx * r * 0.28f, cy - r * 0.5f, bx + sx * r * 0.2f, cy - r * 0.4f);
                    inn.Close();
                    Ink.Flat(c, inn, look.Species == Species.Cat ? Palette.PinkLight : Ink.Lighten(fur, 0.45f));
                }
                break;
            }
            case Species.Deer:
                foreach (var sx in new[] { -1f, 1f })
                {
                    // Antlers: soft branching strokes of light wood
                    var ax = cx + sx * r * 0.35f;
                    var ay = cy - r * 0.72f;
                    using var antler = new SKPath();
                    // One path holds three separate strokes, the main beam and two branches that
                    // start on it, so a single call draws the whole antler.
                    antler.MoveTo(ax, ay);
                    antler.QuadTo(ax + sx * r * 0.05f, ay - r * 0.4f, ax + sx * r * 0.3f, ay - r * 0.7f);
                    antler.MoveTo(ax + sx * r * 0.08f, ay - r * 0.3f);
                    antler.QuadTo(ax + sx * r * 0.3f, ay - r * 0.35f, ax + sx * r * 0.45f, ay - r * 0.5f);
                    antler.MoveTo(ax + sx * r * 0.18f, ay - r * 0.52f);
                    antler.QuadTo(ax + sx * r * 0.05f, ay - r * 0.7f, ax - sx * r * 0.02f, ay - r * 0.82f);
                    // The wide dark stroke goes first and the narrower light one over it, which
                    // leaves a rim of 0.025 r on each side. Thin parts such as noodles, handles
                    // and sticks get their outline in the same way.
                    Ink.Stroke(c, antler, Ink.Outline(Palette.WoodLight), r * 0.13f);
                    Ink.Stroke(c, antler, Palette.WoodLight, r * 0.08f);
                    // With an offset of 0 the ear is centred on its root and wider than high, so
                    // it sticks out sideways; the 35 degrees let its outer end droop.
                    LinedEar(c, cx + sx * r * 0.88f, cy - r * 0.35f, sx * 35f, look.Fur, ow,
                        0, r * 0.34f, r * 0.17f, 0, r * 0.2f, r * 0.08f);
                }
                break;
            case Species.Cow:
                foreach (var sx in new[] { -1f, 1f })
                {
                    using var horn = new SKPath();
                    horn.MoveTo(cx + sx * r * 0.45f, cy - r * 0.7f);
                    // Two curves meet in the tip, 1.15 r above the centre, and the second returns
                    // further out, so the horn is wide at the root and pointed at the top.
                    horn.QuadTo(cx + sx * r * 0.75f, cy - r * 0.95f, cx + sx * r * 0.62f, cy - r * 1.15f);
                    horn.QuadTo(cx + sx * r * 0.95f, cy - r * 0.9f, cx + sx * r * 0.72f, cy - r * 0.55f);
                    horn.Close();
                    Ink.Shape(c, horn, Palette.Cream, ow);
                    LinedEar(c, cx + sx * r * 1.0f, cy - r * 0.32f, sx * 20f, look.Fur, ow,
                        0, r * 0.32f, r * 0.15f, 0, r * 0.18f, r * 0.07f);
                }
                break;
            case Species.Alpaca:
                foreach (var sx in new[] { -1f, 1f })
                {
                    // Save and Restore enclose each ear; without them the second ear would be
                    // placed and turned relative to the first.
                    c.Save();
                    c.Translate(cx + sx * r * 0.5f, cy - r * 0.75f);
                    c.RotateDegrees(sx * 18f);
                    Ink.Oval(c, 0, -r * 0.2f, r * 0.13f, r * 0.3f, look.Fur, ow);
                    c.Restore();
                }
                break;
            case Species.Parrot:
            {
                // A crest of three feathers
                var cols = new[] { look.Accent, Palette.ButterDeep, Palette.Coral };
                // The feathers stand at -22, 0 and 22 degrees, each turned about its own root. The
                // count has to match the three colours above.
                for (var i = 0; i < 3; i++)
                {
                    c.Save();
                    c.Translate(cx + (i - 1) * r * 0.16f, cy - r * 0.8f);
                    c.RotateDegrees((i - 1) * 22f);
                    Ink.Oval(c, 0, -r * 0.28f, r * 0.12f, r * 0.34f, cols[i], ow * 0.8f);
                    c.Restore();
                }
                break;
            }
        }
    }

    // A fur ear with its pink inside, turned about its root; the ovals' centres lie dy and innerDy above it.
    private static void LinedEar(SKCanvas c, float x, float y, float degrees, SKColor fur, float ow,
        float dy, float w, float h, float innerDy, float innerW, float innerH)
    {
        c.Save();
        // Moving to the root before turning makes the root the pivot. The negative offsets passed
        // in then run up along the tilted ear, and the lining follows the fur at any angle.
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        Ink.Oval(c, 0, dy, w, h, fur, ow);
        Ink.FlatOval(c, 0, innerDy, innerW, innerH, Palette.PinkLight);
        c.Restore();
    }

    private static void Markings(SKCanvas c, Look look, float cx, float cy, float r, float ow)
    {
        var s = look.Species;
        if (s == Species.Dog)
        {
            // The dog's ears hang in front of the head, so they are drawn here and not in Ears;
            // the darker shade sets them off from fur of the same colour.
            var ear = Ink.Darken(look.Fur, 0.18f);
            foreach (var sx in new[] { -1f, 1f })
            {
                using var p = new SKPath();
                p.MoveTo(cx + sx * r * 0.55f, cy - r * 0.72f);
                p.CubicTo(cx + sx * r * 1.25f, cy - r * 0.75f, cx + sx * r * 1.25f, cy + r * 0.2f, cx + sx * r * 0.95f, cy + r * 0.35f);
                p.CubicTo(cx + sx * r * 0.75f, cy + r * 0.42f, cx + sx * r * 0.7f, cy - r * 0.2f, cx + sx * r * 0.55f, cy - r * 0.72f);
                p.Close();
                Ink.Shape(c, p, ear, ow);
            }
        }
        if (s == Species.Panda)
        {
            foreach (var sx in new[] { -1f, 1f })
            {
                c.Save();
                // The patch centre, 0.38 r out and 0.02 r up, is the very spot where Face puts
                // this species' eyes, so the two have to be moved together.
                c.Translate(cx + sx * r * 0.38f, cy - r * 0.02f);
                c.RotateDegrees(sx * -25f);
                Ink.FlatOval(c, 0, 0, r * 0.22f, r * 0.16f, Palette.FlowerBlack);
                c.Restore();
            }
        }
        if (s == Species.Raccoon)
        {
            using var mask = new SKPath();
            // The band runs from 0.2 r above the centre to 0.14 r below, so the eyes at 0.02 r
            // above fall inside it. Its corner radius is half its height of 0.34 r, which makes
            // the ends fully round.
            mask.AddRoundRect(new SKRect(cx - r * 0.78f, cy - r * 0.2f, cx + r * 0.78f, cy + r * 0.14f), r * 0.17f, r * 0.17f);
            Ink.Flat(c, mask, Ink.Darken(look.Fur, 0.45f));
        }
        if (s is Species.Fox or Species.Wolf)
        {
            using var cheeks = new SKPath();
            // The light lower face starts at 0.95 r while the head is 1.02 r wide there, so a
            // strip of fur and the outline stay visible round it.
            cheeks.MoveTo(cx - r * 0.95f, cy + r * 0.22f);
            cheeks.QuadTo(cx - r * 0.45f, cy + r * 0.05f, cx, cy + r * 0.2f);
            cheeks.QuadTo(cx + r * 0.45f, cy + r * 0.05f, cx + r * 0.95f, cy + r * 0.22f);
            cheeks.CubicTo(cx + r * 0.8f, cy + r * 0.65f, cx + r * 0.35f, cy + r * 0.85f, cx, cy + r * 0.88f);
            cheeks.CubicTo(cx - r * 0.35f, cy + r * 0.85f, cx - r * 0.8f, cy + r * 0.65f, cx - r * 0.95f, cy + r * 0.22f);
            cheeks.Close();
            Ink.Flat(c, cheeks, look.Belly);
        }
        if (s == Species.Cow)
        {
            // A patch on one side only, deliberately not mirrored like the other markings.
            Ink.FlatOval(c, cx + r * 0.5f, cy - r * 0.45f, r * 0.26f, r * 0.2f, Ink.Darken(look.Fur, 0.35f));
        }
        if (s == Species.Alpaca)
        {
            // Fluffy top-knot of curls
            var rng = new Rng("alpaca-curls");
            for (var i = 0; i < 6; i++)
            {
                // The six angles run from 200 to 340 degrees, which is the upper half of the
                // circle where y grows downwards, so the curls form an arch over the forehead. The
                // random change of their width is plus or minus 2 units and does not scale with r.
                var a = Ink.Rad(200 + i * 28);
                Ink.Oval(c, cx + MathF.Cos(a) * r * 0.42f, cy - r * 0.72f + MathF.Sin(a) * r * 0.18f, r * 0.22f + rng.Range(-2, 2), r * 0.2f, Ink.Lighten(look.Fur, 0.3f), ow * 0.7f);
            }
        }
        if (s == Species.Parrot)
        {
            Ink.FlatOval(c, cx, cy + r * 0.15f, r * 0.62f, r * 0.5f, Ink.A(look.Belly, 0.95f));
        }
    }

    /// <summary>
    /// Draws from back to front: muzzle, eyes, cheeks, then beak or nose and mouth. The species
    /// decides positions and colours; the look itself is read only for the belly colour of the
    /// muzzle.
    /// </summary>
    private static void Face(SKCanvas c, Look look, float cx, float cy, float r, float ow, bool eyesClosed)
    {
        var s = look.Species;
        var eyeY = cy - r * 0.02f;
        // An alpaca's head is only 0.78 r in half-width, so its eyes sit closer together.
        var eyeDx = s is Species.Alpaca ? r * 0.32f : r * 0.38f;
        var eyeR = r * 0.095f;

        // Muzzle
        var muzzle = s is Species.Bear or Species.Dog or Species.Cow or Species.Deer or Species.Alpaca or Species.Wolf or Species.Panda;
        if (muzzle)
        {
            // The muzzle's centre lies below the nose, which Face puts at 0.24 r on these species,
            // so the nose rests on its upper part. The cow's is larger and pink, where others take
            // a lighter belly colour.
            var my = cy + r * 0.34f;
            var mrx = s == Species.Cow ? r * 0.52f : r * 0.38f;
            var mry = s == Species.Cow ? r * 0.32f : r * 0.26f;
            var mcol = s == Species.Cow ? Palette.PinkLight : Ink.Lighten(look.Belly, 0.2f);
            Ink.Oval(c, cx, my, mrx, mry, mcol, ow * 0.6f, 0.4f);
        }

        // Eyes
        foreach (var sx in new[] { -1f, 1f })
        {
            var ex = cx + sx * eyeDx;
            if (eyesClosed)
            {
                using var lid = new SKPath();
                // A closed eye is one curve that sags in the middle. A quadratic curve goes
                // half-way to its control point, so the dip is 0.65 eyeR: with r = 100, eyeR is
                // 9.5 and the dip about 6.
                lid.MoveTo(ex - eyeR * 1.2f, eyeY);
                lid.QuadTo(ex, eyeY + eyeR * 1.3f, ex + eyeR * 1.2f, eyeY);
                Ink.Stroke(c, lid, Eye, Math.Max(3f, r * 0.05f));
            }
            else
            {
                var eyeCol = s is Species.Panda or Species.Raccoon ? new SKColor(0x2E, 0x25, 0x24) : Eye;
                // The dark eyes of these two would be lost on the dark patch or mask, so a
                // slightly larger cream oval goes underneath first.
                if (s is Species.Panda or Species.Raccoon) Ink.FlatOval(c, ex, eyeY, eyeR * 1.1f, eyeR * 1.25f, Palette.Cream);
                Ink.FlatOval(c, ex, eyeY, eyeR, eyeR * 1.15f, eyeCol);
                // The offset is not multiplied by sx: both highlights sit at the upper right of
                // the eye, as if lit from one side.
                Ink.FlatOval(c, ex + eyeR * 0.3f, eyeY - eyeR * 0.4f, eyeR * 0.38f, eyeR * 0.38f, SKColors.White);
            }
        }

        // Cheeks
        foreach (var sx in new[] { -1f, 1f })
            Ink.FlatOval(c, cx + sx * r * 0.62f, cy + r * 0.24f, r * 0.15f, r * 0.09f, Ink.A(Palette.Rose, 0.45f));

        // Nose and mouth
        if (s == Species.Parrot)
        {
            using var beak = new SKPath();
            beak.MoveTo(cx - r * 0.2f, cy + r * 0.12f);
            beak.QuadTo(cx, cy - r * 0.02f, cx + r * 0.2f, cy + r * 0.12f);
            beak.QuadTo(cx + r * 0.12f, cy + r * 0.45f, cx, cy + r * 0.55f);
            beak.QuadTo(cx - r * 0.12f, cy + r * 0.45f, cx - r * 0.2f, cy + r * 0.12f);
            beak.Close();
            Ink.Shape(c, beak, Palette.ButterDeep, ow * 0.8f);
            // The beak stands in for both nose and mouth, so nothing below may be drawn for a
            // parrot.
            return;
        }
        // The nose moves down by 0.04 r on a muzzle. The mouth and whiskers are measured from
        // noseY and follow it.
        var noseY = muzzle ? cy + r * 0.24f : cy + r * 0.2f;
        var noseCol = s is Species.Rabbit or Species.Mouse or Species.Cat ? Palette.Rose : s == Species.Cow ? Palette.PinkDeep : new SKColor(0x55, 0x42, 0x3D);
        var nrx = s is Species.Rabbit or Species.Mouse or Species.Cat ? r * 0.07f : r * 0.11f;
        Ink.Oval(c, cx, noseY, nrx, nrx * 0.75f, noseCol, 0, 0.6f);
        Ink.FlatOval(c, cx - nrx * 0.3f, noseY - nrx * 0.3f, nrx * 0.35f, nrx * 0.22f, Ink.A(SKColors.White, 0.6f));
        using var mouth = new SKPath();
        var my2 = noseY + nrx * 0.8f;
        var mw = r * 0.11f;
        // Two mirrored sagging curves meet under the nose and rise again at the corners, which
        // gives the smiling double bow.
        mouth.MoveTo(cx - mw * 1.6f, my2 + mw * 0.4f);
        mouth.QuadTo(cx - mw * 0.8f, my2 + mw * 1.3f, cx, my2 + mw * 0.2f);
        mouth.QuadTo(cx + mw * 0.8f, my2 + mw * 1.3f, cx + mw * 1.6f, my2 + mw * 0.4f);
        Ink.Stroke(c, mouth, Ink.A(Eye, 0.85f), Math.Max(2.5f, r * 0.035f));
        // There are two whiskers a side. Their inner ends are 0.1 r apart and their outer ends
        // 0.16 r, so they fan out slightly.
        if (s is Species.Cat or Species.Mouse or Species.Rabbit or Species.Fox or Species.Raccoon)
        {
            // Whiskers
            foreach (var sx in new[] { -1f, 1f })
                for (var k = 0; k < 2; k++)
                    Ink.Line(c, cx + sx * r * 0.52f, noseY + k * r * 0.1f, cx + sx * r * 0.9f, noseY - r * 0.04f + k * r * 0.16f, Ink.A(Eye, 0.35f), Math.Max(1.5f, r * 0.022f));
        }
    }

    /// <summary>
    /// The part of the hood seen round the head: it reaches 1.45 r up at its control points and
    /// 1.25 r sideways at the bottom, beyond the head on every side. HatOn adds the front brim
    /// later. The outline width repeats the formula in Head.
    /// </summary>
    private static void HoodBack(SKCanvas c, Look look, float cx, float cy, float r)
    {
        using var p = new SKPath();
        p.MoveTo(cx - r * 1.25f, cy + r * 0.9f);
        p.CubicTo(cx - r * 1.45f, cy - r * 0.6f, cx - r * 0.7f, cy - r * 1.45f, cx, cy - r * 1.45f);
        p.CubicTo(cx + r * 0.7f, cy - r * 1.45f, cx + r * 1.45f, cy - r * 0.6f, cx + r * 1.25f, cy + r * 0.9f);
        p.Close();
        Ink.Shape(c, p, look.Cloth, Math.Max(3f, r * 0.055f));
    }

    /// <summary>
    /// Colours come from three places. Police, cowboy, chef, straw hat and flower crown use fixed
    /// ones, the hood uses the cloth with an accent sparkle, and the others use the accent, so only
    /// those react when a look changes its accent.
    /// </summary>
    private static void HatOn(SKCanvas c, Look look, float cx, float cy, float r, float ow)
    {
        switch (look.Hat)
        {
            case Hat.Police:
            {
                var cap = new SKColor(0x6F, 0x86, 0xB5);
                using var crown = new SKPath();
                crown.MoveTo(cx - r * 0.78f, cy - r * 0.52f);
                crown.CubicTo(cx - r * 0.9f, cy - r * 1.15f, cx + r * 0.9f, cy - r * 1.15f, cx + r * 0.78f, cy - r * 0.52f);
                crown.Close();
                Ink.Shape(c, crown, cap, ow);
                // The band spans 0.62 r to 0.44 r above the centre and so covers the cap's
                // straight lower edge at 0.52 r.
                Ink.RoundRect(c, new SKRect(cx - r * 0.82f, cy - r * 0.62f, cx + r * 0.82f, cy - r * 0.44f), r * 0.08f, Ink.Darken(cap, 0.3f), ow * 0.8f);
                using var star = Ink.StarPath(cx, cy - r * 0.8f, r * 0.14f, r * 0.06f, 5);
                Ink.Shape(c, star, Palette.Butter, ow * 0.5f);
                break;
            }
            case Hat.Cowboy:
            {
                var felt = Palette.WoodMid;
                // The brim comes first, and the crown, whose base lies at the brim's middle
                // height, is drawn over it; the ribbon then goes over the crown.
                Ink.Oval(c, cx, cy - r * 0.62f, r * 1.35f, r * 0.22f, felt, ow);
                using var crown = new SKPath();
                crown.MoveTo(cx - r * 0.6f, cy - r * 0.62f);
                crown.CubicTo(cx - r * 0.7f, cy - r * 1.4f, cx - r * 0.2f, cy - r * 1.2f, cx, cy - r * 1.3f);
                crown.CubicTo(cx + r * 0.2f, cy - r * 1.2f, cx + r * 0.7f, cy - r * 1.4f, cx + r * 0.6f, cy - r * 0.62f);
                crown.Close();
                Ink.Shape(c, crown, felt, ow);
                Ink.RoundRect(c, new SKRect(cx - r * 0.62f, cy - r * 0.86f, cx + r * 0.62f, cy - r * 0.7f), r * 0.05f, Palette.Rose, 0, 0);
                break;
            }
            case Hat.Hood:
            {
                using var brim = new SKPath();
                brim.MoveTo(cx - r * 1.05f, cy - r * 0.1f);
                brim.CubicTo(cx - r * 1.0f, cy - r * 1.15f, cx + r * 1.0f, cy - r * 1.15f, cx + r * 1.05f, cy - r * 0.1f);
                // The second curve returns below the first, so the shape is a crescent that frames
                // the forehead and leaves the face open. The darker shade sets it off from the
                // back of the hood.
                brim.CubicTo(cx + r * 0.75f, cy - r * 0.72f, cx - r * 0.75f, cy - r * 0.72f, cx - r * 1.05f, cy - r * 0.1f);
                brim.Close();
                Ink.Shape(c, brim, Ink.Darken(look.Cloth, 0.08f), ow);
                Ink.Sparkle(c, cx, cy - r * 0.82f, r * 0.14f, look.Accent);
                break;
            }
            case Hat.Headscarf:
            {
                using var scarf = new SKPath();
                scarf.MoveTo(cx - r * 0.92f, cy - r * 0.3f);
                scarf.CubicTo(cx - r * 0.8f, cy - r * 1.1f, cx + r * 0.8f, cy - r * 1.1f, cx + r * 0.92f, cy - r * 0.3f);
                // The lower edge bends upwards: it is 0.3 r above the centre at the sides and
                // 0.425 r in the middle, which keeps the cloth clear of the eyes.
                scarf.QuadTo(cx, cy - r * 0.55f, cx - r * 0.92f, cy - r * 0.3f);
                scarf.Close();
                Ink.Shape(c, scarf, look.Accent, ow);
                var rng = new Rng("scarf-dots");
                // The dots are spread evenly from -0.65 r to 0.65 r and only their height is
                // random.
                for (var i = 0; i < 6; i++)
                    Ink.FlatOval(c, cx + (i - 2.5f) * r * 0.26f, cy - r * (0.62f + rng.Range(0, 0.2f)), r * 0.05f, r * 0.05f, Palette.Cream);
                Ink.Oval(c, cx + r * 0.9f, cy - r * 0.28f, r * 0.14f, r * 0.1f, look.Accent, ow * 0.8f);
                break;
            }
            case Hat.Chef:
            {
                Ink.RoundRect(c, new SKRect(cx - r * 0.6f, cy - r * 0.95f, cx + r * 0.6f, cy - r * 0.6f), r * 0.06f, Palette.Snow, ow);
                using var puff = new SKPath();
                puff.AddOval(new SKRect(cx - r * 0.8f, cy - r * 1.55f, cx - r * 0.05f, cy - r * 0.85f));
                puff.AddOval(new SKRect(cx - r * 0.35f, cy - r * 1.75f, cx + r * 0.35f, cy - r * 0.9f));
                puff.AddOval(new SKRect(cx + r * 0.05f, cy - r * 1.55f, cx + r * 0.8f, cy - r * 0.85f));
                // Merging the three overlapping ovals gives one outer contour; otherwise the
                // outline would also run through the inside of the hat. If the merge yields null,
                // a copy is used, so that each of the two variables disposes of a path of its own.
                using var simple = puff.Simplify() ?? new SKPath(puff);
                Ink.Shape(c, simple, Palette.Snow, ow);
                break;
            }
            case Hat.StrawHat:
            {
                Ink.Oval(c, cx, cy - r * 0.6f, r * 1.3f, r * 0.25f, Palette.Butter, ow);
                using var crown = Ink.OvalPath(cx, cy - r * 0.78f, r * 0.6f, r * 0.38f);
                c.Save();
                // The crown is a full oval that would reach down to 0.4 r and cover the front of
                // the brim. The clip cuts it off at 0.62 r, close to the brim's middle, and is
                // lifted again before the ribbon is drawn.
                c.ClipRect(new SKRect(cx - r * 2, cy - r * 2, cx + r * 2, cy - r * 0.62f));
                Ink.Shape(c, crown, Palette.Butter, ow);
                c.Restore();
                Ink.RoundRect(c, new SKRect(cx - r * 0.6f, cy - r * 0.8f, cx + r * 0.6f, cy - r * 0.66f), r * 0.04f, Palette.SageMid, 0, 0);
                Ink.LeafShape(c, cx + r * 0.45f, cy - r * 0.78f, -60, r * 0.55f, r * 0.12f, Palette.Coral, ow * 0.6f);
                break;
            }
            case Hat.FlowerCrown:
            {
                var cols = new[] { Palette.Pink, Palette.Butter, Palette.FlowerWhite, Palette.Lavender, Palette.Pink };
                for (var i = 0; i < 5; i++)
                {
                    // Five flowers follow the top of the head from -150 to -30 degrees, where -90
                    // is straight up. Each takes its colour by index, so the count and the colour
                    // list must agree.
                    var a = Ink.Rad(-150 + i * 30);
                    var fx = cx + MathF.Cos(a) * r * 0.82f;
                    var fy = cy + MathF.Sin(a) * r * 0.74f;
                    // The leaf goes first so that the blossom hides its root.
                    Ink.LeafShape(c, fx, fy, -90 + (i - 2) * 30 + 50, r * 0.26f, r * 0.08f, Palette.SageMid, 2);
                    TinyBlossom(c, fx, fy, r * 0.15f, cols[i]);
                }
                break;
            }
            case Hat.Beret:
            {
                using var beret = new SKPath();
                beret.MoveTo(cx - r * 0.95f, cy - r * 0.45f);
                // The right end of the beret lies 0.1 r higher than the left, which gives it a
                // slant.
                beret.CubicTo(cx - r * 1.05f, cy - r * 1.2f, cx + r * 0.9f, cy - r * 1.25f, cx + r * 0.95f, cy - r * 0.55f);
                beret.QuadTo(cx, cy - r * 0.72f, cx - r * 0.95f, cy - r * 0.45f);
                beret.Close();
                Ink.Shape(c, beret, look.Accent, ow);
                Ink.Oval(c, cx + r * 0.05f, cy - r * 1.08f, r * 0.07f, r * 0.07f, look.Accent, ow * 0.6f);
                break;
            }
            case Hat.Bow:
                Bow(c, cx + r * 0.55f, cy - r * 0.72f, r * 0.3f, look.Accent);
                break;
            case Hat.Beanie:
            {
                using var beanie = new SKPath();
                beanie.MoveTo(cx - r * 0.9f, cy - r * 0.42f);
                beanie.CubicTo(cx - r * 0.95f, cy - r * 1.25f, cx + r * 0.95f, cy - r * 1.25f, cx + r * 0.9f, cy - r * 0.42f);
                beanie.Close();
                Ink.Shape(c, beanie, look.Accent, ow);
                // The cuff covers the cap's straight lower edge, and the bobble is drawn last, on
                // the top.
                Ink.RoundRect(c, new SKRect(cx - r * 0.95f, cy - r * 0.6f, cx + r * 0.95f, cy - r * 0.38f), r * 0.1f, Ink.Darken(look.Accent, 0.12f), ow * 0.8f);
                Ink.Oval(c, cx, cy - r * 1.12f, r * 0.16f, r * 0.15f, Palette.Cream, ow * 0.7f);
                break;
            }
        }
    }

    /// <summary>
    /// Here s is the size of the bow and (x, y) its knot. The wings are mirrored loops that start
    /// and end at the knot; the knot is drawn last and hides where they meet.
    /// </summary>
    public static void Bow(SKCanvas c, float x, float y, float s, SKColor col)
    {
        var ow = Math.Max(2.5f, s * 0.14f);
        foreach (var sx in new[] { -1f, 1f })
        {
            using var wing = new SKPath();
            wing.MoveTo(x, y);
            wing.CubicTo(x + sx * s * 0.5f, y - s * 0.9f, x + sx * s * 1.3f, y - s * 0.6f, x + sx * s * 1.1f, y);
            wing.CubicTo(x + sx * s * 1.3f, y + s * 0.6f, x + sx * s * 0.5f, y + s * 0.9f, x, y);
            wing.Close();
            Ink.Shape(c, wing, col, ow);
        }
        Ink.Oval(c, x, y, s * 0.28f, s * 0.3f, Ink.Darken(col, 0.08f), ow);
    }

    /// <summary>
    /// Five petals stand 72 degrees apart, the first pointing up. Their centres are 0.55 r out with
    /// a radius of 0.5 r, so the flower reaches 1.05 r and r can be taken as its size. The middle
    /// goes last, over the petals' inner ends.
    /// </summary>
    public static void TinyBlossom(SKCanvas c, float x, float y, float r, SKColor col)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = Ink.Rad(-90 + i * 72);
            Ink.Oval(c, x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.5f, r * 0.5f, col, Math.Max(1.5f, r * 0.12f), 0.3f);
        }
        Ink.Oval(c, x, y, r * 0.32f, r * 0.32f, Palette.ButterDeep, 0, 0.4f);
    }

    private static void NoodleHead(SKCanvas c, Look look, float cx, float cy, float r, bool eyesClosed)
    {
        // The noodle figure is a cup: its "head" is the cup's top with curly noodles bursting out of it.
        var ow = Math.Max(3f, r * 0.055f);
        var rng = new Rng("noodle-curls");
        for (var i = 0; i < 9; i++)
        {
            // The nine roots run from -0.8 r to 0.8 r. They lie below the upper edge of the cup,
            // which is drawn later and hides them.
            var x = cx + (i - 4) * r * 0.2f;
            using var curl = new SKPath();
            curl.MoveTo(x, cy - r * 0.1f);
            // The random numbers are used in a fixed order, first the height and then the sideways
            // shift of the tip. An additional draw in this loop would alter the curls that follow.
            var h = r * rng.Range(0.55f, 0.85f);
            curl.CubicTo(x - r * 0.18f, cy - h * 0.5f, x + r * 0.18f, cy - h * 0.7f, x + rng.Range(-0.1f, 0.1f) * r, cy - h);
            Ink.Stroke(c, curl, Ink.Outline(Palette.Butter), r * 0.16f);
            Ink.Stroke(c, curl, Palette.Butter, r * 0.1f);
        }
        // A slice of fishcake and a green onion bit among the noodles
        Ink.Oval(c, cx + r * 0.45f, cy - r * 0.55f, r * 0.16f, r * 0.14f, Palette.Snow, ow * 0.6f);
        using (var swirl = new SKPath())
        {
            // The box is 0.16 r wide and centred on the slice; three quarters of a circle leave
            // the gap that makes it read as a swirl.
            swirl.AddArc(new SKRect(cx + r * 0.37f, cy - r * 0.63f, cx + r * 0.53f, cy - r * 0.47f), 0, 270);
            Ink.Stroke(c, swirl, Palette.PinkDeep, r * 0.04f);
        }
        Ink.Oval(c, cx - r * 0.5f, cy - r * 0.5f, r * 0.09f, r * 0.06f, Palette.Leaf, ow * 0.5f);

        // Cup body (wide at the top)
        using var cup = new SKPath();
        cup.MoveTo(cx - r * 1.0f, cy - r * 0.15f);
        cup.LineTo(cx + r * 1.0f, cy - r * 0.15f);
        cup.LineTo(cx + r * 0.78f, cy + r * 1.05f);
        cup.QuadTo(cx, cy + r * 1.15f, cx - r * 0.78f, cy + r * 1.05f);
        cup.Close();
        Ink.Shape(c, cup, Palette.Cream, ow);
        c.Save();
        // The band is a plain rectangle wider than the cup; the clip trims it to the slanting
        // sides. It must end before the rim is drawn, because the rim is wider than the cup and
        // would be cut off.
        c.ClipPath(cup, SKClipOperation.Intersect, true);
        using (var band = new SKPath())
        {
            band.AddRect(new SKRect(cx - r * 1.1f, cy + r * 0.62f, cx + r * 1.1f, cy + r * 0.86f));
            Ink.Flat(c, band, look.Cloth);
        }
        c.Restore();
        Ink.RoundRect(c, new SKRect(cx - r * 1.08f, cy - r * 0.3f, cx + r * 1.08f, cy - r * 0.05f), r * 0.12f, look.Accent, ow);

        // Face on the cup
        var eyeY = cy + r * 0.25f;
        foreach (var sx in new[] { -1f, 1f })
        {
            // Eyes and cheeks are placed from the cup's own measures, lower than on an animal's
            // head because the noodles and rim take up the top.
            var ex = cx + sx * r * 0.33f;
            if (eyesClosed)
            {
                using var lid = new SKPath();
                lid.MoveTo(ex - r * 0.1f, eyeY);
                lid.QuadTo(ex, eyeY + r * 0.12f, ex + r * 0.1f, eyeY);
                Ink.Stroke(c, lid, Eye, r * 0.05f);
            }
            else
            {
                Ink.FlatOval(c, ex, eyeY, r * 0.09f, r * 0.11f, Eye);
                Ink.FlatOval(c, ex + r * 0.03f, eyeY - r * 0.04f, r * 0.035f, r * 0.035f, SKColors.White);
            }
            Ink.FlatOval(c, cx + sx * r * 0.58f, cy + r * 0.42f, r * 0.13f, r * 0.08f, Ink.A(Palette.Rose, 0.45f));
        }
        using var mouth = new SKPath();
        mouth.MoveTo(cx - r * 0.12f, cy + r * 0.42f);
        mouth.QuadTo(cx, cy + r * 0.55f, cx + r * 0.12f, cy + r * 0.42f);
        Ink.Stroke(c, mouth, Eye, r * 0.04f);
    }

    /// <summary>
    /// A standing or walking figure with its feet on <paramref name="groundY"/>. Frame 0 and 1 swap the stepping leg;
    /// frame -1 is the standing pose.
    /// </summary>
    public static void Figure(SKCanvas c, Look look, float cx, float groundY, float r, int frame, bool wave = false)
    {
        var ow = Math.Max(3f, r * 0.055f);
        // Any frame from 0 up counts as walking, and every one but 0 moves the right leg.
        var walking = frame >= 0;
        var bob = walking ? r * 0.05f : 0f;
        var stepLeft = frame == 0;
        Ink.Shadow(c, cx, groundY - r * 0.02f, r * 0.85f, r * 0.14f, 0.2f, 5);

        var noodle = look.Species == Species.Noodle;
        // Heights are stacked upwards from the ground. For an animal standing with r = 100, the
        // legs take 34, the body 105 and the head centre lies 62 above that, so 201 above the
        // ground. A noodle has no separate body: its cup centre is 1.05 r above the hip, which
        // puts the cup's lower corners on the hip.
        var legLen = r * (noodle ? 0.38f : 0.34f);
        var hip = groundY - legLen - bob;
        var bodyH = noodle ? r * 0.2f : r * 1.05f;
        var bodyTop = hip - bodyH;
        var headCy = noodle ? hip - r * 1.05f : bodyTop - r * 0.62f;

        // Tail behind the body
        Tail(c, look, cx, hip - bodyH * 0.3f, r, ow, frame);

        // Legs
        var legCol = noodle ? Palette.Butter : Ink.Darken(look.Fur, 0.05f);
        foreach (var sx in new[] { -1f, 1f })
        {
            // Frame 0 lifts the left foot and frame 1 the right one; the standing pose lifts
            // neither. The lifted foot ends 0.12 r above the ground while the top of the leg stays
            // at the hip.
            var lifted = walking && (sx < 0 == stepLeft);
            var lx = cx + sx * r * 0.32f;
            var lift = lifted ? r * 0.12f : 0f;
            var top = hip - r * 0.1f;
            var bottom = groundY - lift - (lifted ? 0 : bob * 0.0f);
            if (noodle)
            {
                Ink.Line(c, lx, top, lx + sx * r * 0.04f, bottom - r * 0.06f, Ink.Outline(Palette.Butter), r * 0.14f);
                Ink.Line(c, lx, top, lx + sx * r * 0.04f, bottom - r * 0.06f, Palette.Butter, r * 0.08f);
                Ink.Oval(c, lx + sx * r * 0.06f, bottom - r * 0.05f, r * 0.16f, r * 0.09f, look.Accent, ow * 0.8f);
            }
            else
            {
                Ink.RoundRect(c, new SKRect(lx - r * 0.17f, top, lx + r * 0.17f, bottom), r * 0.16f, legCol, ow);
                Ink.Oval(c, lx, bottom - r * 0.06f, r * 0.2f, r * 0.1f, Ink.Darken(look.Fur, 0.18f), ow * 0.8f);
            }
        }

        if (!noodle)
        {
            // Body: a soft pear in the clothes colour with a belly patch
            using var body = new SKPath();
            var w = r * 0.72f;
            // The pear shape is mirrored about cx and ends 0.04 r below the hip. The legs start
            // 0.1 r above the hip, so their tops vanish under it.
            body.MoveTo(cx - w * 0.62f, bodyTop);
            body.CubicTo(cx - w * 1.05f, bodyTop + bodyH * 0.35f, cx - w * 1.15f, hip + r * 0.05f, cx - w * 0.6f, hip + r * 0.04f);
            body.LineTo(cx + w * 0.6f, hip + r * 0.04f);
            body.CubicTo(cx + w * 1.15f, hip + r * 0.05f, cx + w * 1.05f, bodyTop + bodyH * 0.35f, cx + w * 0.62f, bodyTop);
            body.Close();
            Ink.Shape(c, body, look.Cloth, ow);
            // Collar and buttons
            Ink.Oval(c, cx, bodyTop + r * 0.06f, r * 0.34f, r * 0.12f, Ink.Lighten(look.Cloth, 0.45f), ow * 0.7f);
            for (var i = 0; i < 2; i++)
                Ink.FlatOval(c, cx, bodyTop + bodyH * (0.42f + i * 0.24f), r * 0.05f, r * 0.05f, Ink.Darken(look.Cloth, 0.3f));
            // Pocket
            Ink.RoundRect(c, new SKRect(cx + r * 0.18f, hip - bodyH * 0.38f, cx + r * 0.46f, hip - bodyH * 0.14f), r * 0.06f, Ink.Lighten(look.Cloth, 0.2f), ow * 0.6f, 0);
        }

        // Arms
        foreach (var sx in new[] { -1f, 1f })
        {
            // The swing is added to a resting angle of 18 degrees a side. Standing gives -18 and
            // 18, frame 0 gives -36 and 36, and in frame 1 swing and rest cancel out to 0 for both
            // arms.
            var swing = walking ? ((sx < 0) == stepLeft ? -18f : 18f) : 0f;
            var raise = wave && sx > 0;
            c.Save();
            var ax = cx + sx * r * (noodle ? 0.9f : 0.62f);
            var ay = noodle ? headCy + r * 0.45f : bodyTop + r * 0.22f;
            c.Translate(ax, ay);
            // The arm is drawn hanging down from the shoulder, which is the pivot. A raised right
            // arm ignores the swing, and -125 degrees points it up and outwards.
            c.RotateDegrees(raise ? -125f : sx * 18f + swing);
            if (noodle)
            {
                Ink.Line(c, 0, 0, 0, r * 0.4f, Ink.Outline(Palette.Butter), r * 0.13f);
                Ink.Line(c, 0, 0, 0, r * 0.4f, Palette.Butter, r * 0.07f);
                Ink.Oval(c, 0, r * 0.45f, r * 0.1f, r * 0.1f, Palette.Butter, ow * 0.7f);
            }
            else
            {
                Ink.RoundRect(c, new SKRect(-r * 0.15f, -r * 0.08f, r * 0.15f, r * 0.55f), r * 0.15f, look.Cloth, ow);
                Ink.Oval(c, 0, r * 0.55f, r * 0.15f, r * 0.14f, look.Fur, ow * 0.8f);
            }
            c.Restore();
        }

        // The prop lies over body and arms, but the head is drawn after it, so a head always
        // covers whatever part of a prop reaches behind it.
        PropFront(c, look, cx, hip, bodyTop, r, ow, frame);
        Head(c, look, cx, headCy, r);
    }

    /// <summary>
    /// The given point is the middle of the lower body, and the tail starts to the right of it.
    /// Mouse, deer, cow, parrot and noodle match no case and get none.
    /// </summary>
    private static void Tail(SKCanvas c, Look look, float x, float y, float r, float ow, int frame)
    {
        // The angle is added to the -35 degrees that lift a long tail: frame 1 lowers it to -25,
        // frame 0 raises it to -41. The short round tails do not move.
        var wag = frame == 1 ? 10f : frame == 0 ? -6f : 0f;
        switch (look.Species)
        {
            case Species.Dog:
            case Species.Cat:
            case Species.Wolf:
            case Species.Fox:
            case Species.Raccoon:
            {
                c.Save();
                c.Translate(x + r * 0.45f, y);
                c.RotateDegrees(-35 + wag);
                var len = look.Species is Species.Fox or Species.Wolf or Species.Raccoon ? r * 0.95f : r * 0.75f;
                var thick = look.Species is Species.Fox or Species.Wolf or Species.Raccoon ? r * 0.28f : r * 0.12f;
                using var tail = new SKPath();
                tail.MoveTo(0, 0);
                tail.CubicTo(len * 0.3f, -thick * 1.6f, len * 0.8f, -thick * 1.4f, len, -thick * 0.2f);
                tail.CubicTo(len * 0.8f, thick * 0.6f, len * 0.3f, thick * 0.4f, 0, thick * 0.2f);
                tail.Close();
                Ink.Shape(c, tail, look.Fur, ow);
                // The light tip is drawn inside the turned canvas, so it stays on the end of the
                // tail as it wags.
                if (look.Species is Species.Fox or Species.Wolf)
                    Ink.FlatOval(c, len * 0.88f, -thick * 0.25f, len * 0.12f, thick * 0.45f, look.Belly);
                c.Restore();
                break;
            }
            case Species.Rabbit:
            case Species.Bear:
            case Species.Panda:
            case Species.Alpaca:
                Ink.Oval(c, x + r * 0.55f, y + r * 0.05f, r * 0.16f, r * 0.15f, Ink.Lighten(look.Fur, 0.3f), ow);
                break;
        }
    }

    /// <summary>
    /// Positions hang on hip and bodyTop, which already contain the rise of a walking figure, so
    /// props move with the body. The frame itself matters only to the broom.
    /// </summary>
    private static void PropFront(SKCanvas c, Look look, float cx, float hip, float bodyTop, float r, float ow, int frame)
    {
        switch (look.Prop)
        {
            case Prop.Basket:
            {
                var bx = cx - r * 0.75f;
                var by = hip - r * 0.05f;
                using var handle = new SKPath();
                // Starting at 180 degrees and sweeping 180 draws the upper half of the oval.
                // Handle and flowers come first, and the basket then covers their lower ends.
                handle.AddArc(new SKRect(bx - r * 0.3f, by - r * 0.5f, bx + r * 0.3f, by + r * 0.1f), 180, 180);
                Ink.Stroke(c, handle, Ink.Outline(Palette.Wood), r * 0.1f);
                Ink.Stroke(c, handle, Palette.Wood, r * 0.05f);
                TinyBlossom(c, bx - r * 0.1f, by - r * 0.1f, r * 0.14f, Palette.Pink);
                TinyBlossom(c, bx + r * 0.14f, by - r * 0.06f, r * 0.12f, Palette.Butter);
                using var basket = new SKPath();
                basket.MoveTo(bx - r * 0.34f, by - r * 0.06f);
                basket.LineTo(bx + r * 0.34f, by - r * 0.06f);
                basket.LineTo(bx + r * 0.26f, by + r * 0.3f);
                basket.LineTo(bx - r * 0.26f, by + r * 0.3f);
                basket.Close();
                Ink.Shape(c, basket, Palette.WoodLight, ow * 0.8f);
                Ink.Line(c, bx - r * 0.3f, by + r * 0.1f, bx + r * 0.3f, by + r * 0.1f, Ink.A(Palette.WoodMid, 0.8f), r * 0.03f);
                break;
            }
            case Prop.Bag:
            {
                var bx = cx + r * 0.7f;
                var by = hip - r * 0.1f;
                // The strap runs from the left shoulder across the body to the bag at the right
                // hip; the bag is drawn over its end.
                Ink.Line(c, cx - r * 0.4f, bodyTop + r * 0.05f, bx, by - r * 0.1f, Ink.Darken(look.Accent, 0.3f), r * 0.07f);
                Ink.RoundRect(c, new SKRect(bx - r * 0.24f, by - r * 0.14f, bx + r * 0.24f, by + r * 0.24f), r * 0.08f, look.Accent, ow * 0.8f);
                break;
            }
            case Prop.Broom:
            {
                c.Save();
                c.Translate(cx - r * 0.75f, hip - r * 0.3f);
                // The broom turns about a point near the hand, at 20 degrees in frame 1 and 10
                // otherwise, so the two walking frames make it sweep.
                c.RotateDegrees(frame == 1 ? 20f : 10f);
                Ink.Line(c, 0, -r * 1.0f, 0, r * 0.55f, Ink.Outline(Palette.Wood), r * 0.11f);
                Ink.Line(c, 0, -r * 1.0f, 0, r * 0.55f, Palette.Wood, r * 0.06f);
                using var bristle = new SKPath();
                bristle.MoveTo(-r * 0.12f, r * 0.45f);
                bristle.LineTo(r * 0.12f, r * 0.45f);
                bristle.LineTo(r * 0.3f, r * 0.95f);
                bristle.LineTo(-r * 0.3f, r * 0.95f);
                bristle.Close();
                Ink.Shape(c, bristle, Palette.Butter, ow * 0.8f);
                c.Restore();
                break;
            }
            case Prop.Bundle:
            {
                c.Save();
                c.Translate(cx + r * 0.7f, bodyTop + r * 0.1f);
                c.RotateDegrees(-35);
                Ink.Line(c, 0, r * 0.4f, 0, -r * 0.9f, Ink.Outline(Palette.WoodMid), r * 0.1f);
                Ink.Line(c, 0, r * 0.4f, 0, -r * 0.9f, Palette.WoodMid, r * 0.05f);
                // Drawn in the same turned canvas as the stick, so the bundle stays at its end.
                Ink.Oval(c, 0, -r * 0.95f, r * 0.3f, r * 0.26f, look.Accent, ow);
                for (var i = 0; i < 4; i++)
                    Ink.FlatOval(c, (i - 1.5f) * r * 0.12f, -r * (0.95f + (i % 2) * 0.1f), r * 0.035f, r * 0.035f, Palette.Cream);
                c.Restore();
                break;
            }
            case Prop.Umbrella:
            {
                var ux = cx + r * 0.8f;
                var top = bodyTop - r * 1.75f;
                Ink.Line(c, ux, bodyTop + r * 0.3f, ux, top, Ink.Outline(Palette.WoodMid), r * 0.07f);
                using var canopy = new SKPath();
                var w = r * 0.85f;
                canopy.MoveTo(ux - w, top + r * 0.35f);
                canopy.CubicTo(ux - w, top - r * 0.45f, ux + w, top - r * 0.45f, ux + w, top + r * 0.35f);
                // Three scallops, each two thirds of w wide, run from right to left and finish
                // where the path began. With w = 85 they start 85 and 28.3 to the right of the
                // shaft and 28.3 to the left. Changing the number of scallops means changing both
                // the divisor and the loop.
                for (var k = 0; k < 3; k++)
                {
                    var x0 = ux + w - k * (2 * w / 3);
                    canopy.QuadTo(x0 - w / 3, top + r * 0.15f, x0 - 2 * w / 3, top + r * 0.35f);
                }
                canopy.Close();
                Ink.Shape(c, canopy, look.Accent, ow);
                Ink.Line(c, ux, top - r * 0.1f, ux, top - r * 0.25f, Ink.Outline(look.Accent), r * 0.06f);
                break;
            }
            case Prop.Balloon:
            {
                var bx = cx + r * 0.9f;
                using var str = new SKPath();
                // The string starts near the right hand and ends 1.2 r above the body. The
                // balloon's lower edge is at 1.13 r and it is drawn afterwards, so it hides the
                // end of the string.
                str.MoveTo(cx + r * 0.72f, bodyTop + r * 0.5f);
                str.QuadTo(bx + r * 0.2f, bodyTop - r * 0.4f, bx, bodyTop - r * 1.2f);
                Ink.Stroke(c, str, Ink.A(Palette.Ink, 0.6f), r * 0.025f);
                Ink.Oval(c, bx, bodyTop - r * 1.55f, r * 0.35f, r * 0.42f, look.Accent, ow);
                Ink.Gloss(c, bx - r * 0.12f, bodyTop - r * 1.7f, r * 0.08f, r * 0.13f, 0.55f);
                break;
            }
            case Prop.Scarf:
            {
                Ink.RoundRect(c, new SKRect(cx - r * 0.5f, bodyTop - r * 0.06f, cx + r * 0.5f, bodyTop + r * 0.16f), r * 0.1f, look.Accent, ow * 0.8f);
                // The hanging end lies over the band and off centre, so the scarf looks tied at
                // one side.
                Ink.RoundRect(c, new SKRect(cx + r * 0.12f, bodyTop + r * 0.05f, cx + r * 0.34f, bodyTop + r * 0.55f), r * 0.08f, look.Accent, ow * 0.8f);
                break;
            }
        }
    }

    /// <summary>A round portrait: head and shoulders on a pastel disc.</summary>
    public static void Portrait(SKCanvas c, Look look, float size, SKColor backdrop)
    {
        // The picture is square, so cx serves as the middle in both directions.
        var cx = size / 2f;
        // Leaves a margin for the rim: at a size of 200 the disc has a radius of 94, and the rim,
        // 4.4 wide and centred on its edge, reaches 96.2.
        var ring = size * 0.47f;
        using (var disc = Ink.OvalPath(cx, cx, ring, ring))
        {
            using var paint = Ink.FillPaint(backdrop);
            // The light centre lies above the middle of the disc, so the backdrop is brightest
            // behind the head and darkens to its own colour towards the edge.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx * 0.8f), ring * 1.1f,
                [Ink.Lighten(backdrop, 0.55f), backdrop], [0f, 1f], SKShaderTileMode.Clamp);
            paint.Shader = shader;
            c.DrawPath(disc, paint);
            c.Save();
            // The shoulders run down to the bottom edge of the picture, outside the disc, so the
            // clip gives them their round end. Ears and hats are cut at the disc as well.
            c.ClipPath(disc, SKClipOperation.Intersect, true);
            var r = size * 0.25f;
            var headCy = look.Species == Species.Noodle ? size * 0.5f : size * 0.5f;
            if (look.Species != Species.Noodle)
            {
                // Shoulders
                using var sh = new SKPath();
                sh.MoveTo(cx - r * 1.5f, size);
                sh.CubicTo(cx - r * 1.4f, size * 0.72f, cx - r * 0.6f, size * 0.7f, cx, size * 0.7f);
                sh.CubicTo(cx + r * 0.6f, size * 0.7f, cx + r * 1.4f, size * 0.72f, cx + r * 1.5f, size);
                sh.Close();
                Ink.Shape(c, sh, look.Cloth, Math.Max(3f, r * 0.055f));
                Ink.Oval(c, cx, size * 0.74f, r * 0.5f, r * 0.16f, Ink.Lighten(look.Cloth, 0.45f), Math.Max(2f, r * 0.04f));
                if (look.Prop == Prop.Scarf)
                    Ink.RoundRect(c, new SKRect(cx - r * 0.7f, size * 0.7f, cx + r * 0.7f, size * 0.78f), r * 0.1f, look.Accent, 3);
                // With shoulders the head moves up by 0.03 of the size; the noodle cup has none
                // and stays in the middle.
                headCy = size * 0.47f;
            }
            Head(c, look, cx, headCy, r);
            // The clip is lifted before the rim is drawn, or the outer half of the rim would be
            // cut away.
            c.Restore();
            using var rim = Ink.StrokePaint(Ink.Outline(backdrop), size * 0.022f);
            c.DrawPath(disc, rim);
            using var inner = Ink.StrokePaint(Ink.A(SKColors.White, 0.6f), size * 0.01f);
            c.DrawCircle(cx, cx, ring - size * 0.025f, inner);
        }
    }
}
