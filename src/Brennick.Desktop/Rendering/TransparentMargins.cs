using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Cuts the fully transparent rows and columns around a large picture, such as a full-frame layer that paints a
/// few corners: the card then holds and blends only the part that shows. A margin of transparent pixels stays,
/// so filtering at the kept part's edge reads what it read before.
/// </summary>
public static class TransparentMargins
{
    public const int Margin = 2;
    private const int SmallestTrimmed = 128 * 128;
    // Trimming a picture that is mostly kept saves too little to be worth a second copy.
    private const float MostKept = 0.75f;

    public static DecodedPicture Trim(DecodedPicture picture)
    {
        var (width, height) = (picture.Width, picture.Height);
        if (picture.IsOpaque || width * height < SmallestTrimmed || picture.Kept.Width != width || picture.Kept.Height != height) return picture;
        var shown = Shown(picture.Pixels, width, height);
        var kept = shown.IsEmpty
            ? new Rectangle(0, 0, 1, 1)
            : Rectangle.Intersect(new Rectangle(shown.X - Margin, shown.Y - Margin, shown.Width + 2 * Margin, shown.Height + 2 * Margin), new Rectangle(0, 0, width, height));
        if (kept.Width * kept.Height > MostKept * width * height) return picture;
        var pixels = new byte[kept.Width * kept.Height * 4];
        for (var y = 0; y < kept.Height; y++)
            picture.Pixels.AsSpan(((kept.Y + y) * width + kept.X) * 4, kept.Width * 4).CopyTo(pixels.AsSpan(y * kept.Width * 4));
        return picture with { Pixels = pixels, Kept = kept };
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent; empty when there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rectangle Shown(byte[] pixels, int width, int height)
    {
        int left = width, right = -1, top = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            var first = -1;
            for (var x = 0; x < width; x++)
                if (pixels[row + x * 4 + 3] != 0)
                {
                    first = x;
                    break;
                }
            if (first < 0) continue;
            var last = first;
            for (var x = width - 1; x > first; x--)
                if (pixels[row + x * 4 + 3] != 0)
                {
                    last = x;
                    break;
                }
            if (top < 0) top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        return top < 0 ? Rectangle.Empty : new Rectangle(left, top, right - left + 1, bottom - top + 1);
    }
}
