/*
 * Checks the arithmetic behind drawing with numbers small enough to work out by hand, and needs no
 * window or graphics device. It covers the mapping between the 1080 × 1920 design frame and the
 * window, the points of a radial fill, and the fitting of a picture into a rectangle. The rest
 * feeds rows of RGBA bytes to the row shrinker and checks the finished pixels, and which reduction
 * goes with which view scale.
 */
using System.Numerics;
using Brennick.Desktop.Rendering;
using Brennick.Engine.Ui;

namespace Brennick.Desktop.Tests;

public class GeometryTests
{
    /// <summary>
    /// The smaller ratio decides the scale and the spare room is split evenly. For 1000 × 960 the
    /// ratios are 0.93 and 0.5, so the frame is 540 wide and starts at (1000 - 540) / 2 = 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0.5f)]
    [InlineData(1000, 960, 230, 0, 0.5f)]
    [InlineData(540, 1200, 0, 120, 0.5f)]
    [InlineData(1080, 1920, 0, 0, 1f)]
    public void TheDesignFrameIsFittedAndCentred(int w, int h, float x, float y, float scale)
    {
        var view = View.Fit(w, h);
        Assert.Equal(scale, view.Scale, 4);
        Assert.Equal(new Vector2(x, y), view.Offset);
        var corner = view.ToScreen(new Vector2(1080, 1920));
        Assert.Equal(new Vector2(w - x, h - y), corner);
    }

    [Fact]
    public void WindowPointsMapBackToDesignPoints()
    {
        var view = View.Fit(1000, 960);
        Assert.Equal(new Vector2(540, 960), view.ToDesign(new Vector2(500, 480)));
        Assert.Equal(new Vector2(0, 0), view.ToDesign(new Vector2(230, 0)));
    }

    [Fact]
    public void APressedButtonShrinksAroundItsCentre()
    {
        var view = View.Fit(540, 960).ScaledAround(new Vector2(540, 1500), 0.9f);
        Assert.Equal(View.Fit(540, 960).ToScreen(new Vector2(540, 1500)), view.ToScreen(new Vector2(540, 1500)));
        var edge = view.ToScreen(new Vector2(640, 1500)) - view.ToScreen(new Vector2(540, 1500));
        // 100 design units at scale 0.5 are 50 pixels, and 0.9 of that is 45.
        Assert.Equal(45f, edge.X, 3);
    }

    [Fact]
    public void ARadialFillGrowsClockwiseFromTheTop()
    {
        Assert.Empty(RadialFill.Fan(0));
        var quarter = RadialFill.Fan(0.25f);
        Assert.Equal(new Vector2(0.5f, 0.5f), quarter[0]);
        AssertNear(new Vector2(0.5f, 0), quarter[1]);
        AssertNear(new Vector2(1, 0), quarter[2]);
        AssertNear(new Vector2(1, 0.5f), quarter[^1]);
        // Hub, top middle, top right corner and right middle. The corner is a point of its own,
        // because a straight line from top to right would cut it off.
        Assert.Equal(4, quarter.Count);
        var eighth = RadialFill.Fan(0.125f);
        AssertNear(new Vector2(1, 0), eighth[^1]);
        var full = RadialFill.Fan(1);
        // Hub, top, four corners, and back to the top.
        Assert.Equal(7, full.Count);
        AssertNear(new Vector2(0.5f, 0), full[^1]);
        AssertNear(new Vector2(0, 0), full[5]);
    }

    [Fact]
    public void PreservedAspectFitsInsideTheRectangle()
    {
        // The square can grow fourfold in width but only twofold in height. The smaller factor
        // wins, giving 100 × 100 with 50 left free on each side.
        var r = UiRenderer.FitAspect(new RectF(0, 0, 200, 100), 50, 50);
        Assert.Equal(new RectF(50, 0, 100, 100), r);
    }

    [Fact]
    public void PicturesAreMadePremultiplied()
    {
        var rows = new RowShrinker(3, 1, 1);
        rows.Add([200, 100, 50, 128, 10, 20, 30, 255, 99, 99, 99, 0]);
        var picture = rows.Finish();
        Assert.False(picture.IsOpaque);
        // Colours are multiplied by alpha / 255: 200 × 128 / 255 is about 100. A fully transparent
        // pixel loses its colour altogether.
        Assert.Equal(new byte[] { 100, 50, 25, 128, 10, 20, 30, 255, 0, 0, 0, 0 }, picture.Pixels);
    }

    [Fact]
    public void APictureWithoutTransparencyIsOpaque()
    {
        var rows = new RowShrinker(2, 1, 1);
        rows.Add([200, 100, 50, 255, 10, 20, 30, 255]);
        Assert.True(rows.Finish().IsOpaque);
    }

    [Fact]
    public void AShrunkPictureAveragesEachBlockAndKeepsTheCutEdge()
    {
        // 3 × 3 pixels shrunk by 2 (only red varies): the last column and the last row stand alone.
        var rows = new RowShrinker(3, 3, 2);
        rows.Add([10, 0, 0, 255, 20, 0, 0, 255, 200, 0, 0, 255]);
        rows.Add([30, 0, 0, 255, 41, 0, 0, 255, 100, 0, 0, 255]);
        rows.Add([7, 0, 0, 255, 8, 0, 0, 255, 9, 0, 0, 255]);
        var picture = rows.Finish();
        Assert.Equal((2, 2), (picture.Width, picture.Height));
        // The full block gives (10 + 20 + 30 + 41) / 4 = 25.25, stored as 25. Cut blocks are
        // divided by the pixels they really have: (200 + 100) / 2 = 150, (7 + 8) / 2 = 7.5 stored
        // as 8, and 9 alone.
        Assert.Equal(new byte[] { 25, 0, 0, 255, 150, 0, 0, 255, 8, 0, 0, 255, 9, 0, 0, 255 }, picture.Pixels);
    }

    /// <summary>
    /// A picture is never made smaller than the view needs: at 0.3 a quarter would be too coarse,
    /// so the factor stays 2. Below 0.25 it goes no higher than 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.75f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.3f, 2)]
    [InlineData(0.25f, 4)]
    [InlineData(0.05f, 4)]
    public void PicturesShrinkByThePowerOfTwoTheWindowAllows(float viewScale, int factor) =>
        Assert.Equal(factor, Rendering.TextureCache.ReductionFor(viewScale));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
