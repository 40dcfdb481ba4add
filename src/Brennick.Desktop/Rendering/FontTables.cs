using System.Buffers.Binary;

namespace Brennick.Desktop.Rendering;

/// <summary>Reading a TrueType or OpenType file: its table directory and its big-endian numbers.</summary>
internal static class FontTables
{
    /// <summary>Where a table starts in the file, or −1 when the directory has no such table.</summary>
    public static int Offset(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12) return -1;
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length) return -1;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)Math.Min(int.MaxValue, U32(font, record + 8));
        }
        return -1;
    }

    public static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
    public static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
