using System.Collections.Concurrent;
using Brennick.Engine.Core;
using Brennick.Engine.Resources;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// A picture decoded for upload: premultiplied RGBA at the size it is drawn, and whether it is wholly opaque.
/// The pixels may hold only pieces of it (<see cref="Pieces"/>), everything else being fully transparent. The
/// array may be longer than the pixels (<see cref="PixelBuffers"/>): <see cref="Data"/> is what they are.
/// </summary>
public sealed record DecodedPicture(byte[] Pixels, int Width, int Height, bool IsOpaque)
{
    /// <summary>The size of the texture the pixels make.</summary>
    public Point TextureSize { get; init; } = new(Width, Height);
    public int ByteCount => TextureSize.X * TextureSize.Y * 4;
    public ReadOnlySpan<byte> Data => Pixels.AsSpan(0, ByteCount);
    /// <summary>The pieces of the picture the pixels hold; the whole picture unless trimmed.</summary>
    public PicturePiece[] Pieces { get; init; } = [new(new Rectangle(0, 0, Width, Height), Point.Zero)];
}

/// <summary>
/// Decodes pictures on worker threads so that the frame never waits for a PNG it could have had earlier. Urgent
/// requests (a picture the frame shows now) go before prefetched ones. Rows are read and shrunk one at a time, so
/// a worker holds little more than the picture it makes; a few of them get a start's pictures ready together,
/// and only one of them fetches ahead, so that what is on its way to the card stays small.
/// </summary>
public sealed class PictureDecoder : IDisposable
{
    public static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 4);
    private readonly BlockingCollection<TextureEntry> _urgent = new();
    private readonly BlockingCollection<TextureEntry> _later = new();
    private readonly CancellationTokenSource _stop = new();
    private const int FetchingAhead = 1;
    private const long AheadBudget = 4L << 20;
    private const int BudgetPollMs = 20;
    private readonly Thread[] _threads;
    private long _waiting;

    public PictureDecoder()
    {
        _threads = new Thread[Workers];
        for (var i = 0; i < Workers; i++)
        {
            var fetchesAhead = i < FetchingAhead;
            _threads[i] = new Thread(() => Work(fetchesAhead)) { IsBackground = true, Name = "picture decoder", Priority = ThreadPriority.BelowNormal };
            _threads[i].Start();
        }
    }

    public void Request(TextureEntry entry, bool urgent)
    {
        if (entry.IsDecodeStarted) return;
        (urgent ? _urgent : _later).Add(entry);
    }

    /// <summary>Bytes of pictures decoded ahead and not yet on the card.</summary>
    private long Waiting => Interlocked.Read(ref _waiting);

    private void Work(bool fetchesAhead)
    {
        BlockingCollection<TextureEntry>[] queues = [_urgent, _later];
        try
        {
            while (true)
            {
                TextureEntry? entry;
                // Pictures wait for the card a few a frame: past the budget, only urgent ones are decoded, so that
                // a start's prefetch never holds every picture of the game in memory at once.
                if (!fetchesAhead)
                {
                    entry = _urgent.Take(_stop.Token);
                }
                else if (Waiting >= AheadBudget)
                {
                    if (!_urgent.TryTake(out entry, BudgetPollMs, _stop.Token)) continue;
                }
                else
                {
                    // The queues are tried in order: prefetch work waits while there is urgent work.
                    BlockingCollection<TextureEntry>.TakeFromAny(queues, out entry, _stop.Token);
                }
                if (!entry!.TryStartDecode()) continue;
                var picture = Decode(entry.Sprite, entry.Reduction);
                var bytes = picture?.Pixels.Length ?? 0;
                Interlocked.Add(ref _waiting, bytes);
                entry.FinishDecode(picture, () => Interlocked.Add(ref _waiting, -bytes));
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Reads, premultiplies and shrinks a picture, and trims a large one of its transparent margins (a nine-slice
    /// one keeps its edges); null (logged) when it cannot be read.
    /// </summary>
    public static DecodedPicture? Decode(SpriteRef sprite, int reduction)
    {
        var key = sprite.Key;
        try
        {
            DecodedPicture picture;
            // Unbuffered: the reader asks for the image data in the inflater's own pieces.
            using (var file = new FileStream(sprite.FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
                picture = PngReader.TryRead(file, reduction) ?? DecodeOther(File.ReadAllBytes(sprite.FilePath), reduction);
            if (sprite.IsSliced) return picture;
            var trimmed = TransparentMargins.Trim(picture);
            if (trimmed.Pixels != picture.Pixels) PixelBuffers.Return(picture.Pixels);
            return trimmed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Line($"picture {key} not loaded: {e.Message}");
            return null;
        }
    }

    // Any other kind of picture goes through the general decoder, whole.
    private static DecodedPicture DecodeOther(byte[] file, int reduction)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var shrinker = new RowShrinker(image.Width, image.Height, reduction);
        var stride = image.Width * 4;
        for (var y = 0; y < image.Height; y++) shrinker.Add(image.Data.AsSpan(y * stride, stride));
        return shrinker.Finish();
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
