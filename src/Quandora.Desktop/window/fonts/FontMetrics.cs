using System.Buffers.Binary;

namespace Quandora.Desktop.Window.Fonts;

/// <summary>
/// The size-independent metrics of a TrueType font, read from its tables on demand: which
/// codepoints it maps, their advances and the vertical metrics. Sizes are given the way the
/// rasteriser scales: a font of size 1 spans its ascender to its descender.
/// </summary>
internal sealed class FontMetrics
{
    private readonly byte[] file;
    private readonly int characterMap;
    private readonly bool segmentedMap;
    private readonly int horizontalMetrics;
    private readonly int metricCount;
    private readonly float height;

    private FontMetrics(byte[] file, int characterMap, bool segmentedMap, int horizontalMetrics, int metricCount,
        float height, float ascent, float capHeight)
    {
        this.file = file;
        this.characterMap = characterMap;
        this.segmentedMap = segmentedMap;
        this.horizontalMetrics = horizontalMetrics;
        this.metricCount = metricCount;
        this.height = height;
        Ascent = ascent;
        CapHeight = capHeight;
    }

    /// <summary>The ascender's height above the baseline, as a fraction of the font size.</summary>
    public float Ascent { get; }

    /// <summary>The height of capital letters, as a fraction of the font size.</summary>
    public float CapHeight { get; }

    public bool Has(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>The pen advance of a codepoint at size 1; 0 when the font lacks it.</summary>
    public float Advance(int codepoint)
    {
        int glyph = GlyphOf(codepoint);
        if (glyph == 0) return 0;
        return U16(horizontalMetrics + Math.Min(glyph, metricCount - 1) * 4) / height;
    }

    public static FontMetrics Read(byte[] file)
    {
        int head = Table(file, "head"), hhea = Table(file, "hhea");
        int unitsPerEm = U16(file, head + 18);
        int ascender = I16(file, hhea + 4), descender = I16(file, hhea + 6);
        float height = ascender - descender;
        if (unitsPerEm == 0 || height <= 0) throw new InvalidDataException("font has no vertical metrics");

        float capHeight = ascender * 0.7f;
        int os2 = Table(file, "OS/2", required: false);
        if (os2 >= 0 && U16(file, os2) >= 2 && I16(file, os2 + 88) > 0) capHeight = I16(file, os2 + 88);

        var (map, segmented) = FindCharacterMap(file, Table(file, "cmap"));
        return new FontMetrics(file, map, segmented, Table(file, "hmtx"), U16(file, hhea + 34), height, ascender / height, capHeight / height);
    }

    /// <summary>Where a table starts, from the directory at the head of the file; -1 for a missing optional one.</summary>
    private static int Table(byte[] file, string tag, bool required = true)
    {
        int count = U16(file, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (file[record] == tag[0] && file[record + 1] == tag[1] && file[record + 2] == tag[2] && file[record + 3] == tag[3])
                return (int)U32(file, record + 8);
        }
        if (required) throw new InvalidDataException($"font lacks its {tag} table");
        return -1;
    }

    /// <summary>The Unicode subtable: format 12 (every plane) when there is one, else format 4 (segments).</summary>
    private static (int Table, bool Segmented) FindCharacterMap(byte[] file, int cmap)
    {
        int count = U16(file, cmap + 2);
        int segments = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(file, record), encoding = U16(file, record + 2);
            if (platform != 0 && !(platform == 3 && (encoding == 1 || encoding == 10))) continue;
            int table = cmap + (int)U32(file, record + 4);
            int format = U16(file, table);
            if (format == 12) return (table, false);
            if (format == 4) segments = table;
        }
        if (segments < 0) throw new InvalidDataException("font has no Unicode character map");
        return (segments, true);
    }

    private int GlyphOf(int codepoint) =>
        codepoint < 0 ? 0 : segmentedMap ? SegmentGlyph(codepoint) : GroupGlyph(codepoint);

    private int GroupGlyph(int codepoint)
    {
        int low = 0, high = (int)U32(characterMap + 12) - 1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            int group = characterMap + 16 + mid * 12;
            long start = U32(group), end = U32(group + 4);
            if (codepoint < start) high = mid - 1;
            else if (codepoint > end) low = mid + 1;
            else return (int)(U32(group + 8) + (codepoint - start));
        }
        return 0;
    }

    private int SegmentGlyph(int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(characterMap + 6) / 2;
        int ends = characterMap + 14, starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        int low = 0, high = segments - 1;
        while (low < high)
        {
            int mid = (low + high) / 2;
            if (U16(ends + mid * 2) < codepoint) low = mid + 1;
            else high = mid;
        }
        int start = U16(starts + low * 2);
        if (codepoint < start || codepoint > U16(ends + low * 2)) return 0;
        int delta = I16(file, deltas + low * 2);
        int rangeOffsetAt = rangeOffsets + low * 2;
        int rangeOffset = U16(rangeOffsetAt);
        if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
        int glyph = U16(rangeOffsetAt + rangeOffset + (codepoint - start) * 2);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int U16(int at) => U16(file, at);
    private long U32(int at) => U32(file, at);
    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static int I16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));
    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
