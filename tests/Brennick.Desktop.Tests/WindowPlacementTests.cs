/*
 * Checks how WindowPlacement.Load chooses a window size from given values, remembered settings and
 * the default of 540 by 960, and that Save and Load agree. An in-memory settings store stands in
 * for each earlier session.
 */
using Brennick.Desktop.Hosting;
using Brennick.Engine.Platform;

namespace Brennick.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// Width and height can be given separately, as in the third row. A remembered size counts as a
    /// pair: a width of 10, or a missing height, brings back the default for both.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 540, 960)]
    [InlineData(700, 1200, null, null, 700, 1200)]
    [InlineData(700, 1200, 600, null, 600, 1200)]
    [InlineData(700, 1200, 600, 800, 600, 800)]
    [InlineData(10, 1200, null, null, 540, 960)]
    [InlineData(700, null, null, null, 540, 960)]
    public void TheSizeGivenWinsOverTheRememberedOneWhichWinsOverTheDefault(int? rememberedWidth, int? rememberedHeight, int? width, int? height,
        int expectedWidth, int expectedHeight)
    {
        var settings = new JsonSettingsStore();
        if (rememberedWidth is { } w) settings.SetInt(WindowPlacement.WidthKey, w);
        if (rememberedHeight is { } h) settings.SetInt(WindowPlacement.HeightKey, h);

        var placement = WindowPlacement.Load(settings, width, height);

        Assert.Equal((expectedWidth, expectedHeight), (placement.Width, placement.Height));
    }

    [Fact]
    public void ASavedPlacementComesBackWithItsPosition()
    {
        var settings = new JsonSettingsStore();
        new WindowPlacement(720, 1280, 40, -12).Save(settings);

        Assert.Equal(new WindowPlacement(720, 1280, 40, -12), WindowPlacement.Load(settings, null, null));
        // An empty store gives no position, which is null and not 0.
        Assert.Equal(new WindowPlacement(540, 960, null, null), WindowPlacement.Load(new JsonSettingsStore(), null, null));
    }
}
