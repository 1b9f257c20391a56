/*
 * Checks that FontFileCheck.Problem returns null for fonts that can be loaded and a reason for
 * damaged ones, without throwing. Most tests read the installed Latin font, overwrite a few bytes
 * at a place found through TableOffset, and look for a phrase in the reason. The offsets follow
 * the TrueType table layouts, where numbers are big-endian.
 */
using System.Buffers.Binary;
using Holdout.Desktop.Ui;
using Holdout.Tests.Shared;

namespace Holdout.Desktop.Tests.Ui;

public class FontFileCheckTests
{
    private static readonly string Latin = ShippedFonts.Latin;
    private static readonly string Chinese = ShippedFonts.Chinese;

    /// <summary>
    /// Reads the file anew on each call, so a test may overwrite its array without spoiling the
    /// font for the next. A machine without the font skips the test.
    /// </summary>
    private static byte[] Font(string path)
    {
        Skip.IfNot(File.Exists(path), $"{path} is not installed");
        return File.ReadAllBytes(path);
    }

    [SkippableFact]
    public void InstalledFonts_Pass_ForTheRangesTheyAreLoadedFor()
    {
        Assert.Null(FontFileCheck.Problem(Font(Latin), FontFileCheck.LatinLetters));
        Assert.Null(FontFileCheck.Problem(Font(Chinese), FontFileCheck.ChineseCharacters));
        // The Latin font has no Chinese: loaded for Chinese it would give the atlas nothing to draw.
        Assert.Contains("no glyph", FontFileCheck.Problem(Font(Latin), FontFileCheck.ChineseCharacters));
    }

    /// <summary>
    /// Each length breaks off at a later stage: 5 bytes are less than the 12-byte header, 12 are a
    /// header with no table records, and at 50,000 the records point beyond the end.
    /// </summary>
    [Theory]
    [InlineData(0, "empty")]
    [InlineData(5, "too short")]
    [InlineData(12, "table directory")]
    [InlineData(200, "table")]
    [InlineData(50_000, "past the end")]
    public void TruncatedFont_IsRefused(int length, string reason)
    {
        Skip.IfNot(File.Exists(Latin));
        var cut = File.ReadAllBytes(Latin)[..length];
        Assert.Contains(reason, FontFileCheck.Problem(cut, FontFileCheck.LatinLetters));
    }

    [Fact]
    public void RandomBytes_AreRefused()
    {
        // The fixed seed repeats the same 200 inputs in each run, with lengths from 0 to 4095.
        var random = new Random(4);
        for (int i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(0, 4096)];
            random.NextBytes(bytes);
            Assert.NotNull(FontFileCheck.Problem(bytes, FontFileCheck.LatinLetters));
        }
    }

    [SkippableFact]
    public void AFontWithNoGlyphs_IsRefused()
    {
        var font = Font(Latin);
        // The glyph count is the 16-bit number at offset 4 of maxp.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(TableOffset(font, "maxp") + 4), 0);
        Assert.Equal("it has no glyphs", FontFileCheck.Problem(font, FontFileCheck.LatinLetters));
    }

    [SkippableFact]
    public void AGlyphIndexPointingOutsideTheOutlines_IsRefused()
    {
        var font = Font(Latin);
        int loca = TableOffset(font, "loca");
        // Byte 40 is entry 10 of an index with 32-bit entries, or entries 20 and 21 of one with
        // 16-bit entries, so the damage lands on whole entries in both formats.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca + 40), uint.MaxValue);
        Assert.Contains("glyph index", FontFileCheck.Problem(font, FontFileCheck.LatinLetters));
    }

    [SkippableTheory]
    [InlineData(true, "is part of itself")]
    [InlineData(false, "than points")]
    public void AnOutlineTheRasterizerWouldReadPastOrLoopOn_IsRefused(bool composite, string reason)
    {
        var font = Font(Latin);
        int glyf = TableOffset(font, "glyf"), loca = TableOffset(font, "loca");
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(TableOffset(font, "maxp") + 4));
        // The field at offset 50 of head gives the index format: 1 for 32-bit byte offsets, 0 for
        // 16-bit offsets stored halved, so that a stored 100 means byte 200.
        bool longLoca = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(TableOffset(font, "head") + 50)) == 1;
        for (int g = 0; g < glyphs; g++)
        {
            int start = glyf + (longLoca ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + g * 4)) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + g * 2)) * 2);
            // The index has one entry more than there are glyphs, so this read is valid for the
            // last glyph too.
            int next = glyf + (longLoca ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + g * 4 + 4)) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + g * 2 + 2)) * 2);
            // Equal offsets mean a glyph with no outline, such as a space; the bytes at start
            // would belong to another glyph.
            if (next == start) continue;
            short contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start));
            if (composite && contours < 0)
            {
                // A negative contour count marks a composite. Its first component's glyph number
                // follows the 10-byte header and 2 bytes of flags, and setting it to g makes the
                // glyph contain itself.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 12), (ushort)g);
                break;
            }
            if (!composite && contours > 0)
            {
                // The last contour's end point sets the number of points, so 60000 claims 60,001
                // of them, far more than the outline's data holds.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 10 + (contours - 1) * 2), 60000);
                break;
            }
        }
        Assert.Contains(reason, FontFileCheck.Problem(font, FontFileCheck.LatinLetters));
    }

    // The figures the rasterizer divides and sizes by: each out of its range refuses the font.
    [SkippableTheory]
    [InlineData("head", 18, 0, "units per em")]
    [InlineData("head", 18, 15, "units per em")]
    [InlineData("head", 18, 16385, "units per em")]
    [InlineData("hhea", 4, 0xF000, "ascender")]
    [InlineData("hhea", 6, 0x7FFF, "ascender")]
    [InlineData("hhea", 34, 0xFFFF, "horizontal metrics")]
    [InlineData("hhea", 34, 0, "horizontal metrics")]
    public void AFigureTheRasterizerScalesBy_OutOfRange_IsRefused(string table, int at, int value, string reason)
    {
        var font = Font(Latin);
        // The value goes in as 16 raw bits, so 0xF000 reads back as -4096 in the signed ascender.
        // For units per em, 15 and 16385 are one step outside the format's range of 16 to 16384.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(TableOffset(font, table) + at), (ushort)value);
        Assert.Contains(reason, FontFileCheck.Problem(font, FontFileCheck.LatinLetters));
    }

    [SkippableFact]
    public void MutatedFonts_NeverThrow()
    {
        var font = Font(Latin);
        // Either answer is accepted, as a mutation may leave the font usable; only an exception
        // fails the test.
        foreach (var bytes in FuzzInputs.Bytes(font, seed: 3, normalCount: 300))
        {
            _ = FontFileCheck.Problem(bytes, FontFileCheck.LatinLetters);
            _ = FontFileCheck.Problem(bytes, FontFileCheck.ChineseCharacters);
        }
    }

    /// <summary>
    /// The offset counts from the start of the file, so callers add a field's place within the
    /// table to it.
    /// </summary>
    private static int TableOffset(byte[] font, string tag) => FontTables.Find(font, tag).Offset;
}
