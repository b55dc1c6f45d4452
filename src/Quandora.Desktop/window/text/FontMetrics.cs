/*
 * Parses a TrueType file held in memory into a codepoint-to-advance dictionary and two vertical
 * fractions. Read finds the tables, takes the vertical metrics, builds a temporary
 * codepoint-to-glyph map and turns each mapped glyph's width into an advance. Only the results are
 * kept, so lookups never touch the file's bytes again. A missing required table, Unicode map or
 * usable height throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Quandora.Desktop.Window;

/// <summary>
/// The size-independent metrics of a TrueType font, read from its tables: which codepoints it
/// maps, their advances and the vertical metrics. Sizes are given the way the rasteriser scales:
/// a font of size 1 spans its ascender to its descender.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Keyed by codepoint and holding fractions of the font size. Codepoints that map to glyph 0,
    /// the missing glyph, are left out, which is what lets Has answer by key alone.
    /// </summary>
    private readonly Dictionary<int, float> advances;

    private FontMetrics(Dictionary<int, float> advances, float ascent, float capHeight)
    {
        this.advances = advances;
        Ascent = ascent;
        CapHeight = capHeight;
    }

    /// <summary>The ascender's height above the baseline, as a fraction of the font size.</summary>
    public float Ascent { get; }

    /// <summary>The height of capital letters, as a fraction of the font size.</summary>
    public float CapHeight { get; }

    public bool Has(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>The pen advance of a codepoint at size 1; 0 when the font lacks it.</summary>
    public float Advance(int codepoint) => advances.GetValueOrDefault(codepoint);

    public static FontMetrics Read(byte[] file)
    {
        var tables = ReadTableDirectory(file);
        var head = tables["head"];
        var hhea = tables["hhea"];
        int unitsPerEm = U16(file, head + 18);
        int ascender = I16(file, hhea + 4);
        int descender = I16(file, hhea + 6);
        int metricCount = U16(file, hhea + 34);
        // The descender is normally negative, so subtracting it adds its depth: 1900 and -500 give
        // 2400. Everything is divided by this height rather than by the em, so a 1200-unit advance
        // becomes 0.5.
        float height = ascender - descender;
        if (unitsPerEm == 0 || height <= 0) throw new InvalidDataException("font has no vertical metrics");

        // This estimate stands unless the OS/2 table exists, is version 2 or later and holds a
        // positive capital height; earlier versions lack that field.
        float capHeight = ascender * 0.7f;
        if (tables.TryGetValue("OS/2", out var os2) && U16(file, os2) >= 2 && I16(file, os2 + 88) > 0)
            capHeight = I16(file, os2 + 88);

        var glyphs = ReadCharacterMap(file, tables["cmap"]);
        int hmtx = tables["hmtx"];
        var advances = new Dictionary<int, float>(glyphs.Count);
        foreach (var (codepoint, glyph) in glyphs)
        {
            // Glyphs past the last full metric share its advance: with 3 metrics, glyph 10 reads
            // entry 2. Entries are 4 bytes, the advance coming first.
            int entry = Math.Min(glyph, metricCount - 1);
            advances[codepoint] = U16(file, hmtx + entry * 4) / height;
        }
        return new FontMetrics(advances, ascender / height, capHeight / height);
    }

    private static Dictionary<string, int> ReadTableDirectory(byte[] file)
    {
        int count = U16(file, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at byte 44; its tag
            // comes first and its table's offset 8 bytes in.
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(file, record, 4);
            tables[tag] = (int)U32(file, record + 8);
        }
        // Checked here so that Read can index these four directly; OS/2 stays optional.
        foreach (var required in new[] { "head", "hhea", "hmtx", "cmap" })
            if (!tables.ContainsKey(required)) throw new InvalidDataException($"font lacks its {required} table");
        return tables;
    }

    /// <summary>Codepoint to glyph index, from the Unicode subtable (format 12 preferred, else 4).</summary>
    private static Dictionary<int, int> ReadCharacterMap(byte[] file, int cmap)
    {
        int count = U16(file, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(file, record), encoding = U16(file, record + 2);
            int subtable = cmap + (int)U32(file, record + 4);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(file, subtable);
            // When several Unicode subtables share a format, the last one listed is used.
            if (format == 12) format12 = subtable;
            else if (format == 4) format4 = subtable;
        }
        var map = new Dictionary<int, int>();
        if (format12 >= 0) ReadFormat12(file, format12, map);
        else if (format4 >= 0) ReadFormat4(file, format4, map);
        else throw new InvalidDataException("font has no Unicode character map");
        return map;
    }

    private static void ReadFormat12(byte[] file, int table, Dictionary<int, int> map)
    {
        long groups = U32(file, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)g * 12;
            // Both ends are inclusive and glyphs run in step: start 65, end 67, glyph 10 maps 65
            // to 10, 66 to 11 and 67 to 12.
            long start = U32(file, group), end = U32(file, group + 4), glyph = U32(file, group + 8);
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) map[(int)c] = (int)(glyph + (c - start));
        }
    }

    private static void ReadFormat4(byte[] file, int table, Dictionary<int, int> map)
    {
        // The table stores twice the segment count.
        int segments = U16(file, table + 6) / 2;
        // Four parallel arrays of 16-bit values follow one another; the extra 2 skips a padding
        // word after the end codes.
        int ends = table + 14, starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int start = U16(file, starts + s * 2), end = U16(file, ends + s * 2);
            int delta = I16(file, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(file, rangeOffsetAt);
            // 0xFFFF only marks the closing segment, so it is never mapped.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 65536: codepoint 65 with delta -29 gives 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry in the file, not from
                    // the table's start, hence rangeOffsetAt in the sum.
                    glyph = U16(file, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    // Zero means no glyph and must stay zero; adding the delta would turn it into
                    // a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine; reading past the file's end throws.
    /// </summary>
    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static int I16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));
    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
