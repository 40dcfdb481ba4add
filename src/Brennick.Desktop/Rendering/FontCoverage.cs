using static Brennick.Desktop.Rendering.FontTables;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// The characters of the Basic Multilingual Plane a font has glyphs for, read from its Unicode character map
/// (the formats 4 and 12 that fonts for Latin, Cyrillic and CJK text use).
/// </summary>
public sealed class FontCoverage
{
    private readonly ulong[] _bits = new ulong[65536 / 64];

    private FontCoverage()
    {
    }

    /// <summary>True when the font draws this character itself; control characters count as drawn.</summary>
    public bool Has(char c) => c < ' ' || (_bits[c >> 6] >> (c & 63) & 1) != 0;

    /// <summary>True when every character of the text is one the font draws itself.</summary>
    public bool HasAll(string text)
    {
        foreach (var c in text)
            if (!Has(c)) return false;
        return true;
    }

    /// <summary>The coverage of a font that passed <see cref="FontFileCheck"/>, or null when its map is of another kind.</summary>
    public static FontCoverage? Read(ReadOnlySpan<byte> font)
    {
        var cmap = Offset(font, "cmap");
        if (cmap < 0 || cmap + 4 > font.Length) return null;
        var count = U16(font, cmap + 2);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            if (record + 8 > font.Length) return null;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            if (!(platform == 0 || platform == 3 && encoding is 1 or 10)) continue;
            var at = cmap + (int)U32(font, record + 4);
            if (at + 2 > font.Length) return null;
            switch (U16(font, at))
            {
                case 4 when format4 < 0: format4 = at; break;
                case 12 when format12 < 0: format12 = at; break;
            }
        }
        var coverage = new FontCoverage();
        // The long form holds every character the short one does, and more.
        if (format12 >= 0 && coverage.ReadGroups(font, format12)) return coverage;
        if (format4 >= 0 && coverage.ReadSegments(font, format4)) return coverage;
        return null;
    }

    private bool ReadSegments(ReadOnlySpan<byte> font, int at)
    {
        if (at + 14 > font.Length) return false;
        var segments = U16(font, at + 6) / 2;
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        if (ranges + 2 * segments > font.Length) return false;
        for (var i = 0; i < segments; i++)
        {
            int end = U16(font, ends + 2 * i), start = U16(font, starts + 2 * i), delta = U16(font, deltas + 2 * i);
            int rangeOffset = U16(font, ranges + 2 * i);
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var index = ranges + 2 * i + rangeOffset + 2 * (c - start);
                    glyph = index + 2 <= font.Length ? U16(font, index) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) Set(c);
            }
        }
        return true;
    }

    private bool ReadGroups(ReadOnlySpan<byte> font, int at)
    {
        if (at + 16 > font.Length) return false;
        var groups = U32(font, at + 12);
        if (at + 16 + 12L * groups > font.Length) return false;
        for (var i = 0; i < (int)groups; i++)
        {
            var group = at + 16 + i * 12;
            long start = U32(font, group), end = Math.Min(U32(font, group + 4), 0xFFFF), first = U32(font, group + 8);
            for (var c = start; c <= end; c++)
                if (first + (c - start) != 0) Set((int)c);
        }
        return true;
    }

    private void Set(int c) => _bits[c >> 6] |= 1UL << (c & 63);
}
