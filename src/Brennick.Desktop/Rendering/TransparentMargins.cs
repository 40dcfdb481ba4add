using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace Brennick.Desktop.Rendering;

/// <summary>One piece of a trimmed picture: where it lies in the picture and where in the texture.</summary>
public readonly record struct PicturePiece(Rectangle Area, Point At);

/// <summary>
/// Cuts away what is fully transparent in a large picture, such as a full-frame layer that paints a few corners
/// or scatters petals: it is cut in square tiles, and only the runs of tiles that show anything are kept, packed
/// in rows into a smaller texture. The card then holds and blends only what shows. Each piece keeps a margin of
/// the pixels around it, so filtering at its edge reads what it read before, and a tile counts as showing when
/// anything shows within that margin of it.
/// </summary>
public static class TransparentMargins
{
    public const int Margin = 2;
    public const int Tile = 32;
    // Pictures drawn as pies (radial fills) are icons, far below this: a pie maps the whole texture.
    private const int SmallestTrimmed = 128 * 128;
    // Trimming a picture that is mostly kept saves too little to be worth a second copy.
    private const float MostKept = 0.75f;

    public static DecodedPicture Trim(DecodedPicture picture)
    {
        var (width, height) = (picture.Width, picture.Height);
        if (picture.IsOpaque || width * height < SmallestTrimmed || picture.Pieces.Length != 1) return picture;
        var areas = ShowingRuns(picture.Pixels, width, height);
        long kept = 0;
        foreach (var a in areas) kept += (long)(a.Width + 2 * Margin) * (a.Height + 2 * Margin);
        if (kept > MostKept * width * height) return picture;
        if (areas.Count == 0) areas.Add(new Rectangle(0, 0, 1, 1));

        // Rows of pieces as wide as the picture, each piece with its margin.
        var bounds = new Rectangle(0, 0, width, height);
        var places = new List<(Rectangle Area, Rectangle Copied, Point To)>();
        int x = 0, y = 0, rowHeight = 0;
        foreach (var area in areas)
        {
            var copied = Rectangle.Intersect(new Rectangle(area.X - Margin, area.Y - Margin, area.Width + 2 * Margin, area.Height + 2 * Margin), bounds);
            if (x + copied.Width > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places.Add((area, copied, new Point(x, y)));
            x += copied.Width;
            rowHeight = Math.Max(rowHeight, copied.Height);
        }
        var textureHeight = y + rowHeight;
        var pixels = PixelBuffers.Rent(width * textureHeight * 4);
        // What no piece covers must be transparent, whatever the array held before.
        Array.Clear(pixels, 0, width * textureHeight * 4);
        var pieces = new List<PicturePiece>(places.Count);
        foreach (var (area, copied, to) in places)
        {
            for (var row = 0; row < copied.Height; row++)
                picture.Pixels.AsSpan(((copied.Y + row) * width + copied.X) * 4, copied.Width * 4)
                    .CopyTo(pixels.AsSpan(((to.Y + row) * width + to.X) * 4));
            pieces.Add(new PicturePiece(area, new Point(to.X + area.X - copied.X, to.Y + area.Y - copied.Y)));
        }
        return picture with { Pixels = pixels, TextureSize = new Point(width, textureHeight), Pieces = pieces.ToArray() };
    }

    /// <summary>Per row of tiles, the runs of tiles near which anything shows, cut at the picture's edge.</summary>
    private static List<Rectangle> ShowingRuns(byte[] pixels, int width, int height)
    {
        var runs = new List<Rectangle>();
        for (var ty = 0; ty * Tile < height; ty++)
        {
            var top = ty * Tile;
            var tileHeight = Math.Min(Tile, height - top);
            var start = -1;
            for (var tx = 0; ; tx++)
            {
                var left = tx * Tile;
                var shows = left < width && AnyShows(pixels, width, height, left - Margin, top - Margin, Tile + 2 * Margin, tileHeight + 2 * Margin);
                if (shows && start < 0) start = left;
                if (!shows && start >= 0)
                {
                    runs.Add(new Rectangle(start, top, Math.Min(left, width) - start, tileHeight));
                    start = -1;
                }
                if (left >= width) break;
            }
        }
        return runs;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool AnyShows(byte[] pixels, int width, int height, int left, int top, int w, int h)
    {
        int x0 = Math.Max(0, left), x1 = Math.Min(width, left + w), y0 = Math.Max(0, top), y1 = Math.Min(height, top + h);
        for (var y = y0; y < y1; y++)
        {
            var row = y * width * 4 + 3;
            for (var x = x0; x < x1; x++)
                if (pixels[row + x * 4] != 0) return true;
        }
        return false;
    }
}
