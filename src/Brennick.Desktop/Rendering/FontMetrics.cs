using System.Buffers.Binary;

namespace Brennick.Desktop.Rendering;

/// <summary>Reads the vertical metrics of a TrueType or OpenType file: just enough to relate line height to the em.</summary>
public static class FontMetrics
{
    /// <summary>(ascender − descender) ÷ units per em from the 'hhea' and 'head' tables, or null when unreadable.</summary>
    public static float? LineHeightPerEm(ReadOnlySpan<byte> font)
    {
        var head = FontTables.Offset(font, "head");
        var hhea = FontTables.Offset(font, "hhea");
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 8 > font.Length) return null;
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        if (unitsPerEm == 0 || ascender - descender <= 0) return null;
        return (ascender - descender) / (float)unitsPerEm;
    }
}
