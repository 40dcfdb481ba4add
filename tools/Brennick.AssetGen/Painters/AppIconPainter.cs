/*
 * Draws the program icon as one PNG per theme size and one bitmap for the window. Run calls Draw
 * for each, and Draw scales a fixed 512-unit design to the requested size, so all versions share
 * one set of coordinates.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>
/// The program's own icon, for the desktop's menus and the window: the shop's awning over a blossom in its pot,
/// drawn afresh at every size the icon theme asks for, so small ones stay sharp.
/// </summary>
public static class AppIconPainter
{
    public const string Folder = "Icons/";
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private const int WindowSize = 128;
    private const float Frame = 512f;

    public static void Run(AssetSink sink)
    {
        foreach (var size in ThemeSizes)
            sink.Picture($"{Folder}brennick-{size}.png", size, size, c => Draw(c, size));
        sink.Bitmap($"{Folder}brennick.bmp", WindowSize, WindowSize, c => Draw(c, WindowSize));
    }

    private static void Draw(SKCanvas c, int size)
    {
        // At size 16 the scale is 1/32, so the 14-unit rim ends up less than half a pixel wide.
        c.Scale(size / Frame);
        var tile = new SKRect(28, 28, 484, 484);
        using var tilePath = Ink.RoundRectPath(tile, 104);
        Ink.DropShadow(c, tilePath, 8, 8, 0.25f);
        Ink.Shape(c, tilePath, Palette.SkyLight, 0, 0.6f);

        // The awning starts outside the tile and the ground oval reaches below it; the clip trims
        // both to the rounded corners.
        c.Save();
        c.ClipPath(tilePath, SKClipOperation.Intersect, true);
        Icons.Awning(c, 20, 20, 472, 150, 5, Palette.Rose, Palette.Cream, 12);
        Ink.FlatOval(c, 256, 520, 300, 110, Palette.Sage);
        c.Restore();

        // Painted back to front: the pot rim hides the foot of the stem, and the blossom covers
        // its top.
        Flora.Stem(c, 256, 372, 256, 240, 16);
        Ink.LeafShape(c, 250, 350, -165, 104, 36, Palette.Leaf, 10);
        Ink.LeafShape(c, 262, 336, -18, 104, 36, Palette.SageMid, 10);

        using var pot = Ink.Path(new(180, 372), new(332, 372), new(312, 460), new(200, 460));
        Ink.Shape(c, pot, Palette.Coral, 12, 0.6f);
        Ink.RoundRect(c, new SKRect(164, 352, 348, 392), 14, Ink.Lighten(Palette.Coral, 0.1f), 12, 0.5f);

        Flora.Ring(c, 256, 222, 6, 82, 42, PetalShape.Round, Palette.Pink, Palette.PinkLight, -90, 10, 8);
        Flora.Centre(c, 256, 222, 38, Palette.Butter, dots: size >= 48);

        // The rim comes last to cover the edges of the clipped awning and ground.
        using var rim = Ink.RoundRectPath(tile, 104);
        Ink.Stroke(c, rim, Palette.SkyDeep, 14);
    }
}
