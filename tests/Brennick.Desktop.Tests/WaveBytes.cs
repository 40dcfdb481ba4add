using System.Buffers.Binary;
using System.Text;

namespace Brennick.Desktop.Tests;

/// <summary>Small RIFF/WAVE files built byte by byte, padded as the format pads odd chunks.</summary>
public static class WaveBytes
{
    public static byte[] Riff(params (string Id, byte[] Body)[] chunks) => Riff("WAVE", chunks);

    public static byte[] Riff(string form, params (string Id, byte[] Body)[] chunks)
    {
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        file.Write(new byte[4]);
        file.Write(Encoding.ASCII.GetBytes(form));
        foreach (var (id, body) in chunks) Chunk(file, id, body, body.Length);
        var bytes = file.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>A chunk whose size field may claim more than its body holds, as in a file cut short.</summary>
    public static void Chunk(Stream file, string id, byte[] body, long claimed)
    {
        file.Write(Encoding.ASCII.GetBytes(id));
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)claimed);
        file.Write(size);
        file.Write(body);
        if (body.Length % 2 == 1 && claimed == body.Length) file.WriteByte(0);
    }

    public static (string, byte[]) Format(int channels, int rate, int bits = 16, ushort tag = 1)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(rate * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return ("fmt ", fmt);
    }

    /// <summary>The extensible header, naming its real format in the sub-format.</summary>
    public static (string, byte[]) ExtensibleFormat(int channels, int rate, ushort subFormat)
    {
        var (_, plain) = Format(channels, rate, tag: 0xFFFE);
        var fmt = new byte[40];
        plain.CopyTo(fmt, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), subFormat);
        return ("fmt ", fmt);
    }

    /// <summary>Samples that differ byte by byte, so that any misplaced byte shows.</summary>
    public static byte[] Counting(int length) => Enumerable.Range(1, length).Select(i => (byte)i).ToArray();
}
