using System.Buffers.Binary;

namespace Holdout.Desktop.Ui;

/// <summary>
/// Looks a TrueType/OpenType file over before the graphics library's font loader sees it: that
/// loader trusts every offset in the file, so random, cut-short or empty bytes crash the process
/// natively, and a font with no glyphs for the characters asked for crashes the atlas builder.
/// The check reads the table directory, the tables the loader walks (head, hhea, hmtx, maxp,
/// loca and glyf or CFF) and the figures it scales by (units per em, ascender and descender, the
/// count of horizontal metrics) and the character map, and wants at least one glyph in the range
/// the font is loaded for.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Characters a font is loaded for, first to last inclusive.</summary>
    public readonly record struct Range(int First, int Last, string Name);

    public static readonly Range LatinLetters = new('A', 'z', "Latin letters");
    public static readonly Range ChineseCharacters = new(0x4E00, 0x9FFF, "Chinese characters");

    private const int MinUnitsPerEm = 16;
    private const int MaxUnitsPerEm = 16384;
    private const int MaxGlyphBlowUp = 4;

    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F;   // "OTTO"

    /// <summary>What is wrong with the file for <paramref name="needed"/>, or null when the loader may have it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file, Range needed)
    {
        try
        {
            return Check(file, needed);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Every read is bounds-checked by its span; one that falls outside is a broken file.
            return "a table points outside itself";
        }
    }

    private static string? Check(ReadOnlySpan<byte> file, Range needed)
    {
        if (file.Length < 12) return file.Length == 0 ? "the file is empty" : "the file is too short to be a font";
        uint version = U32(file, 0);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff)) return "it has no TrueType or OpenType header";
        int tableCount = U16(file, 4);
        if (tableCount == 0 || 12 + tableCount * 16 > file.Length) return "its table directory runs past the end of the file";

        Span<Table> tables = stackalloc Table[Tags.Length];
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            uint offset = U32(file, record + 8), length = U32(file, record + 12);
            if ((ulong)offset + length > (ulong)file.Length) return "a table runs past the end of the file";
            int tag = Array.IndexOf(Tags, U32(file, record));
            if (tag >= 0) tables[tag] = new Table((int)offset, (int)length);
        }

        var head = tables[Head];
        var hhea = tables[Hhea];
        var maxp = tables[Maxp];
        var cmap = tables[Cmap];
        if (cmap.Length == 0 || head.Length < 54 || hhea.Length < 36 || maxp.Length < 6 || tables[Hmtx].Length < 4)
        {
            return "a table the loader needs (cmap, head, hhea, hmtx or maxp) is missing or short";
        }
        int glyphCount = U16(file, maxp.Offset + 4);
        if (glyphCount == 0) return "it has no glyphs";
        // The rasterizer scales by the units per em and by the ascender's height over the descender;
        // a zero or absurd figure there makes an atlas of no size or of gigabytes.
        int unitsPerEm = U16(file, head.Offset + 18);
        if (unitsPerEm is < MinUnitsPerEm or > MaxUnitsPerEm) return $"its units per em are {unitsPerEm}, not {MinUnitsPerEm} to {MaxUnitsPerEm}";
        int ascender = S16(file, hhea.Offset + 4), descender = S16(file, hhea.Offset + 6);
        if (ascender <= descender) return $"its ascender ({ascender}) is not above its descender ({descender})";
        // Letters are scaled so the ascender-to-descender span fills the size asked for: a span far
        // below an em blows every glyph up to a bitmap of gigabytes.
        if ((ascender - descender) * MaxGlyphBlowUp < unitsPerEm) return $"its ascender-to-descender span ({ascender - descender}) is a sliver of its {unitsPerEm} units per em";
        int metrics = U16(file, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphCount) return $"it has {metrics} horizontal metrics for {glyphCount} glyphs";
        if (metrics * 4 > tables[Hmtx].Length) return "its horizontal metrics are missing or short";
        // Glyphs past the long metrics share the last advance and keep a bearing of their own.
        if ((long)metrics * 4 + Math.Max(0, glyphCount - metrics) * 2L > tables[Hmtx].Length) return "its horizontal metrics are shorter than its glyph count";
        if (version != OpenTypeCff && OutlineProblem(file, tables[Loca], tables[Glyf], glyphCount, U16(file, head.Offset + 50)) is { } outline)
        {
            return outline;
        }
        if (version == OpenTypeCff && tables[Cff].Length == 0) return "it has no outlines (no CFF table)";

        var map = CharacterMap.Find(file.Slice(cmap.Offset, cmap.Length));
        if (map is null) return "it has no Unicode character map the loader can read";
        for (int c = needed.First; c <= needed.Last; c++)
        {
            int glyph = map.Value.Glyph(file.Slice(cmap.Offset, cmap.Length), c);
            if (glyph > 0 && glyph < glyphCount) return null;
        }
        return $"it has no glyph for the {needed.Name}";
    }

    private static string? OutlineProblem(ReadOnlySpan<byte> file, Table loca, Table glyf, int glyphCount, int locaFormat)
    {
        if (locaFormat > 1) return "its glyph index format is unknown";
        if (loca.Length == 0 || glyf.Length == 0) return "it has no outlines (no loca or glyf table)";
        if ((long)(glyphCount + 1) * (locaFormat == 0 ? 2 : 4) > loca.Length) return "its glyph index is shorter than its glyph count";
        return GlyphOutlines.Problem(file.Slice(glyf.Offset, glyf.Length), file.Slice(loca.Offset, loca.Length), glyphCount, locaFormat == 1);
    }

    private static readonly uint[] Tags = { Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp"), Tag("loca"), Tag("glyf"), Tag("CFF ") };
    private const int Cmap = 0, Head = 1, Hhea = 2, Hmtx = 3, Maxp = 4, Loca = 5, Glyf = 6, Cff = 7;

    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    private readonly record struct Table(int Offset, int Length);

    internal static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    internal static int S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));

    internal static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));

    /// <summary>
    /// The Unicode subtable the rasterizer picks (the last Windows Unicode or Unicode-platform entry
    /// in the list), if it is one of the two formats real fonts use, 4 (segments) or 12 (groups), and
    /// every lookup in it stays inside it.
    /// </summary>
    private readonly record struct CharacterMap(int Offset, int Format, int Length)
    {
        public static CharacterMap? Find(ReadOnlySpan<byte> cmap)
        {
            if (cmap.Length < 4) return null;
            int count = U16(cmap, 2);
            if (4 + count * 8 > cmap.Length) return null;
            long chosen = -1;
            for (int i = 0; i < count; i++)
            {
                int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
                if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = U32(cmap, 8 + i * 8);
            }
            return chosen < 0 || chosen > cmap.Length - 8 ? null : Read(cmap, (int)chosen);
        }

        private static CharacterMap? Read(ReadOnlySpan<byte> cmap, int offset)
        {
            int format = U16(cmap, offset);
            long length = format switch
            {
                4 => U16(cmap, offset + 2),
                12 => U32(cmap, offset + 4),
                _ => 0,
            };
            if (length < 16 || offset + length > cmap.Length) return null;
            var table = cmap.Slice(offset, (int)length);
            bool sound = format == 4 ? SegmentsSound(table) : 16 + U32(table, 12) * 12L <= length;
            return sound ? new CharacterMap(offset, format, (int)length) : null;
        }

        /// <summary>
        /// The rasterizer's binary search trusts the header's search fields and each segment's
        /// offset into the glyph array; both must agree with the segment count and the table's size.
        /// </summary>
        private static bool SegmentsSound(ReadOnlySpan<byte> t)
        {
            int segCountX2 = U16(t, 6);
            int segments = segCountX2 / 2;
            if (segments == 0 || segCountX2 % 2 != 0 || 16 + segments * 8L > t.Length) return false;
            int searchRange = 2;
            while (searchRange * 2 <= segCountX2) searchRange *= 2;
            int entrySelector = System.Numerics.BitOperations.Log2((uint)searchRange / 2);
            if (U16(t, 8) != searchRange || U16(t, 10) != entrySelector || U16(t, 12) != segCountX2 - searchRange) return false;
            int ends = 14, starts = ends + segCountX2 + 2, ranges = starts + segCountX2 * 2;
            for (int s = 0; s < segments; s++)
            {
                int start = U16(t, starts + s * 2), end = U16(t, ends + s * 2), rangeOffset = U16(t, ranges + s * 2);
                if (start > end) return false;
                if (rangeOffset != 0 && ranges + s * 2L + rangeOffset + (end - start) * 2L + 2 > t.Length) return false;
            }
            return true;
        }

        public int Glyph(ReadOnlySpan<byte> cmap, int codepoint)
        {
            var table = cmap.Slice(Offset, Length);
            return Format == 4 ? SegmentGlyph(table, codepoint) : GroupGlyph(table, codepoint);
        }

        private static int SegmentGlyph(ReadOnlySpan<byte> t, int c)
        {
            if (c > 0xFFFF) return 0;
            int segments = U16(t, 6) / 2;
            int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                if (U16(t, ends + s * 2) < c) continue;
                int start = U16(t, starts + s * 2);
                if (start > c) return 0;
                int delta = U16(t, deltas + s * 2);
                int rangeOffset = U16(t, ranges + s * 2);
                if (rangeOffset == 0) return (c + delta) & 0xFFFF;
                int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                if (at + 2 > t.Length) return 0;
                int glyph = U16(t, at);
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }

        private static int GroupGlyph(ReadOnlySpan<byte> t, int c)
        {
            uint groups = U32(t, 12);
            for (int g = 0; g < groups; g++)
            {
                int at = 16 + g * 12;
                uint first = U32(t, at), last = U32(t, at + 4);
                if (c < first) return 0;
                if (c <= last) return (int)Math.Min(U32(t, at + 8) + (uint)(c - first), int.MaxValue);
            }
            return 0;
        }
    }
}
