namespace Holdout.Engine;

/// <summary>
/// Widths without a font: CJK and other wide characters one letter size, the rest six tenths
/// (bold Latin letters a little more). Used headless and until the window's font is ready.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public int Version => 0;

    public float Advance(int codepoint, float size, FontWeight weight) =>
        IsWide(codepoint) ? size : size * (weight == FontWeight.Bold ? 0.66f : 0.6f);

    /// <summary>East Asian wide characters (CJK ideographs, kana, hangul, full-width forms).</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0x20000;
}
