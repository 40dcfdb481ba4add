/*
 * Works through a font's bytes from the outside in and returns the first problem as text that
 * reads on after the file's name, or null when none is found. Problem reads the signature and
 * table directory, then hands the recorded table positions to Head, Glyphs, Metrics and
 * CharacterMap in turn. Those helpers read numbers at offsets taken from the file, so each tests a
 * table's length before reading its fields. No state is kept between calls.
 */
using static Brennick.Desktop.Rendering.FontTables;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Checks that a file is a whole TrueType or OpenType font before the rasteriser gets it: the rasteriser trusts
/// every offset in the file, so an empty, cut-off or foreign file given as a font would crash the process.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000, AppleTrueType = 0x74727565, OpenTypeCff = 0x4F54544F, Collection = 0x74746366;
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>What makes the bytes unusable as a font, or null when they are usable.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        // The header takes 12 bytes, so past this line the signature at 0 and the table count at 4
        // can be read.
        if (data.Length < 12) return data.Length == 0 ? "the file is empty" : "the file is too short to be a font";
        var kind = U32(data, 0);
        if (kind == Collection) return "it is a font collection (.ttc), which cannot be read; give a .ttf or .otf file";
        if (kind is not (TrueType or AppleTrueType or OpenTypeCff)) return "it is not a TrueType or OpenType font";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        var count = U16(data, 4);
        // Each directory record takes 16 bytes after the 12-byte header: 10 tables need 172 bytes.
        if (count == 0 || 12 + 16L * count > data.Length) return "its table directory is cut off";
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            // Held as long so that two large 32-bit values cannot wrap when added. Once the sum
            // fits the data, both also fit an int, which makes the casts below lossless.
            long offset = U32(data, record + 8), length = U32(data, record + 12);
            if (offset + length > data.Length) return $"its '{tag.TrimEnd()}' table runs past the end of the file (cut off?)";
            tables[tag] = ((int)offset, (int)length);
        }
        // The helpers index these tables directly, so a missing one must be reported here or the
        // lookup would throw.
        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(required)) return $"it has no '{required}' table";
        var outlines = tables.ContainsKey("glyf") && tables.ContainsKey("loca") || tables.ContainsKey("CFF ");
        if (!outlines) return "it has no glyph outlines";
        // The order matters: Head finds the width of 'loca' entries for Glyphs, and Glyphs the
        // glyph count for Metrics. A null passes on to the next check, and the first message ends
        // the chain.
        return Head(data, tables["head"], out var longLoca)
               ?? Glyphs(data, tables, longLoca, out var glyphs)
               ?? Metrics(data, tables["hhea"], tables["hmtx"], glyphs)
               ?? CharacterMap(data, tables["cmap"]);
    }

    private static string? Head(ReadOnlySpan<byte> data, (int Offset, int Length) head, out bool longLoca)
    {
        longLoca = false;
        if (head.Length < 54 || U32(data, head.Offset + 12) != HeadMagic) return "its 'head' table is damaged";
        var unitsPerEm = U16(data, head.Offset + 18);
        var locaFormat = U16(data, head.Offset + 50);
        // The format must be 0 or 1 because it alone decides whether Glyphs reads 2-byte or 4-byte
        // entries.
        if (unitsPerEm < 16 || unitsPerEm > 16384 || locaFormat > 1) return "its 'head' table is damaged";
        longLoca = locaFormat == 1;
        return null;
    }

    private static string? Glyphs(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, bool longLoca, out int glyphs)
    {
        var maxp = tables["maxp"];
        // A 'maxp' too short to hold the count is treated as zero glyphs, and so is refused by the
        // next line.
        glyphs = maxp.Length >= 6 ? U16(data, maxp.Offset + 4) : 0;
        if (glyphs == 0) return "it has no glyphs";
        // Outlines kept in 'CFF ' have no 'loca' to walk, so only the glyph count is passed on.
        if (!tables.TryGetValue("glyf", out var glyf) || !tables.TryGetValue("loca", out var loca)) return null;
        var entry = longLoca ? 4 : 2;
        // There is one entry more than there are glyphs, since a glyph ends where the next begins:
        // 100 glyphs with short entries need 202 bytes.
        if ((glyphs + 1L) * entry > loca.Length) return "its 'loca' table is cut off";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            var at = loca.Offset + i * entry;
            // Short entries hold half the real offset, so a stored 50 means byte 100 of 'glyf'.
            long start = longLoca ? U32(data, at) : U16(data, at) * 2L;
            // Offsets may repeat, which marks an empty glyph, but may not go back. The last may
            // equal the table's length, as it marks an end.
            if (start < previous || start > glyf.Length) return "its 'loca' table points outside the glyphs";
            previous = start;
        }
        return null;
    }

    private static string? Metrics(ReadOnlySpan<byte> data, (int Offset, int Length) hhea, (int Offset, int Length) hmtx, int glyphs)
    {
        if (hhea.Length < 36) return "its 'hhea' table is damaged";
        var metrics = U16(data, hhea.Offset + 34);
        // A full metric takes 4 bytes. There may be fewer metrics than glyphs, because the
        // remaining glyphs share the last advance width.
        if (metrics == 0 || metrics > glyphs || 4L * metrics > hmtx.Length) return "its 'hmtx' table is cut off";
        return null;
    }

    // The rasteriser maps characters through a Unicode subtable (platform 0, or platform 3 with encoding 1 or 10).
    private static string? CharacterMap(ReadOnlySpan<byte> data, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4) return "its 'cmap' table is damaged";
        var count = U16(data, cmap.Offset + 2);
        if (4L + 8L * count > cmap.Length) return "its 'cmap' table is cut off";
        var unicode = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Offset + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            if (!(platform == 0 || platform == 3 && encoding is 1 or 10)) continue;
            long offset = U32(data, record + 4);
            // The offset counts from the start of 'cmap', not of the file. Eight bytes cover the
            // format, either form of length field and the format 4 count at 6.
            if (offset + 8 > cmap.Length) return "its 'cmap' table points past its end";
            var at = cmap.Offset + (int)offset;
            var format = U16(data, at);
            // The older formats keep a 16-bit length at 2, the wider ones a 32-bit length at 4.
            // The 16 bytes asked of the wider ones also make the format 12 group count at 12
            // readable below.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(data, at + 2),
                8 or 10 or 12 or 13 => offset + 16 <= cmap.Length ? U32(data, at + 4) : -1,
                _ => -1,
            };
            if (length < 0 || offset + length > cmap.Length) return "its 'cmap' table is damaged";
            // The two formats the rasteriser walks by their own counts: those counts must fit the subtable.
            long needed = format switch
            {
                4 => 16 + 4L * U16(data, at + 6),
                12 => 16 + 12L * U32(data, at + 12),
                _ => 0,
            };
            if (needed > length) return "its 'cmap' table is damaged";
            unicode++;
        }
        return unicode == 0 ? "it maps no Unicode characters" : null;
    }
}
