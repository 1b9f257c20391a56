using Raylib_cs;

namespace Holdout.Desktop.Ui;

public sealed unsafe partial class UiFonts
{
    private const int Padding = 4;

    /// <summary>
    /// One atlas at <paramref name="size"/> pixels: Latin characters from the Latin font, the rest
    /// from the Chinese one (or all from whichever font there is), packed into one texture.
    /// </summary>
    private Font Build(int size)
    {
        var all = _codepoints.Order().ToArray();
        int[] latin, chinese;
        if (_latin is not null && _chinese is not null)
        {
            latin = all.Where(c => c < ChineseFrom).ToArray();
            chinese = all.Where(c => c >= ChineseFrom).ToArray();
        }
        else
        {
            latin = _latin is not null ? all : Array.Empty<int>();
            chinese = _chinese is not null ? all : Array.Empty<int>();
        }
        var a = LoadGlyphs(_latin, size, latin);
        var b = LoadGlyphs(_chinese, size, chinese);
        // A font that failed to load leaves its share of the characters out.
        if (a is null) latin = Array.Empty<int>();
        if (b is null) chinese = Array.Empty<int>();
        int count = latin.Length + chinese.Length;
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
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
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
