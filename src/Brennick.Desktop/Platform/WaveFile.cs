using System.Buffers.Binary;

namespace Brennick.Desktop.Platform;

/// <summary>
/// Where the samples of a RIFF/WAVE file lie and how they are laid out: 16-bit PCM, mono or stereo.
/// Anything else is refused with <see cref="InvalidDataException"/>.
/// </summary>
internal sealed record WaveFile(int SampleRate, int Channels, long DataOffset, long DataLength)
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Bytes of one sample frame (every channel once).</summary>
    public int BlockAlign => Channels * 2;

    /// <summary>Reads the chunk headers of a seekable stream; the stream is left wherever the search ended.</summary>
    public static WaveFile Read(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");

        (int Rate, int Channels)? format = null;
        (long Offset, long Length)? data = null;
        var end = stream.Length;
        Span<byte> chunk = stackalloc byte[8];
        while (format == null || data == null)
        {
            var start = stream.Position;
            if (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) < 8) break;
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = start + 8;
            if (chunk[..4].SequenceEqual("fmt "u8)) format = ReadFormat(stream, size);
            else if (chunk[..4].SequenceEqual("data"u8)) data = (body, Math.Min(size, end - body));
            // Chunks are padded to an even length; the pad byte is not counted in the size.
            stream.Position = Math.Min(end, body + size + (size & 1));
        }

        if (format == null) throw new InvalidDataException("no 'fmt ' chunk");
        if (data == null) throw new InvalidDataException("no 'data' chunk");
        var wave = new WaveFile(format.Value.Rate, format.Value.Channels, data.Value.Offset, 0);
        // A file cut short keeps the whole frames it still has.
        var length = data.Value.Length - data.Value.Length % wave.BlockAlign;
        if (length == 0) throw new InvalidDataException("no samples in the 'data' chunk");
        return wave with { DataLength = length };
    }

    private static (int, int) ReadFormat(Stream stream, long size)
    {
        Span<byte> fmt = stackalloc byte[40];
        var wanted = (int)Math.Min(size, fmt.Length);
        if (size < 16 || stream.ReadAtLeast(fmt[..wanted], wanted, throwOnEndOfStream: false) < wanted)
            throw new InvalidDataException("'fmt ' chunk too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The extensible header names its real format in the first two bytes of the sub-format.
        if (tag == FormatExtensible && wanted >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        if (tag != FormatPcm) throw new InvalidDataException($"format {tag} is not PCM");
        if (bits != 16) throw new InvalidDataException($"{bits}-bit samples, not 16-bit");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels, not mono or stereo");
        if (rate is 0 or > int.MaxValue) throw new InvalidDataException($"sample rate {rate}");
        return ((int)rate, channels);
    }
}
