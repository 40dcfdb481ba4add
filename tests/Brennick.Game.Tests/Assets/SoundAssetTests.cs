/*
 * Checks the shipped sound clips by parsing their WAV bytes directly, with no audio library. The
 * theory resolves a clip name to a file in the repository's assets, has the chunk reader return
 * the sample rate and mono samples, and then tests rate, peak, length and, for the season tunes,
 * the loop point.
 */
using System.Buffers.Binary;
using Brennick.Game.Tests.Core;

namespace Brennick.Game.Tests.Assets;

/// <summary>The shipped clips: playable PCM, never clipped, and the season tunes loop without a click.</summary>
public class SoundAssetTests
{
    private static string Clip(string name) => Path.Combine(CoreWorld.RepositoryAssets, "Sounds", name + ".wav");

    [Theory]
    [InlineData("Spring", true)]
    [InlineData("Summer", true)]
    [InlineData("Autumn", true)]
    [InlineData("winter", true)]
    [InlineData("GetMoney", false)]
    [InlineData("FengLing", false)]
    [InlineData("Button", false)]
    [InlineData("NewTip", false)]
    public void Every_clip_is_clean_sixteen_bit_pcm(string name, bool seasonTune)
    {
        var (rate, samples) = ReadMono16(Clip(name));

        Assert.True(rate is 22050 or 44100, $"{name}: {rate} Hz");
        // Widening to int comes first because Math.Abs on a short of -32768 throws. The upper
        // bound of 32766 then rejects a clip that touches full scale, the lower one a nearly
        // silent clip.
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 1000, 32766);
        var seconds = samples.Length / (double)rate;
        if (seasonTune)
        {
            Assert.InRange(seconds, 20, 40);
            // The step from the last sample back to the first is no bigger than steps inside the tune.
            var seam = Math.Abs(samples[0] - samples[^1]);
            var typical = Enumerable.Range(1, samples.Length - 1).Select(i => Math.Abs(samples[i] - samples[i - 1])).Max();
            Assert.True(seam <= typical, $"{name}: seam {seam}, largest step {typical}");
        }
        else
        {
            Assert.InRange(seconds, 0.02, 5);
        }
    }

    private static (int Rate, short[] Samples) ReadMono16(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        int rate = 0, channels = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            // A declared size that runs past the end of the file is cut to the bytes that remain.
            var body = bytes.AsSpan(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                // The format chunk has to come before the data: until it is read, channels and
                // bits are 0 and these assertions fail.
                Assert.Equal(1, channels);
                Assert.Equal(16, bits);
                var samples = new short[body.Length / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                return (rate, samples);
            }
            // Chunks are padded to an even length, so a body of 5 bytes moves the position by 8 +
            // 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }
}
