using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Ui;

/// <summary>
/// The UI's letters in two faces, regular and bold: one atlas per face and size step, holding only
/// the characters the UI has asked for so far. A new character grows the atlases once, before the
/// frame that shows it is drawn, never every frame. Widths are measured per face at 64 pixels and
/// scale linearly, so text is laid out the same whichever step draws it. Without a bold file bold
/// text is drawn in the regular face; without font files the graphics library's built-in font
/// draws (Latin only).
/// </summary>
public sealed unsafe partial class UiFonts : IFontMetrics, IDisposable
{
    // Fine steps where HUD text lives, so letters are drawn close to the size they were made at.
    private static readonly int[] Steps = { 12, 14, 16, 18, 20, 22, 24, 26, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128 };
    private const int MetricsSize = 64;
    private const int ChineseFrom = 0x2E80;
    private const int Faces = 2;

    // The Latin file of each face (index: FontWeight); the bold slot holds the regular file when there is no bold one.
    private readonly byte[]?[] _latin;
    private readonly byte[]? _chinese;
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<int, float>[] _advanceAt64 = { new(), new() };
    private readonly Font?[,] _atlases = new Font?[Faces, Steps.Length];
    private readonly bool[,] _stale = new bool[Faces, Steps.Length];
    private bool _grown;

    private UiFonts(byte[]? latin, byte[]? latinBold, byte[]? chinese)
    {
        _latin = new[] { latin, latinBold ?? latin };
        _chinese = chinese;
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        _grown = true;
    }

    public int Version { get; private set; }

    private bool HasFiles => _latin[0] is not null || _chinese is not null;

    /// <summary>Finds the font files (the ones shipped in the content folder first) and says in one log line what the UI will draw with.</summary>
    public static UiFonts Load(string contentFolder) => Load(FontFiles.Find(contentFolder));

    /// <summary>
    /// Checks <paramref name="files"/> and says in one log line what the UI will draw with, and in
    /// one more when bold text has to make do with the regular face.
    /// </summary>
    public static UiFonts Load(FontFiles files)
    {
        var latin = FontFile.Read(files.Latin, FontFileCheck.LatinLetters);
        var chinese = FontFile.Read(files.Chinese, FontFileCheck.ChineseCharacters);
        if (latin.Bytes is null)
        {
            // The Chinese font has no Latin letters or digits: alone it would leave the HUD's numbers blank.
            Log.Warning($"UI font: {latin.Missing("DejaVu Sans", "fonts-dejavu-core")}; text uses the built-in font, which has no Chinese");
            return new UiFonts(null, null, null);
        }
        var bold = FontFile.Read(files.LatinBold, FontFileCheck.LatinLetters);
        string from = bold.Bytes is null ? $"Latin from {files.Latin}" : $"Latin from {files.Latin}, bold from {files.LatinBold}";
        if (chinese.Bytes is null)
        {
            Log.Warning($"UI font: {chinese.Missing("Droid Sans Fallback", "fonts-droid-fallback")}; Chinese characters will be missing, {from}");
        }
        else
        {
            Log.Info($"UI font: {from}, Chinese from {files.Chinese}");
        }
        if (bold.Bytes is null) Log.Warning($"UI font: {bold.Missing("DejaVu Sans Bold", "fonts-dejavu-core")}; bold text uses the regular face");
        return new UiFonts(latin.Bytes, bold.Bytes, chinese.Bytes);
    }

    public float Advance(int codepoint, float size, FontWeight weight)
    {
        if (_advanceAt64[Face(weight)].TryGetValue(codepoint, out float a)) return a * size / MetricsSize;
        if (_codepoints.Add(codepoint)) _grown = true;
        return ApproximateFontMetrics.Instance.Advance(codepoint, size, weight);
    }

    /// <summary>Notes the characters of a text so the atlases have them before it is drawn.</summary>
    public void Note(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!_advanceAt64[0].ContainsKey(rune.Value) && _codepoints.Add(rune.Value)) _grown = true;
        }
    }

    /// <summary>Measures the new characters and marks the atlases for growing; true when widths changed.</summary>
    public bool Refresh()
    {
        if (!_grown) return false;
        _grown = false;
        int faces = Face(FontWeight.Bold) + 1;
        for (int face = 0; face < faces; face++)
        {
            for (int step = 0; step < Steps.Length; step++) _stale[face, step] = true;
            Measure(face);
        }
        Version++;
        return true;
    }

    /// <summary>The atlas that draws letters of this pixel size best in this face: the nearest step at or above it.</summary>
    public Font FontFor(float size, FontWeight weight)
    {
        int step = Steps.Length - 1;
        for (int i = 0; i < Steps.Length; i++)
        {
            if (Steps[i] >= size) { step = i; break; }
        }
        return Atlas(Face(weight), step);
    }

    /// <summary>Which face draws <paramref name="weight"/>: bold shares the regular atlases when it has no file of its own.</summary>
    private int Face(FontWeight weight) => weight == FontWeight.Bold && _latin[1] != _latin[0] ? 1 : 0;

    private Font Atlas(int face, int step)
    {
        if (!HasFiles) return Raylib.GetFontDefault();
        if (_atlases[face, step] is { } font && !_stale[face, step]) return font;
        if (_atlases[face, step] is { } old) Raylib.UnloadFont(old);
        var built = Build(face, Steps[step]);
        _atlases[face, step] = built;
        _stale[face, step] = false;
        return built;
    }

    public void Dispose()
    {
        for (int face = 0; face < Faces; face++)
        {
            for (int step = 0; step < Steps.Length; step++)
            {
                if (_atlases[face, step] is { } font) Raylib.UnloadFont(font);
                _atlases[face, step] = null;
            }
        }
    }
}
