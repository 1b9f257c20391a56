namespace Holdout.Engine;

/// <summary>
/// How wide the window's font draws each character, so the toolkit can wrap and align text the way
/// it will be drawn. <see cref="Version"/> changes when the answers change (new glyphs loaded).
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after this character at this letter size in this face.</summary>
    float Advance(int codepoint, float size, FontWeight weight);

    int Version { get; }
}
