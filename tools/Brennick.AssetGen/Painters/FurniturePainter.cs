/*
 * Paints one large and one small picture for each distinct furniture name in the table. Run reads
 * the rows, asks Classify which kind of piece the path or name suggests, and queues two callbacks
 * that both end in Draw. Draw holds one recipe per piece in a 320-unit space, and the small
 * picture is the same recipe under a canvas scale. SmallPot, SmallVase, Crystal and Pony are
 * shared props placed by those recipes. Random details come from an Rng seeded with the row's id.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>Furniture offers, large and as a small icon, drawn by what the piece is.</summary>
public static class FurniturePainter
{
    /// <summary>
    /// The drawing space of Draw. Its coordinates are written out for 320, so changing this value
    /// changes the canvas without rescaling the pieces.
    /// </summary>
    public const int Large = 320;
    public const int Little = 128;

    /// <summary>
    /// Each member needs a case in Draw, which has no default and would leave the picture empty
    /// apart from the sparkles. It also needs a key or word below to be chosen at all, except
    /// Shelf, which is the fallback too.
    /// </summary>
    private enum Piece { Shelf, HangingBasket, Stool, Table, Cart, Clock, Bonsai, Curtain, Cabinet, Chandelier, Gramophone, Carousel, SkyDome, Fountain }

    /// <summary>
    /// Searched from the top, and the first key found anywhere in the path wins. Case doesn't
    /// matter here.
    /// </summary>
    private static readonly (string Key, Piece Piece)[] ByPath =
    [
        ("logshelf", Piece.Shelf), ("basket", Piece.HangingBasket), ("stool", Piece.Stool), ("tablecloth", Piece.Table),
        ("cart", Piece.Cart), ("clock", Piece.Clock), ("bonsai", Piece.Bonsai), ("curtain", Piece.Curtain),
        ("cabinet", Piece.Cabinet), ("chandelier", Piece.Chandelier), ("gramophone", Piece.Gramophone),
        ("carousel", Piece.Carousel), ("skydome", Piece.SkyDome), ("fountain", Piece.Fountain),
    ];

    /// <summary>
    /// Used when the path holds no known key. Order settles names with several words: one that
    /// contains both 灯 and 架 becomes a Chandelier because 灯 comes first, and 车 wins over 木马.
    /// </summary>
    private static readonly (string Word, Piece Piece)[] ByName =
    [
        ("吊篮", Piece.HangingBasket), ("篮", Piece.HangingBasket), ("凳", Piece.Stool), ("椅", Piece.Stool), ("桌", Piece.Table),
        ("车", Piece.Cart), ("钟", Piece.Clock), ("盆", Piece.Bonsai), ("植", Piece.Bonsai), ("帘", Piece.Curtain), ("窗", Piece.Curtain),
        ("柜", Piece.Cabinet), ("吊灯", Piece.Chandelier), ("留声", Piece.Gramophone), ("琴", Piece.Gramophone), ("木马", Piece.Carousel),
        ("穹", Piece.SkyDome), ("星", Piece.SkyDome), ("泉", Piece.Fountain), ("灯", Piece.Chandelier), ("架", Piece.Shelf),
    ];

    /// <summary>
    /// Files are named after the trimmed name, so that is what must be unique; ids only seed the
    /// details.
    /// </summary>
    public static void Run(AssetSink sink, Tables t)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in t.Get("FurnitureData"))
        {
            var name = row.Str("name").Trim();
            // Blank names can't make a file and are skipped. When a name repeats, the first row
            // decides the piece, the seed and the sparkles.
            if (name.Length == 0 || !done.Add(name)) continue;
            var piece = Classify(row.Str("spPath"), name);
            var special = row.Int("style") == 1;
            // Locals declared inside the loop body are new for each row, so both callbacks keep
            // their own row's values even if they run later.
            var seed = row.Int("id");
            sink.Picture($"Sprites/Furniture/{name}.png", Large, Large, c => Draw(c, piece, special, seed));
            sink.Picture($"Sprites/LittleFurniture/{name}.png", Little, Little, c =>
            {
                // The factor is 128 / 320 = 0.4, and the cast keeps it from being an integer
                // division that gives 0. Outlines shrink too, so a 5-unit line becomes 2 wide.
                c.Scale(Little / (float)Large);
                Draw(c, piece, special, seed);
            });
        }
    }

    /// <summary>
    /// Tries every path key before any name word, so a path that matches overrides whatever the
    /// name says. If nothing matches, the piece is a Shelf.
    /// </summary>
    private static Piece Classify(string path, string name)
    {
        foreach (var (key, piece) in ByPath)
            if (path.Contains(key, StringComparison.OrdinalIgnoreCase)) return piece;
        foreach (var (word, piece) in ByName)
            if (name.Contains(word, StringComparison.Ordinal)) return piece;
        return Piece.Shelf;
    }

    /// <summary>
    /// Paints one piece, back to front. Seed should be zero or more, because Shelf and Cart use it
    /// in a remainder that picks a pastel, and a negative sum can give a negative index. The braces
    /// around each case let names such as body and handle be reused, and the paths are disposed
    /// when the case ends.
    /// </summary>
    private static void Draw(SKCanvas c, Piece piece, bool special, int seed)
    {
        // Created anew on each call, so the large and the small picture start from the same seed
        // and don't continue each other's sequence.
        var rng = new Rng((ulong)seed);
        var ow = 5f;
        switch (piece)
        {
            case Piece.Shelf:
            {
                Ink.Shadow(c, 160, 300, 120, 12);
                foreach (var x in new[] { 52f, 268f })
                    Ink.RoundRect(c, new SKRect(x - 10, 40, x + 10, 300), 6, Palette.WoodMid, ow);
                // Three boards at y 100, 180 and 260 carry three pots each. The pots are drawn
                // before their board, whose outline then covers their feet.
                for (var i = 0; i < 3; i++)
                {
                    var y = 100 + i * 80f;
                    for (var k = 0; k < 3; k++)
                        SmallPot(c, 95 + k * 65, y, 22, Palette.Pastels[(i * 3 + k + seed) % Palette.Pastels.Length], rng);
                    Ink.RoundRect(c, new SKRect(36, y, 284, y + 18), 6, Palette.Wood, ow);
                }
                break;
            }
            case Piece.HangingBasket:
            {
                Ink.Line(c, 160, 10, 160, 60, Palette.WoodDark, 6);
                foreach (var x in new[] { 90f, 230f })
                    Ink.Line(c, 160, 60, x, 170, Palette.WoodMid, 5);
                Ink.Oval(c, 160, 58, 12, 12, Palette.ButterDeep, 4);
                // Six leaves fan from -160 to -20 degrees, with straight up at -90. They start at
                // y 172, just under the rim at 170, so the bowl drawn later hides their bases.
                for (var i = 0; i < 6; i++)
                    Ink.LeafShape(c, 110 + i * 20, 172, -90 + (i - 2.5f) * 28, 60, 16, i % 2 == 0 ? Palette.Leaf : Palette.SageMid, 3.5f);
                Critters.TinyBlossom(c, 130, 150, 16, Palette.Pink);
                Critters.TinyBlossom(c, 190, 146, 16, Palette.Butter);
                using var bowl = new SKPath();
                bowl.MoveTo(80, 170);
                bowl.LineTo(240, 170);
                bowl.QuadTo(236, 250, 160, 254);
                bowl.QuadTo(84, 250, 80, 170);
                bowl.Close();
                Ink.Shape(c, bowl, Palette.WoodLight, ow);
                c.Save();
                // Keeps the weave inside the bowl, since the lines are drawn longer than the bowl
                // is wide.
                c.ClipPath(bowl, SKClipOperation.Intersect, true);
                for (var i = 0; i < 5; i++) Ink.Line(c, 70, 186 + i * 15, 250, 186 + i * 15, Ink.A(Palette.WoodMid, 0.6f), 3);
                // The strands start 17 units apart at the top and end 13 apart at the bottom,
                // which follows the bowl's narrowing.
                for (var i = 0; i < 10; i++) Ink.Line(c, 86 + i * 17, 170, 96 + i * 13, 256, Ink.A(Palette.WoodMid, 0.35f), 2.5f);
                c.Restore();
                // Trailing ivy
                for (var k = 0; k < 3; k++)
                {
                    // The ivy comes after Restore because it hangs down to about y 290, below the
                    // bowl and outside the clip.
                    var x = 100 + k * 60f;
                    for (var j = 0; j < 3; j++)
                        Ink.LeafShape(c, x + (j % 2) * 8, 250 + j * 20, 70 + (j % 2) * 40, 22, 9, Palette.Leaf, 2.5f);
                }
                break;
            }
            case Piece.Stool:
            {
                Ink.Shadow(c, 160, 292, 90, 10);
                // Each pair holds a leg's x at the seat and at the floor, so the legs spread 20
                // units outward on the way down.
                foreach (var (x0, x1) in new[] { (112f, 92f), (208f, 228f) })
                {
                    using var leg = Ink.Path(new(x0 - 10, 160), new(x0 + 10, 160), new(x1 + 10, 292), new(x1 - 10, 292));
                    Ink.Shape(c, leg, Palette.WoodMid, ow);
                }
                Ink.RoundRect(c, new SKRect(100, 226, 220, 240), 5, Palette.WoodMid, ow);
                // The dark oval lies lower than the light one and shows about 10 units beneath it,
                // which reads as the thickness of the seat.
                Ink.Oval(c, 160, 162, 96, 22, Palette.WoodDark, ow, 0.2f);
                Ink.Oval(c, 160, 150, 96, 24, Palette.Wood, ow);
                Ink.Oval(c, 160, 148, 60, 12, Ink.A(Palette.WoodLight, 0.7f), 0, 0);
                break;
            }
            case Piece.Table:
            {
                Ink.Shadow(c, 160, 296, 130, 12);
                foreach (var x in new[] { 70f, 250f })
                    Ink.RoundRect(c, new SKRect(x - 10, 150, x + 10, 296), 5, Palette.WoodMid, ow);
                using var cloth = new SKPath();
                cloth.MoveTo(40, 140);
                cloth.LineTo(280, 140);
                cloth.LineTo(296, 226);
                // Draws the scalloped hem from right to left. Six steps of 43 lead from x 296 to
                // 38, and the control points at y 240 make each scallop sag about 7 units below
                // the hem at 226.
                for (var i = 0; i < 6; i++) cloth.QuadTo(296 - i * 43 - 21, 240, 296 - (i + 1) * 43, 226);
                cloth.LineTo(40, 140);
                cloth.Close();
                Ink.Shape(c, cloth, Palette.PaperLight, ow);
                c.Save();
                c.ClipPath(cloth, SKClipOperation.Intersect, true);
                // The stripes are half transparent, so where columns and rows cross the colour is
                // deeper and a check appears.
                using (var check = Ink.FillPaint(Ink.A(Palette.Rose, 0.35f)))
                {
                    for (var i = 0; i < 14; i++) c.DrawRect(20 + i * 22, 120, 11, 140, check);
                    for (var j = 0; j < 7; j++) c.DrawRect(20, 140 + j * 16, 300, 8, check);
                }
                c.Restore();
                // The stripes painted over the inner half of the cloth's outline, so it is stroked
                // again once the clip is gone.
                Ink.Stroke(c, cloth, Ink.Outline(Palette.Pink), ow);
                SmallVase(c, 160, 138, Palette.SkyMid);
                break;
            }
            case Piece.Cart:
            {
                Ink.Shadow(c, 160, 292, 130, 12);
                using var handle = new SKPath();
                handle.MoveTo(250, 200);
                handle.QuadTo(290, 170, 300, 120);
                Ink.Stroke(c, handle, Ink.Darken(Palette.StoneDark, 0.3f), 8);
                for (var i = 0; i < 9; i++)
                {
                    var x = 70 + i * 22f;
                    // Cycles through y 120, 128 and 136 so that the flowers stand at three
                    // heights.
                    var fy = 120 + (i % 3) * 8;
                    // The top of the stem is shifted by up to 6 units while the blossom stays at
                    // x; the blossom, of size 18, covers the difference.
                    Flora.Stem(c, x, 170, x + rng.Range(-6, 6), fy, 4);
                    Critters.TinyBlossom(c, x, fy, 18, Palette.Pastels[(i + seed) % Palette.Pastels.Length]);
                }
                // Drawn after the flowers because their stems start at y 170, inside the box, and
                // its front has to hide them.
                using var box = Ink.Path(new(50, 160), new(270, 160), new(252, 236), new(68, 236));
                Ink.Shape(c, box, Palette.SageMid, ow);
                for (var i = 0; i < 6; i++) Ink.Line(c, 78 + i * 33, 168, 82 + i * 31, 228, Ink.A(Palette.SageDeep, 0.7f), 4);
                foreach (var x in new[] { 100f, 220f })
                {
                    Ink.Oval(c, x, 250, 36, 36, Palette.StoneDark, ow, 0.4f);
                    Ink.Oval(c, x, 250, 22, 22, Palette.Stone, 3, 0.3f);
                    // Six spokes at 60 degree steps, 30 long, so they cross the inner disc of 22
                    // and end within the rim of 36. The hub drawn afterwards covers the point
                    // where they meet.
                    for (var k = 0; k < 6; k++)
                    {
                        var a = k * MathF.Tau / 6;
                        Ink.Line(c, x, 250, x + MathF.Cos(a) * 30, 250 + MathF.Sin(a) * 30, Ink.Darken(Palette.StoneDark, 0.25f), 3);
                    }
                    Ink.Oval(c, x, 250, 7, 7, Palette.ButterDeep, 3);
                }
                break;
            }
            case Piece.Clock:
            {
                Ink.Line(c, 160, 10, 160, 30, Palette.WoodDark, 5);
                using var body = new SKPath();
                body.AddRoundRect(new SKRect(96, 40, 224, 296), 30, 30);
                // The clock hangs from a cord, so it gets a shadow cast by its body in place of
                // the floor shadow used for standing pieces.
                Ink.DropShadow(c, body, 6, 6);
                Ink.Shape(c, body, Palette.WoodMid, ow);
                Ink.Oval(c, 160, 110, 54, 54, Palette.ButterDeep, ow);
                Ink.Oval(c, 160, 110, 44, 44, Palette.Cream, 3, 0.2f);
                for (var i = 0; i < 12; i++)
                {
                    // Twelve dots at steps of 30 degrees. Angle 0 points right, so the first dot
                    // is at three o'clock and, with y growing downward, the rest follow clockwise.
                    var a = i * MathF.Tau / 12;
                    Ink.FlatOval(c, 160 + MathF.Cos(a) * 35, 110 + MathF.Sin(a) * 35, 3.5f, 3.5f, Palette.WoodDark);
                }
                Ink.Line(c, 160, 110, 160, 84, Palette.WoodDark, 5);
                Ink.Line(c, 160, 110, 180, 118, Palette.WoodDark, 5);
                Ink.RoundRect(c, new SKRect(122, 176, 198, 282), 16, Ink.A(Palette.SkyLight, 0.9f), 4, 0.2f);
                // The pendulum is caught mid-swing: its lower end is 10 units left of the pivot,
                // and the bob takes the same x.
                Ink.Line(c, 160, 180, 150, 250, Palette.ButterDeep, 4);
                Ink.Oval(c, 150, 256, 14, 14, Palette.ButterDeep, 3);
                break;
            }
            case Piece.Bonsai:
            {
                Ink.Shadow(c, 160, 294, 110, 10);
                using var trunk = new SKPath();
                trunk.MoveTo(150, 250);
                trunk.CubicTo(120, 200, 200, 180, 160, 120);
                // Stroked at 30 and then at 22, which leaves a 4-unit outline along each side of
                // the trunk.
                Ink.Stroke(c, trunk, Ink.Outline(Palette.WoodMid), 30);
                Ink.Stroke(c, trunk, Palette.WoodMid, 22);
                Ink.Line(c, 160, 170, 100, 140, Palette.WoodMid, 12);
                Ink.Line(c, 165, 150, 230, 120, Palette.WoodMid, 10);
                // The crowns come after the branches so that they cover the ends. The highest and
                // largest is last and overlaps the other two.
                foreach (var (x, y, r) in new[] { (96f, 128f, 44f), (232f, 108f, 46f), (160f, 84f, 58f) })
                {
                    using var crown = Ink.Blob(x, y, r * 1.2f, r * 0.8f, rng, 0.12f, 8);
                    Ink.Shape(c, crown, Palette.SageMid, ow);
                    Ink.FlatOval(c, x - r * 0.3f, y - r * 0.3f, r * 0.4f, r * 0.22f, Ink.A(Palette.SageLight, 0.6f));
                }
                using var pot = Ink.Path(new(70, 250), new(250, 250), new(232, 292), new(88, 292));
                Ink.Shape(c, pot, Palette.SkyMid, ow);
                // The rim from y 238 to 256 covers both the foot of the trunk and the pot's upper
                // edge at 250.
                Ink.RoundRect(c, new SKRect(60, 238, 260, 256), 6, Palette.SkyDeep, ow);
                break;
            }
            case Piece.Curtain:
            {
                Ink.RoundRect(c, new SKRect(70, 50, 250, 280), 18, Palette.Sky, ow);
                Ink.Cloud(c, 150, 120, 80, 40);
                Ink.Line(c, 160, 54, 160, 276, Palette.Wood, 8);
                Ink.Line(c, 72, 165, 248, 165, Palette.Wood, 8);
                Ink.RoundRect(c, new SKRect(40, 30, 280, 46), 8, Palette.WoodMid, ow);
                // Draws both drapes with one set of numbers: sx is -1 for the left and 1 for the
                // right, and each x is a distance from the centre line at 160.
                foreach (var sx in new[] { -1f, 1f })
                {
                    using var drape = new SKPath();
                    var x0 = 160 + sx * 120;
                    drape.MoveTo(x0, 40);
                    drape.LineTo(160 + sx * 40, 40);
                    // Pulls the inner edge from 40 units off centre at the rail to 95 at the tie,
                    // so the cloth narrows from 80 units to 25 before it opens slightly again.
                    drape.QuadTo(160 + sx * 70, 150, 160 + sx * 95, 180);
                    drape.QuadTo(160 + sx * 70, 240, 160 + sx * 90, 290);
                    drape.LineTo(x0, 290);
                    drape.Close();
                    Ink.Shape(c, drape, Palette.PinkLight, ow);
                    c.Save();
                    // Lets the printed blossoms be cut off at the cloth's edge, as they would be
                    // on real fabric.
                    c.ClipPath(drape, SKClipOperation.Intersect, true);
                    for (var i = 0; i < 10; i++)
                        Critters.TinyBlossom(c, x0 - sx * (14 + (i % 3) * 22), 64 + i * 24, 7, i % 2 == 0 ? Palette.Rose : Palette.Butter);
                    c.Restore();
                    // Drawn outside the clip because the band sticks out past the inner edge. The
                    // 14 is not multiplied by sx, so left stays smaller than right on both sides.
                    Ink.RoundRect(c, new SKRect(160 + sx * 95 - 14, 170, 160 + sx * 95 + 14, 186), 6, Palette.Rose, 3);
                }
                break;
            }
            case Piece.Cabinet:
            {
                Ink.Shadow(c, 160, 300, 120, 12);
                using var body = Ink.RoundRectPath(new SKRect(50, 30, 270, 296), 20);
                Ink.Shape(c, body, Palette.Wood, ow);
                var glass = new SKRect(70, 50, 250, 220);
                Ink.RoundRect(c, glass, 12, Ink.A(Palette.SkyLight, 0.95f), 4, 0.3f);
                Ink.Line(c, 160, 52, 160, 218, Palette.Wood, 6);
                Ink.Line(c, 72, 135, 248, 135, Palette.Wood, 6);
                // The contents follow the glass and its bars, or the nearly opaque pane would
                // cover them. The upper pieces stand just above the bar at y 135 and the pots near
                // the bottom edge at 220.
                SmallVase(c, 115, 128, Palette.Pink);
                SmallVase(c, 205, 128, Palette.Lavender);
                SmallPot(c, 115, 214, 20, Palette.Sage, rng);
                SmallPot(c, 205, 214, 20, Palette.Butter, rng);
                // Two white streaks go over the contents, which puts the plants behind the glass.
                using var shine = Ink.StrokePaint(Ink.A(SKColors.White, 0.6f), 6);
                c.DrawLine(84, 110, 110, 64, shine);
                c.DrawLine(176, 200, 200, 160, shine);
                Ink.RoundRect(c, new SKRect(70, 234, 250, 282), 10, Palette.WoodMid, 4, 0.4f);
                Ink.Oval(c, 160, 258, 8, 8, Palette.ButterDeep, 3);
                break;
            }
            case Piece.Chandelier:
            {
                Ink.Line(c, 160, 0, 160, 70, Palette.ButterDeep, 6);
                using var arms = new SKPath();
                arms.MoveTo(60, 150);
                arms.QuadTo(160, 230, 260, 150);
                Ink.Stroke(c, arms, Ink.Outline(Palette.ButterDeep), 12);
                Ink.Stroke(c, arms, Palette.ButterDeep, 7);
                Ink.Oval(c, 160, 110, 34, 44, Palette.Butter, ow);
                foreach (var x in new[] { 60f, 110f, 160f, 210f, 260f })
                {
                    // Sets each candle's foot close to the curved arm: the curve is at y 190 in
                    // the middle and back at 150 at its ends. The exact comparison of floats works
                    // because x comes straight from the list above; a new x falls into the 150
                    // case.
                    var y = x == 160 ? 190f : x is 110 or 210 ? 176f : 150f;
                    Ink.RoundRect(c, new SKRect(x - 9, y - 36, x + 9, y), 4, Palette.Cream, 3.5f);
                    Ink.Glow(c, x, y - 46, 22, Palette.Butter, 0.8f);
                    using var flame = Ink.HeartPath(x, y - 46, 14);
                    c.Save();
                    // Turns the heart upside down about its own centre, so that it serves as a
                    // flame, and Restore keeps the turn from reaching the crystals.
                    c.RotateDegrees(180, x, y - 46);
                    Ink.Shape(c, flame, Palette.ButterDeep, 2f, 0.5f);
                    c.Restore();
                    for (var k = 0; k < 2; k++)
                        Crystal(c, x + (k == 0 ? -10 : 10), y + 22 + k * 14, 9);
                }
                Crystal(c, 160, 240, 14);
                break;
            }
            case Piece.Gramophone:
            {
                Ink.Shadow(c, 150, 296, 110, 12);
                Ink.RoundRect(c, new SKRect(60, 210, 240, 292), 12, Palette.WoodMid, ow);
                Ink.RoundRect(c, new SKRect(76, 226, 224, 276), 8, Palette.Wood, 3, 0.4f);
                Ink.Oval(c, 150, 206, 80, 14, Palette.FlowerBlack, 4, 0.3f);
                // The arm goes first and ends at (200, 150), where the narrow end of the horn
                // covers it.
                Ink.Line(c, 190, 204, 200, 150, Palette.ButterDeep, 9);
                using var horn = new SKPath();
                horn.MoveTo(196, 160);
                horn.CubicTo(220, 120, 250, 80, 290, 40);
                horn.CubicTo(300, 100, 290, 150, 250, 168);
                horn.CubicTo(232, 172, 214, 170, 196, 160);
                horn.Close();
                Ink.Shape(c, horn, Palette.Butter, ow);
                // An upright oval across the wide end of the horn forms its open mouth.
                Ink.Oval(c, 272, 104, 18, 62, Palette.ButterDeep, 4, 0.4f);
                // Notes drawn as shapes
                foreach (var (x, y) in new[] { (80f, 110f), (120f, 70f) })
                {
                    Ink.Oval(c, x, y, 12, 9, Palette.LavenderDeep, 3, 0.3f);
                    Ink.Line(c, x + 10, y, x + 10, y - 40, Palette.LavenderDeep, 4);
                    Ink.Line(c, x + 10, y - 40, x + 26, y - 30, Palette.LavenderDeep, 4);
                }
                break;
            }
            case Piece.Carousel:
            {
                Ink.Shadow(c, 160, 296, 120, 12);
                Ink.Oval(c, 160, 268, 120, 26, Palette.Pink, ow);
                Ink.Line(c, 160, 90, 160, 262, Palette.ButterDeep, 8);
                foreach (var (x, y, col) in new[] { (90f, 200f, Palette.FlowerWhite), (230f, 196f, Palette.ButterLight) })
                {
                    // The pole is drawn before its pony, so the pony seems to be threaded on it.
                    // Its top at y 110 disappears under the roof and awning drawn later.
                    Ink.Line(c, x, 110, x, 262, Palette.ButterDeep, 5);
                    Pony(c, x, y, col);
                }
                using var roof = new SKPath();
                roof.MoveTo(30, 120);
                roof.QuadTo(160, 10, 290, 120);
                roof.Close();
                Ink.Shape(c, roof, Palette.Rose, ow);
                Icons.Awning(c, 30, 110, 260, 34, 8, Palette.Rose, Palette.Cream, 4);
                Ink.Sparkle(c, 160, 30, 16, Palette.Butter);
                for (var i = 0; i < 6; i++) Ink.Glow(c, 50 + i * 44, 150, 12, Palette.Butter, 0.8f);
                break;
            }
            case Piece.SkyDome:
            {
                // The cubic peaks at three quarters of the way to its control points, near y 110,
                // which is where the ribs have to meet.
                using var dome = new SKPath();
                dome.MoveTo(30, 260);
                dome.CubicTo(30, 60, 290, 60, 290, 260);
                dome.Close();
                using (var paint = Ink.FillPaint(Palette.SkyDeep))
                using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 80), new SKPoint(0, 260),
                           [new SKColor(0x5E, 0x6E, 0xA8), Palette.LavenderDeep, Palette.Pink], null, SKShaderTileMode.Clamp))
                {
                    // The shader supplies the colours, spread evenly from y 80 to 260, in place of
                    // the paint's own colour. Both objects live until the block ends, after the
                    // path has been drawn.
                    paint.Shader = shader;
                    c.DrawPath(dome, paint);
                }
                Ink.Stroke(c, dome, Palette.ButterDeep, 10);
                for (var k = -2; k <= 2; k++)
                {
                    using var rib = new SKPath();
                    // Five ribs stand 52 units apart, from x 56 to 264, and run together at (160,
                    // 112), just under the top of the dome.
                    rib.MoveTo(160 + k * 52, 262);
                    rib.QuadTo(160 + k * 40, 110, 160, 112);
                    Ink.Stroke(c, rib, Ink.A(Palette.ButterDeep, 0.7f), 4);
                }
                for (var i = 0; i < 16; i++)
                {
                    // Each star takes three random values in turn: x, y and then its size.
                    var x = rng.Range(60, 260);
                    var y = rng.Range(120, 240);
                    Ink.Sparkle(c, x, y, rng.Range(4, 9), Palette.ButterLight, false);
                }
                Ink.Oval(c, 110, 160, 16, 16, Palette.ButterLight, 3);
                // A smaller dark disc, shifted right and up, covers part of the light one and
                // leaves a crescent moon.
                Ink.FlatOval(c, 118, 156, 13, 13, new SKColor(0x6A, 0x70, 0xA8));
                // The base comes last and hides the dome's lower edge and the feet of the ribs at
                // y 262.
                Ink.RoundRect(c, new SKRect(20, 256, 300, 286), 10, Palette.Wood, ow);
                break;
            }
            case Piece.Fountain:
            {
                Ink.Shadow(c, 160, 298, 140, 12);
                Ink.Oval(c, 160, 262, 138, 30, Palette.Gold, ow);
                Ink.Oval(c, 160, 256, 116, 20, Palette.Water, 3, 0.3f);
                Ink.RoundRect(c, new SKRect(146, 150, 174, 256), 8, Palette.ButterDeep, ow);
                Ink.Oval(c, 160, 150, 70, 16, Palette.Gold, ow);
                Ink.Oval(c, 160, 146, 56, 10, Palette.Water, 3, 0.3f);
                Ink.Oval(c, 160, 110, 14, 20, Palette.Butter, 4);
                // One pass for each side. The upper jet starts at the top and lands 84 units out,
                // past the bowl's edge at 70; the second runs from that bowl down to the basin,
                // 118 units out.
                for (var sx = -1; sx <= 1; sx += 2)
                {
                    using var jet = new SKPath();
                    jet.MoveTo(160, 96);
                    jet.QuadTo(160 + sx * 50, 40, 160 + sx * 84, 146);
                    Ink.Stroke(c, jet, Ink.A(Palette.SkyMid, 0.9f), 8);
                    // A thin white stroke along the same path makes the wider blue one look like
                    // shining water.
                    Ink.Stroke(c, jet, Ink.A(SKColors.White, 0.8f), 3);
                    using var jet2 = new SKPath();
                    jet2.MoveTo(160 + sx * 66, 150);
                    jet2.QuadTo(160 + sx * 100, 140, 160 + sx * 118, 250);
                    Ink.Stroke(c, jet2, Ink.A(Palette.SkyMid, 0.9f), 7);
                    Ink.Stroke(c, jet2, Ink.A(SKColors.White, 0.8f), 3);
                }
                Ink.Line(c, 160, 96, 160, 40, Ink.A(Palette.SkyMid, 0.9f), 8);
                Ink.Sparkle(c, 90, 80, 10, Palette.ButterLight, false);
                Ink.Sparkle(c, 236, 96, 12, Palette.ButterLight, false);
                break;
            }
        }
        // Rows with style 1 get two sparkles near the upper corners, over whatever piece was
        // drawn.
        if (special)
        {
            Ink.Sparkle(c, 290, 34, 14, Palette.Butter);
            Ink.Sparkle(c, 28, 70, 10, Palette.ButterLight);
        }
    }

    /// <summary>
    /// The point (x, y) is the middle of the pot's foot, so callers pass the height of the board it
    /// stands on. Each pot takes three random values from the caller's Rng, which means that adding
    /// a pot changes the leaves of those after it.
    /// </summary>
    private static void SmallPot(SKCanvas c, float x, float y, float s, SKColor col, Rng rng)
    {
        for (var i = 0; i < 3; i++)
            Ink.LeafShape(c, x, y - s * 1.1f, -90 + (i - 1) * 40 + rng.Range(-8, 8), s * 1.3f, s * 0.4f, Palette.Leaf, 3);
        Critters.TinyBlossom(c, x, y - s * 2.0f, s * 0.55f, Palette.Pink);
        using var pot = Ink.Path(new(x - s, y - s * 1.2f), new(x + s, y - s * 1.2f), new(x + s * 0.75f, y), new(x - s * 0.75f, y));
        Ink.Shape(c, pot, col, 3.5f);
    }

    /// <summary>
    /// Has a fixed size and stands with its foot at bottom; the middle blossom is centred 96 units
    /// above that, so it needs about 110 units of height.
    /// </summary>
    private static void SmallVase(SKCanvas c, float x, float bottom, SKColor col)
    {
        Flora.Stem(c, x, bottom - 40, x - 16, bottom - 84, 3.5f);
        Flora.Stem(c, x, bottom - 40, x + 18, bottom - 80, 3.5f);
        Flora.Stem(c, x, bottom - 40, x, bottom - 96, 3.5f);
        Critters.TinyBlossom(c, x - 16, bottom - 84, 12, Palette.Pink);
        Critters.TinyBlossom(c, x + 18, bottom - 80, 12, Palette.Butter);
        Critters.TinyBlossom(c, x, bottom - 96, 13, Palette.FlowerWhite);
        // The stems start at bottom - 40, inside the vase, whose neck is at bottom - 52. Drawing
        // it after them makes them come out of the opening.
        using var vase = new SKPath();
        vase.MoveTo(x - 10, bottom - 52);
        vase.LineTo(x + 10, bottom - 52);
        vase.CubicTo(x + 10, bottom - 40, x + 26, bottom - 30, x + 22, bottom - 10);
        vase.QuadTo(x + 20, bottom, x, bottom);
        vase.QuadTo(x - 20, bottom, x - 22, bottom - 10);
        vase.CubicTo(x - 26, bottom - 30, x - 10, bottom - 40, x - 10, bottom - 52);
        vase.Close();
        Ink.Shape(c, vase, col, 4f);
    }

    /// <summary>
    /// A four-pointed drop around (x, y), longer below than above: with s 9 it reaches 9 up, 10.8
    /// down and 5.4 to each side.
    /// </summary>
    private static void Crystal(SKCanvas c, float x, float y, float s)
    {
        using var gem = Ink.Path(new(x, y - s), new(x + s * 0.6f, y), new(x, y + s * 1.2f), new(x - s * 0.6f, y));
        Ink.Shape(c, gem, Palette.SkyLight, 2.5f, 0.6f);
        Ink.Gloss(c, x - s * 0.15f, y - s * 0.3f, s * 0.15f, s * 0.3f, 0.7f, 0);
    }

    /// <summary>
    /// Built around the centre of the body and facing right, with the head about 38 units to the
    /// right and the tail 34 to the left. The upper end of the legs lies within the body, so no gap
    /// shows between them.
    /// </summary>
    private static void Pony(SKCanvas c, float x, float y, SKColor col)
    {
        Ink.Oval(c, x, y, 34, 18, col, 4);
        Ink.Oval(c, x + 30, y - 22, 12, 18, col, 4);
        Ink.Oval(c, x + 38, y - 30, 14, 10, col, 4);
        Ink.FlatOval(c, x + 40, y - 32, 2.5f, 2.5f, Palette.Ink);
        foreach (var dx in new[] { -20f, 18f })
            Ink.Line(c, x + dx, y + 12, x + dx - 4, y + 34, Ink.Outline(col), 6);
        Ink.Oval(c, x - 34, y - 4, 12, 7, Palette.Pink, 3);
        Ink.Oval(c, x, y - 16, 16, 6, Palette.Lavender, 3);
    }
}
