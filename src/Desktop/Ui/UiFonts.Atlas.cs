using Raylib_cs;

namespace Holdout.Desktop.Ui;

public sealed unsafe partial class UiFonts
{
    private const int Padding = 4;

    /// <summary>
    /// One atlas of <paramref name="face"/> at <paramref name="size"/> pixels: Latin characters from
    /// that face's Latin font, the rest from the Chinese one (or all from whichever font there is),
    /// packed into one texture.
    /// </summary>
    private Font Build(int face, int size)
    {
        var glyphs = LoadGlyphs(face, size, _codepoints.Order().ToArray(), out int count);
        Rectangle* recs = null;
        // The packer makes its rows as tall as the size it is given and copies each glyph whole, so
        // a glyph taller than that (a tall accent, or a font whose ascender undersells its letters)
        // would be written past the atlas's last row: the rows are made as tall as the tallest glyph.
        int rowHeight = size;
        for (int i = 0; i < count; i++) rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height);
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, rowHeight, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Notes the 64-pixel width of each character <paramref name="face"/> has not measured yet.</summary>
    private void Measure(int face)
    {
        var widths = _advanceAt64[face];
        var fresh = _codepoints.Where(cp => !widths.ContainsKey(cp)).Order().ToArray();
        if (fresh.Length == 0) return;
        if (!HasFiles)
        {
            var builtIn = Raylib.GetFontDefault();
            foreach (int cp in fresh) widths[cp] = AdvanceIn(builtIn, Raylib.GetGlyphIndex(builtIn, cp)) * MetricsSize / builtIn.BaseSize;
            return;
        }
        var glyphs = LoadGlyphs(face, MetricsSize, fresh, out int count);
        for (int i = 0; i < count; i++) widths[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
        Raylib.UnloadFontData(glyphs, count);
    }

    private static float AdvanceIn(Font font, int index)
    {
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> in one block the library frees:
    /// Latin from the face's file, Chinese from the Chinese one. A font that failed to load leaves its
    /// share of the characters out.
    /// </summary>
    private GlyphInfo* LoadGlyphs(int face, int size, int[] codepoints, out int count)
    {
        var latinFile = _latin[face];
        int[] latin, chinese;
        if (latinFile is not null && _chinese is not null)
        {
            latin = codepoints.Where(c => c < ChineseFrom).ToArray();
            chinese = codepoints.Where(c => c >= ChineseFrom).ToArray();
        }
        else
        {
            latin = latinFile is not null ? codepoints : Array.Empty<int>();
            chinese = _chinese is not null ? codepoints : Array.Empty<int>();
        }
        var a = LoadGlyphs(latinFile, size, latin);
        var b = LoadGlyphs(_chinese, size, chinese);
        if (a is null) latin = Array.Empty<int>();
        if (b is null) chinese = Array.Empty<int>();
        count = latin.Length + chinese.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        if (a is not null)
        {
            Buffer.MemoryCopy(a, glyphs, count * sizeof(GlyphInfo), latin.Length * sizeof(GlyphInfo));
            Raylib.MemFree(a);
        }
        if (b is not null)
        {
            Buffer.MemoryCopy(b, glyphs + latin.Length, chinese.Length * sizeof(GlyphInfo), chinese.Length * sizeof(GlyphInfo));
            Raylib.MemFree(b);
        }
        return glyphs;
    }

    private static GlyphInfo* LoadGlyphs(byte[]? file, int size, int[] codepoints)
    {
        // With no codepoints the library would load its default 95 instead of none.
        if (file is null || codepoints.Length == 0) return null;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            return Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
    }
}
