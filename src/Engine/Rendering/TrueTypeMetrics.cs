using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// The horizontal advance of every character of a TrueType font, read from its tables (cmap
/// formats 4 and 12, hmtx), in fractions of the font size. Text laid out with these has the same
/// width whatever size its glyphs were rasterised at; Raylib's own advances are whole pixels of
/// the rasterised size, which makes small atlases set text visibly narrower.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _missing;

    private TrueTypeMetrics(float missing) => _missing = missing;

    /// <summary>Advance of <paramref name="codepoint"/> as a fraction of the font size (the missing glyph's for characters the font lacks).</summary>
    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out float a) ? a : _missing;

    /// <summary>Reads the advances of <paramref name="codepoints"/>; null when the file is not a TrueType font this reader understands.</summary>
    public static TrueTypeMetrics? TryRead(ReadOnlySpan<byte> font, IReadOnlyList<int> codepoints)
    {
        try
        {
            return Read(font, codepoints);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static TrueTypeMetrics? Read(ReadOnlySpan<byte> font, IReadOnlyList<int> codepoints)
    {
        int tables = U16(font, 4);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(font[record..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            switch (tag)
            {
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
            }
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0)
            return null;
        // Raylib (stb_truetype) sizes a font by its height from descender to ascender, not by its em.
        float unitsPerSize = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
        int longMetrics = U16(font, hhea + 34);
        if (unitsPerSize <= 0 || longMetrics == 0)
            return null;
        int subtable = FindUnicodeSubtable(font, cmap);
        if (subtable < 0)
            return null;
        var metrics = new TrueTypeMetrics(AdvanceOf(font, hmtx, longMetrics, 0) / unitsPerSize);
        foreach (int cp in codepoints)
        {
            int glyph = GlyphIndex(font, subtable, cp);
            if (glyph > 0)
                metrics._advances[cp] = AdvanceOf(font, hmtx, longMetrics, glyph) / unitsPerSize;
        }
        return metrics;
    }

    /// <summary>A glyph's advance in font units; glyphs past the long metrics share the last one's.</summary>
    private static int AdvanceOf(ReadOnlySpan<byte> font, int hmtx, int longMetrics, int glyph) =>
        U16(font, hmtx + 4 * Math.Min(glyph, longMetrics - 1));

    /// <summary>The best Unicode character map: format 12 (full range) before format 4 (the first 65 536 characters).</summary>
    private static int FindUnicodeSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        int count = U16(font, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 4)..]);
            int format = U16(font, offset);
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0))
            {
                best = offset;
                bestFormat = format;
            }
        }
        return best;
    }

    private static int GlyphIndex(ReadOnlySpan<byte> font, int table, int cp)
    {
        if (U16(font, table) == 12)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(table + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                int at = table + 16 + g * 12;
                uint start = BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
                uint end = BinaryPrimitives.ReadUInt32BigEndian(font[(at + 4)..]);
                if (cp >= start && cp <= end)
                    return (int)(BinaryPrimitives.ReadUInt32BigEndian(font[(at + 8)..]) + (uint)cp - start);
            }
            return 0;
        }
        if (cp > 0xFFFF)
            return 0;
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            if (cp > U16(font, ends + s * 2))
                continue;
            int start = U16(font, starts + s * 2);
            if (cp < start)
                return 0;
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffset = U16(font, ranges + s * 2);
            if (rangeOffset == 0)
                return (cp + delta) & 0xFFFF;
            int glyph = U16(font, ranges + s * 2 + rangeOffset + (cp - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
}
