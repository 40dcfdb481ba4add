using Brennick.Desktop.Hosting;
using Brennick.Desktop.Rendering;
using StbImageSharp;

namespace Brennick.Desktop.Tests;

public class PictureDecodingTests
{
    [Theory]
    [InlineData("Sprites/Scene/street_lv2.png", 1)]
    [InlineData("Sprites/Scene/season_spring.png", 2)]
    [InlineData("Sprites/UI/btn_close.png", 2)]
    [InlineData("Sprites/UI/red_dot.png", 4)]
    public void TheRowReaderGivesWhatTheGeneralDecoderGives(string picture, int factor)
    {
        var file = File.ReadAllBytes(Path.Combine(AssetFolder.Find(), picture));
        var read = PngReader.TryRead(file, factor)!;

        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var rows = new RowShrinker(image.Width, image.Height, factor);
        for (var y = 0; y < image.Height; y++) rows.Add(image.Data.AsSpan(y * image.Width * 4, image.Width * 4));
        var expected = rows.Finish();

        Assert.Equal((expected.Width, expected.Height, expected.IsOpaque), (read.Width, read.Height, read.IsOpaque));
        Assert.True(expected.Data.SequenceEqual(read.Data), "the pixels differ");
    }

    [Fact]
    public void AFileThatIsNoPngIsLeftToTheGeneralDecoder() => Assert.Null(PngReader.TryRead("GIF89a, not a PNG at all.........."u8.ToArray(), 1));
}
