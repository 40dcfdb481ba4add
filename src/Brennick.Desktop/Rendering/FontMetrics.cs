using System.Buffers.Binary;

namespace Brennick.Desktop.Rendering;

/// <summary>Reads the vertical metrics of a TrueType or OpenType file: just enough to relate line height to the em.</summary>
public static class FontMetrics
{
    /// <summary>(ascender − descender) ÷ units per em from the 'hhea' and 'head' tables, or null when unreadable.</summary>
    public static float? LineHeightPerEm(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            var head = Table(data, "head");
            var hhea = Table(data, "hhea");
            if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 8 > data.Length) return null;
            var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
            var ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
            var descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
            if (unitsPerEm == 0 || ascender - descender <= 0) return null;
            return (ascender - descender) / (float)unitsPerEm;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static int Table(byte[] data, string tag)
    {
        if (data.Length < 12) return -1;
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > data.Length) return -1;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        return -1;
    }
}
