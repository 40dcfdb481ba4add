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

    /// <summary>The picture, or null when it is not a kind this reader handles.</summary>
    public static DecodedPicture? TryRead(ReadOnlyMemory<byte> file, int reduction)
    {
        var bytes = file.Span;
        if (bytes.Length < 33 || !bytes[..8].SequenceEqual(Signature)) return null;
        var width = 0;
        var height = 0;
        var channels = 0;
        // The compressed data is read where it lies in the file, chunk after chunk, never copied together.
        var data = new List<ReadOnlyMemory<byte>>();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            var type = bytes.Slice(at + 4, 4);
            if (length < 0 || at + 12 + length > bytes.Length) return null;
            var body = bytes.Slice(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                // Bit depth 8, colour type 6 (RGBA) or 2 (RGB), no interlacing.
                if (body[8] != 8 || body[12] != 0) return null;
                channels = body[9] switch { 6 => 4, 2 => 3, _ => 0 };
                if (channels == 0 || width <= 0 || height <= 0) return null;
            }
            else if (type.SequenceEqual("IDAT"u8)) data.Add(file.Slice(at + 8, length));
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (channels == 0) return null;
        using var inflate = new ZLibStream(new ChunkStream(data), CompressionMode.Decompress);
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

    /// <summary>The image data chunks of a file read one after another as one stream.</summary>
    private sealed class ChunkStream(List<ReadOnlyMemory<byte>> chunks) : Stream
    {
        private int _chunk;
        private int _at;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_chunk < chunks.Count)
            {
                var rest = chunks[_chunk].Span[_at..];
                if (rest.IsEmpty)
                {
                    _chunk++;
                    _at = 0;
                    continue;
                }
                var n = Math.Min(rest.Length, buffer.Length);
                rest[..n].CopyTo(buffer);
                _at += n;
                return n;
            }
            return 0;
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
