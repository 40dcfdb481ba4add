using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Reads the pictures the game ships (8-bit RGBA or RGB, not interlaced) row by row: the system's inflate,
/// the row filters undone against the row before, each row handed on at once. A full-size copy of a picture
/// that is drawn smaller never exists. Other kinds of PNG are left to the general decoder.
/// </summary>
public static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The picture, or null when it is not a kind this reader handles. The file is read as it is decoded, never
    /// whole; one cut short in its image data ends in an <see cref="EndOfStreamException"/>.
    /// </summary>
    public static DecodedPicture? TryRead(Stream file, int reduction)
    {
        Span<byte> head = stackalloc byte[13];
        if (!TryFill(file, head[..8]) || !head[..8].SequenceEqual(Signature)) return null;
        var width = 0;
        var height = 0;
        var channels = 0;
        var dataLength = -1;
        while (dataLength < 0)
        {
            if (!TryFill(file, head[..8])) return null;
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(head);
            var type = head.Slice(4, 4);
            if (length < 0) return null;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13 || !TryFill(file, head)) return null;
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(head);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
                // Bit depth 8, colour type 6 (RGBA) or 2 (RGB), no interlacing.
                if (head[8] != 8 || head[12] != 0) return null;
                channels = head[9] switch { 6 => 4, 2 => 3, _ => 0 };
                if (channels == 0 || width <= 0 || height <= 0) return null;
                Skip(file, 4);
            }
            else if (type.SequenceEqual("IDAT"u8)) dataLength = length;
            else if (type.SequenceEqual("IEND"u8)) return null;
            else Skip(file, length + 4L);
        }
        if (channels == 0) return null;
        using var inflate = new ZLibStream(new ImageDataStream(file, dataLength), CompressionMode.Decompress);
        var stride = width * channels;
        var raw = new byte[stride + 1];
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = channels == 4 ? current : new byte[width * 4];
        var shrinker = new RowShrinker(width, height, reduction);
        for (var y = 0; y < height; y++)
        {
            inflate.ReadExactly(raw);
            Unfilter(raw[0], raw.AsSpan(1), current, previous, channels);
            if (channels == 3) ToRgba(current, rgba);
            shrinker.Add(rgba);
            (previous, current) = (current, previous);
            if (channels == 4) rgba = current;
        }
        return shrinker.Finish();
    }

    // Rows are long and every picture passes here: the loops read through references, without range checks, and
    // are compiled at their best from the first picture on, since the first pictures are the ones a start waits for.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        if (row.Length < line.Length || above.Length < line.Length) throw new ArgumentException("row buffers shorter than the line");
        var n = line.Length;
        ref var src = ref MemoryMarshal.GetReference(line);
        ref var dst = ref MemoryMarshal.GetReference(row);
        ref var up = ref MemoryMarshal.GetReference(above);
        switch (filter)
        {
            case 0:
                line.CopyTo(row);
                break;
            case 1:
                line[..Math.Min(bpp, n)].CopyTo(row);
                for (var x = bpp; x < n; x++) Unsafe.Add(ref dst, x) = (byte)(Unsafe.Add(ref src, x) + Unsafe.Add(ref dst, x - bpp));
                break;
            case 2:
                AddRows(line, above, row);
                break;
            case 3:
                for (var x = 0; x < Math.Min(bpp, n); x++) Unsafe.Add(ref dst, x) = (byte)(Unsafe.Add(ref src, x) + (Unsafe.Add(ref up, x) >> 1));
                for (var x = bpp; x < n; x++)
                    Unsafe.Add(ref dst, x) = (byte)(Unsafe.Add(ref src, x) + ((Unsafe.Add(ref dst, x - bpp) + Unsafe.Add(ref up, x)) >> 1));
                break;
            case 4:
                // Left of the first pixel counts as zero, where the predictor always picks the byte above.
                for (var x = 0; x < Math.Min(bpp, n); x++) Unsafe.Add(ref dst, x) = (byte)(Unsafe.Add(ref src, x) + Unsafe.Add(ref up, x));
                for (var x = bpp; x < n; x++)
                {
                    int a = Unsafe.Add(ref dst, x - bpp), b = Unsafe.Add(ref up, x), c = Unsafe.Add(ref up, x - bpp);
                    int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
                    Unsafe.Add(ref dst, x) = (byte)(Unsafe.Add(ref src, x) + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c));
                }
                break;
            default:
                throw new InvalidDataException($"unknown PNG row filter {filter}");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRows(ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> row)
    {
        var x = 0;
        for (; x + Vector<byte>.Count <= line.Length; x += Vector<byte>.Count)
            (new Vector<byte>(line[x..]) + new Vector<byte>(above[x..])).CopyTo(row[x..]);
        for (; x < line.Length; x++) row[x] = (byte)(line[x] + above[x]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ToRgba(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        for (int i = 0, o = 0; i < rgb.Length; i += 3, o += 4)
        {
            rgba[o] = rgb[i];
            rgba[o + 1] = rgb[i + 1];
            rgba[o + 2] = rgb[i + 2];
            rgba[o + 3] = 255;
        }
    }

    // Fills the span from the stream; false when the stream ends first.
    private static bool TryFill(Stream file, Span<byte> into)
    {
        try
        {
            file.ReadExactly(into);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private static void Skip(Stream file, long count)
    {
        if (file.CanSeek)
        {
            file.Seek(count, SeekOrigin.Current);
            return;
        }
        Span<byte> waste = stackalloc byte[256];
        for (; count > 0; count -= waste.Length) file.ReadExactly(waste[..(int)Math.Min(waste.Length, count)]);
    }

    /// <summary>
    /// The image data chunks of a file read one after another as one stream, from the body of the first on: the
    /// checksum and header between two are passed over, and the first chunk of another kind ends it.
    /// </summary>
    private sealed class ImageDataStream(Stream file, int firstLength) : Stream
    {
        private int _left = firstLength;
        private bool _ended;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (buffer.IsEmpty) return 0;
            Span<byte> between = stackalloc byte[12];
            while (_left == 0)
            {
                if (_ended) return 0;
                file.ReadExactly(between);
                _left = (int)BinaryPrimitives.ReadUInt32BigEndian(between[4..]);
                if (!between.Slice(8, 4).SequenceEqual("IDAT"u8) || _left < 0)
                {
                    _left = 0;
                    _ended = true;
                }
            }
            var n = file.Read(buffer[..Math.Min(buffer.Length, _left)]);
            if (n == 0) throw new EndOfStreamException("the picture's image data is cut short");
            _left -= n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
