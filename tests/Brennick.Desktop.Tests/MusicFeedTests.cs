/*
 * Builds small wave files in memory and compares the pieces MusicFeed.Fill gives with the samples
 * expected, across the end of the tune, without looping, and after the file is cut.
 */
using Brennick.Desktop.Platform;
using static Brennick.Desktop.Tests.WaveBytes;

namespace Brennick.Desktop.Tests;

/// <summary>How the streamed music takes its pieces from the file: seamless when looped, ending when not.</summary>
public class MusicFeedTests
{
    private static readonly byte[] Samples = Counting(20);

    // A chunk after the samples must never be played as sound.
    private static MemoryStream File(int channels = 1) =>
        new(Riff(Format(channels, 44100), ("data", Samples), ("LIST", [0xEE, 0xEE, 0xEE, 0xEE])));

    /// <summary>
    /// WaveFile.Read goes first, as the feed needs what it found in the header to know where the
    /// samples lie.
    /// </summary>
    private static MusicFeed Feed(Stream file, bool loop)
    {
        var wave = WaveFile.Read(file);
        return new MusicFeed(file, wave, loop);
    }

    /// <summary>
    /// Cuts the buffer to the count Fill returns, so a short piece shows as a short array and the
    /// end as an empty one.
    /// </summary>
    private static byte[] Next(MusicFeed feed, int size)
    {
        var buffer = new byte[size];
        return buffer[..feed.Fill(buffer)];
    }

    [Fact]
    public void ThePieceThatCrossesTheEndIsFilledFromBothEnds()
    {
        using var feed = Feed(File(), loop: true);
        Assert.Equal(Samples[..8], Next(feed, 8));
        Assert.Equal(Samples[8..16], Next(feed, 8));
        // 16 of the 20 bytes are gone, so 4 come from the end and 4 from the start; the next piece
        // goes on at 4.
        Assert.Equal([.. Samples[16..], .. Samples[..4]], Next(feed, 8));
        Assert.Equal(Samples[4..12], Next(feed, 8));
    }

    [Fact]
    public void APieceLongerThanTheTuneGoesRoundMoreThanOnce()
    {
        using var feed = Feed(File(), loop: true);
        Assert.Equal([.. Samples, .. Samples, .. Samples[..10]], Next(feed, 50));
    }

    [Fact]
    public void WithoutLoopingTheTuneEndsAfterItsSamples()
    {
        using var feed = Feed(File(), loop: false);
        Assert.Equal(Samples[..12], Next(feed, 12));
        Assert.Equal(Samples[12..], Next(feed, 12));
        Assert.Empty(Next(feed, 12));
    }

    [Fact]
    public void PiecesHoldWholeFramesOnly()
    {
        using var feed = Feed(File(channels: 2), loop: true);
        // A stereo frame takes 4 bytes here, so 10 is rounded down to 8, and 18 to 16: the 12 left
        // and 4 from the start.
        Assert.Equal(Samples[..8], Next(feed, 10));
        Assert.Equal([.. Samples[8..], .. Samples[..4]], Next(feed, 18));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileCutWhileItPlaysEndsTheTune(bool loop)
    {
        var file = File();
        using var feed = Feed(file, loop);
        Assert.Equal(Samples[..8], Next(feed, 8));
        // The samples begin after 44 header bytes, so 11 remain. After 8 are played 3 are left,
        // which hold one whole mono frame of 2 bytes. Even a looping tune then ends instead of
        // starting over.
        file.SetLength(44 + 11);
        Assert.Equal(Samples[8..10], Next(feed, 8));
        Assert.Empty(Next(feed, 8));
    }
}
