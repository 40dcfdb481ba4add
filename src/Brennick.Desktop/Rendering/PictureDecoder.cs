using System.Collections.Concurrent;
using Brennick.Engine.Core;
using StbImageSharp;

namespace Brennick.Desktop.Rendering;

/// <summary>A picture decoded for upload: premultiplied RGBA at the size it is drawn, and whether it is wholly opaque.</summary>
public sealed record DecodedPicture(byte[] Pixels, int Width, int Height, bool IsOpaque);

/// <summary>
/// Decodes pictures on worker threads so that the frame never waits for a PNG it could have had earlier. Urgent
/// requests (a picture the frame shows now) go before prefetched ones. Few workers keep the peak memory of the
/// full-size decodes small.
/// </summary>
public sealed class PictureDecoder : IDisposable
{
    public const int Workers = 2;
    private readonly BlockingCollection<TextureEntry> _urgent = new();
    private readonly BlockingCollection<TextureEntry> _later = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread[] _threads;

    public PictureDecoder()
    {
        _threads = new Thread[Workers];
        for (var i = 0; i < Workers; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "picture decoder", Priority = ThreadPriority.BelowNormal };
            _threads[i].Start();
        }
    }

    public void Request(TextureEntry entry, bool urgent)
    {
        if (entry.IsDecodeStarted) return;
        (urgent ? _urgent : _later).Add(entry);
    }

    private void Work()
    {
        BlockingCollection<TextureEntry>[] queues = [_urgent, _later];
        try
        {
            while (true)
            {
                // The queues are tried in order: prefetch work waits while there is urgent work.
                BlockingCollection<TextureEntry>.TakeFromAny(queues, out var entry, _stop.Token);
                if (entry!.TryStartDecode()) entry.FinishDecode(Decode(entry.Sprite.FilePath, entry.Reduction, entry.Sprite.Key));
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Reads, premultiplies and shrinks a picture; null (logged) when it cannot be read.</summary>
    public static DecodedPicture? Decode(string path, int reduction, string key)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            var opaque = Premultiply(image.Data);
            if (reduction <= 1) return new DecodedPicture(image.Data, image.Width, image.Height, opaque);
            var (pixels, w, h) = Shrink(image.Data, image.Width, image.Height, reduction);
            return new DecodedPicture(pixels, w, h, opaque);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Line($"picture {key} not loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>The pictures are stored with straight alpha; blending wants it premultiplied. True when every pixel is opaque.</summary>
    public static bool Premultiply(byte[] rgba)
    {
        var opaque = true;
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            opaque = false;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
        return opaque;
    }

    /// <summary>
    /// Shrinks by a whole factor, each new pixel the rounded mean of the block it stands for (a block cut by
    /// the edge averages what it has), so that a picture drawn smaller keeps all its detail evenly.
    /// </summary>
    public static (byte[] Pixels, int Width, int Height) Shrink(byte[] rgba, int width, int height, int factor)
    {
        var w = (width + factor - 1) / factor;
        var h = (height + factor - 1) / factor;
        var result = new byte[w * h * 4];
        Span<int> sum = stackalloc int[4];
        for (var y = 0; y < h; y++)
        {
            var y0 = y * factor;
            var y1 = Math.Min(height, y0 + factor);
            for (var x = 0; x < w; x++)
            {
                var x0 = x * factor;
                var x1 = Math.Min(width, x0 + factor);
                sum.Clear();
                for (var sy = y0; sy < y1; sy++)
                {
                    var row = (sy * width + x0) * 4;
                    for (var sx = x0; sx < x1; sx++, row += 4)
                    {
                        sum[0] += rgba[row];
                        sum[1] += rgba[row + 1];
                        sum[2] += rgba[row + 2];
                        sum[3] += rgba[row + 3];
                    }
                }
                var n = (y1 - y0) * (x1 - x0);
                var o = (y * w + x) * 4;
                for (var c = 0; c < 4; c++) result[o + c] = (byte)((sum[c] + n / 2) / n);
            }
        }
        return (result, w, h);
    }

    public void Dispose()
    {
        _stop.Cancel();
        foreach (var t in _threads) t.Join();
        _urgent.Dispose();
        _later.Dispose();
        _stop.Dispose();
    }
}
