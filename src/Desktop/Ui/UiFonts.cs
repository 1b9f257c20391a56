using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Ui;

/// <summary>
/// The UI's letters: one atlas per size step, holding only the characters the UI has asked for
/// so far. A new character grows every atlas once, before the frame that shows it is drawn, never
/// every frame. Widths come from the 64-pixel atlas and scale linearly, so text is laid out the
/// same whichever step draws it. Without font files the graphics library's built-in font draws
/// (Latin only).
/// </summary>
public sealed unsafe partial class UiFonts : IFontMetrics, IDisposable
{
    // Fine steps where HUD text lives, so letters are drawn close to the size they were made at.
    private static readonly int[] Steps = { 12, 14, 16, 18, 20, 22, 24, 26, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128 };
    private static readonly int MetricsStep = Array.IndexOf(Steps, 64);
    private const int ChineseFrom = 0x2E80;

    private readonly byte[]? _latin;
    private readonly byte[]? _chinese;
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<int, float> _advanceAt64 = new();
    private readonly Font?[] _atlases = new Font?[Steps.Length];
    private readonly bool[] _stale = new bool[Steps.Length];
    private bool _grown;

    private UiFonts(byte[]? latin, byte[]? chinese)
    {
        _latin = latin;
        _chinese = chinese;
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        _grown = true;
    }

    public int Version { get; private set; }

    private bool HasFiles => _latin is not null || _chinese is not null;

    /// <summary>Finds the font files and says in one log line what the UI will draw with.</summary>
    public static UiFonts Load() => Load(FontFiles.Find());

    /// <summary>Checks <paramref name="files"/> and says in one log line what the UI will draw with.</summary>
    public static UiFonts Load(FontFiles files)
    {
        var latin = FontFile.Read(files.Latin, FontFileCheck.LatinLetters);
        var chinese = FontFile.Read(files.Chinese, FontFileCheck.ChineseCharacters);
        if (latin.Bytes is null)
        {
            // The Chinese font has no Latin letters or digits: alone it would leave the HUD's numbers blank.
            Log.Warning($"UI font: {latin.Missing("DejaVu Sans", "fonts-dejavu-core")}; text uses the built-in font, which has no Chinese");
            return new UiFonts(null, null);
        }
        if (chinese.Bytes is null)
        {
            Log.Warning($"UI font: {chinese.Missing("Droid Sans Fallback", "fonts-droid-fallback")}; Chinese characters will be missing, Latin from {files.Latin}");
        }
        else
        {
            Log.Info($"UI font: Latin from {files.Latin}, Chinese from {files.Chinese}");
        }
        return new UiFonts(latin.Bytes, chinese.Bytes);
    }

    public float Advance(int codepoint, float size)
    {
        if (_advanceAt64.TryGetValue(codepoint, out float a)) return a * size / Steps[MetricsStep];
        if (_codepoints.Add(codepoint)) _grown = true;
        return ApproximateFontMetrics.Instance.Advance(codepoint, size);
    }

    /// <summary>Notes the characters of a text so the atlases have them before it is drawn.</summary>
    public void Note(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!_advanceAt64.ContainsKey(rune.Value) && _codepoints.Add(rune.Value)) _grown = true;
        }
    }

    /// <summary>Grows the atlases if new characters were asked for; true when widths changed.</summary>
    public bool Refresh()
    {
        if (!_grown) return false;
        _grown = false;
        for (int i = 0; i < _stale.Length; i++) _stale[i] = true;
        var metrics = Atlas(MetricsStep);
        _advanceAt64.Clear();
        foreach (int cp in _codepoints) _advanceAt64[cp] = AdvanceIn(metrics, cp) * Steps[MetricsStep] / metrics.BaseSize;
        Version++;
        return true;
    }

    /// <summary>The atlas that draws letters of this pixel size best: the nearest step at or above it.</summary>
    public Font FontFor(float size)
    {
        int step = Steps.Length - 1;
        for (int i = 0; i < Steps.Length; i++)
        {
            if (Steps[i] >= size) { step = i; break; }
        }
        return Atlas(step);
    }

    private Font Atlas(int step)
    {
        if (!HasFiles) return Raylib.GetFontDefault();
        if (_atlases[step] is { } font && !_stale[step]) return font;
        if (_atlases[step] is { } old) Raylib.UnloadFont(old);
        var built = Build(Steps[step]);
        _atlases[step] = built;
        _stale[step] = false;
        return built;
    }

    private static float AdvanceIn(Font font, int cp)
    {
        int index = Raylib.GetGlyphIndex(font, cp);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is { } font) Raylib.UnloadFont(font);
            _atlases[i] = null;
        }
    }
}
