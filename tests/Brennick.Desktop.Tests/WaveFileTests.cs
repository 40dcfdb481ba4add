/*
 * Feeds WaveFile.Read small sound files built in memory by WaveBytes and checks the rate,
 * channels, data offset and data length it reports. The accepted cases vary the order, padding and
 * length of the chunks; the refused ones must end in InvalidDataException.
 */
using Brennick.Desktop.Platform;
using static Brennick.Desktop.Tests.WaveBytes;

namespace Brennick.Desktop.Tests;

/// <summary>The header reader of the streamed music: where the samples lie, and which files it refuses.</summary>
public class WaveFileTests
{
    private static WaveFile Read(byte[] file) => WaveFile.Read(new MemoryStream(file));

    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    [InlineData(1, 8000)]
    public void APlainFileGivesItsFormatAndTheSamplesAfterTheHeader(int channels, int rate)
    {
        var wave = Read(Riff(Format(channels, rate), ("data", Counting(400))));
        // The samples start at 44: 12 bytes of RIFF header, 8 + 16 for the format chunk and 8 for
        // the data chunk's own header.
        Assert.Equal(new WaveFile(rate, channels, 44, 400), wave);
        Assert.Equal(2 * channels, wave.BlockAlign);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(1)]
    public void OtherChunksBeforeTheSamplesAreSkippedPadByteIncluded(int listSize)
    {
        var file = Riff(Format(2, 44100), ("LIST", Counting(listSize)), ("data", Counting(40)), ("id3 ", Counting(3)));
        // An odd chunk is followed by a pad byte that its size leaves out: a LIST of 5 takes 6, so
        // the samples start at 44 + 8 + 6 = 58.
        var padded = listSize + listSize % 2;
        var wave = Read(file);
        Assert.Equal(44 + 8 + padded, wave.DataOffset);
        Assert.Equal(40, wave.DataLength);
        // Counting starts at 1 and a pad byte is 0, so this shows that the offset hits the first
        // sample.
        Assert.Equal(1, file[wave.DataOffset]);
    }

    [Fact]
    public void TheSamplesMayComeBeforeTheFormat()
    {
        // With the data chunk first, its samples start at 12 + 8 = 20, and the format is still
        // found behind them.
        var wave = Read(Riff(("data", Counting(6)), Format(1, 11025)));
        Assert.Equal(new WaveFile(11025, 1, 20, 6), wave);
    }

    [Fact]
    public void AnExtensibleHeaderForPcmIsPlain()
    {
        Assert.Equal(2, Read(Riff(ExtensibleFormat(2, 48000, subFormat: 1), ("data", Counting(8)))).Channels);
        // The same header with another sub-format is refused, so the sub-format is what decides.
        Assert.Throws<InvalidDataException>(() => Read(Riff(ExtensibleFormat(2, 48000, subFormat: 3), ("data", Counting(8)))));
    }

    /// <summary>
    /// A 16-bit frame takes 2 bytes per channel, and a partial one at the end is dropped: in stereo
    /// 303 bytes hold 75 frames of 4, so 300 stay. Three bytes hold no stereo frame, and the file
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(1, 301, 300)]
    [InlineData(2, 301, 300)]
    [InlineData(2, 303, 300)]
    [InlineData(2, 3, 0)]
    public void ACutShortFileKeepsTheWholeFramesItHas(int channels, int present, int kept)
    {
        var file = new MemoryStream();
        file.Write(Riff(Format(channels, 44100)));
        // The chunk claims 100,000 bytes but carries far fewer, so the length has to come from
        // what is present.
        WaveBytes.Chunk(file, "data", Counting(present), claimed: 100_000);
        file.Position = 0;
        if (kept == 0)
            Assert.Throws<InvalidDataException>(() => WaveFile.Read(file));
        else
            Assert.Equal(kept, WaveFile.Read(file).DataLength);
    }

    /// <summary>
    /// The first value of a row is a label for the failure message; the second is the file to
    /// refuse.
    /// </summary>
    public static TheoryData<string, byte[]> Refused() => new()
    {
        { "empty", [] },
        { "text", "Not a sound at all, just some words."u8.ToArray() },
        { "another RIFF form", Riff("AVI ", Format(1, 44100), ("data", Counting(8))) },
        { "8-bit", Riff(Format(1, 44100, bits: 8), ("data", Counting(8))) },
        { "24-bit", Riff(Format(2, 44100, bits: 24), ("data", Counting(12))) },
        { "ADPCM", Riff(Format(1, 44100, bits: 4, tag: 2), ("data", Counting(8))) },
        { "float", Riff(Format(1, 44100, bits: 32, tag: 3), ("data", Counting(8))) },
        { "six channels", Riff(Format(6, 44100), ("data", Counting(24))) },
        { "no samples", Riff(Format(1, 44100), ("data", [])) },
        { "no data chunk", Riff(Format(1, 44100), ("LIST", Counting(8))) },
        { "no format chunk", Riff(("data", Counting(8))) },
        { "format too short", Riff(("fmt ", Counting(14)), ("data", Counting(8))) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatIsNotPlain16BitPcmIsRefused(string what, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => Read(file));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }
}
