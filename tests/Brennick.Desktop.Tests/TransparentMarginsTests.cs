using Brennick.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Brennick.Desktop.Tests;

public class TransparentMarginsTests
{
    private static DecodedPicture Layer(int width, int height, params Rectangle[] painted)
    {
        var pixels = new byte[width * height * 4];
        foreach (var r in painted)
            for (var y = r.Top; y < r.Bottom; y++)
                for (var x = r.Left; x < r.Right; x++)
                {
                    var at = (y * width + x) * 4;
                    (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = ((byte)x, (byte)y, 9, 200);
                }
        return new DecodedPicture(pixels, width, height, IsOpaque: false);
    }

    /// <summary>The picture put together again from its pieces, as drawing it would.</summary>
    private static byte[] Reassembled(DecodedPicture trimmed)
    {
        var whole = new byte[trimmed.Width * trimmed.Height * 4];
        foreach (var p in trimmed.Pieces)
            for (var y = 0; y < p.Area.Height; y++)
                trimmed.Pixels.AsSpan(((p.At.Y + y) * trimmed.TextureSize.X + p.At.X) * 4, p.Area.Width * 4)
                    .CopyTo(whole.AsSpan(((p.Area.Y + y) * trimmed.Width + p.Area.X) * 4));
        return whole;
    }

    public static TheoryData<int, int, Rectangle[]> Layers => new()
    {
        // A corner, a painting that crosses tiles, petals scattered, a painting on a tile's edge.
        { 300, 200, [new Rectangle(10, 20, 30, 40)] },
        { 300, 200, [new Rectangle(250, 150, 50, 50)] },
        { 320, 480, [new Rectangle(5, 5, 3, 3), new Rectangle(200, 90, 4, 4), new Rectangle(100, 400, 6, 2), new Rectangle(310, 470, 10, 10)] },
        { 300, 200, [new Rectangle(63, 31, 2, 2)] },
        // A full-frame layer whose kept part is large enough to go into a used array.
        { 1080, 1920, [new Rectangle(0, 600, 1080, 90), new Rectangle(40, 1700, 30, 30)] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void ALayerThatPaintsLittleKeepsEveryPixelItPaints(int width, int height, Rectangle[] painted)
    {
        var layer = Layer(width, height, painted);
        // Arrays handed back by earlier pictures hold their pixels still: none of it may show through.
        for (var size = 1 << 17; size <= 1 << 20; size *= 2) PixelBuffers.Return(Enumerable.Repeat((byte)0xEE, size).ToArray());
        var trimmed = TransparentMargins.Trim(layer);

        Assert.True(trimmed.ByteCount < layer.ByteCount / 2, "little of it is kept");
        Assert.Equal(layer.Data.ToArray(), Reassembled(trimmed));
    }

    [Fact]
    public void EachPieceCarriesTheMarginAroundIt()
    {
        // Painted right beside a tile's edge: the tile across the edge is kept too, for filtering reads into it.
        var layer = Layer(300, 200, new Rectangle(TransparentMargins.Tile - 1, 0, 1, 1));

        var trimmed = TransparentMargins.Trim(layer);

        Assert.Contains(trimmed.Pieces, p => p.Area.Contains(TransparentMargins.Tile, 0));
    }

    [Theory]
    // Mostly painted, too small to bother, or wholly opaque: left whole.
    [InlineData(300, 200, 5, 5, 290, 190, false)]
    [InlineData(100, 100, 10, 10, 5, 5, false)]
    [InlineData(300, 200, 0, 0, 300, 200, true)]
    public void APictureThatWouldSaveLittleIsLeftWhole(int width, int height, int x, int y, int w, int h, bool opaque)
    {
        var layer = Layer(width, height, new Rectangle(x, y, w, h)) with { IsOpaque = opaque };

        var trimmed = TransparentMargins.Trim(layer);

        Assert.Same(layer, trimmed);
    }
}
