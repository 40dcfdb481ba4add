using Brennick.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Brennick.Desktop.Tests;

public class TransparentMarginsTests
{
    private static DecodedPicture Layer(int width, int height, Rectangle painted)
    {
        var pixels = new byte[width * height * 4];
        for (var y = painted.Top; y < painted.Bottom; y++)
            for (var x = painted.Left; x < painted.Right; x++)
                pixels.AsSpan((y * width + x) * 4, 4).Fill(200);
        return new DecodedPicture(pixels, width, height, IsOpaque: false);
    }

    [Theory]
    // A corner painted on a large layer: that corner is kept, with its margin, cut at the picture's edge.
    [InlineData(300, 200, 10, 20, 30, 40, 8, 18, 34, 44)]
    [InlineData(300, 200, 0, 150, 20, 50, 0, 148, 22, 52)]
    // Nothing painted: one transparent pixel stands for the whole.
    [InlineData(300, 200, 0, 0, 0, 0, 0, 0, 1, 1)]
    // Mostly painted, or too small to bother: left whole.
    [InlineData(300, 200, 5, 5, 290, 190, 0, 0, 300, 200)]
    [InlineData(100, 100, 10, 10, 5, 5, 0, 0, 100, 100)]
    public void ALargeLayerKeepsWhatItPaints(int width, int height, int x, int y, int w, int h, int kx, int ky, int kw, int kh)
    {
        var trimmed = TransparentMargins.Trim(Layer(width, height, new Rectangle(x, y, w, h)));

        Assert.Equal(new Rectangle(kx, ky, kw, kh), trimmed.Kept);
        Assert.Equal((width, height), (trimmed.Width, trimmed.Height));
        Assert.Equal(kw * kh * 4, trimmed.Pixels.Length);
    }

    [Fact]
    public void TheKeptPixelsAreTheLayersOwn()
    {
        var layer = Layer(300, 200, new Rectangle(100, 50, 10, 10));
        layer.Pixels[(55 * 300 + 104) * 4] = 7;

        var trimmed = TransparentMargins.Trim(layer);

        var kept = trimmed.Kept;
        var at = ((55 - kept.Y) * kept.Width + (104 - kept.X)) * 4;
        Assert.Equal(7, trimmed.Pixels[at]);
        Assert.Equal(0, trimmed.Pixels[3]);
    }
}
