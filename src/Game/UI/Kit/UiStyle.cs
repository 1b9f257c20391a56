using System.Numerics;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The one shape of every panel and the HUD: the corner radius, rim and shadow every card, board
/// and button shares, and the type sizes. Panel builders read it instead of writing their own
/// numbers; the colours are in <see cref="Palette"/>.
/// </summary>
internal static class UiStyle
{
    // Shape: every card and board rounds its corners alike, with a rim and a drop shadow.
    public const int CornerRadius = 20;
    public const int ButtonRadius = 18;
    public const int BoardRadius = 16;
    public const float RimWidth = 2f;
    public static readonly Vector2 ShadowDrop = new(0f, -5f);

    // Type, in pixels on the 1280×720 sheet (the panels scale with the window).
    public const float Display = 48f;
    public const float Title = 40f;
    public const float Heading = 30f;
    public const float Body = 24f;
    public const float Caption = 18f;
    public const float Number = 30f;
}
