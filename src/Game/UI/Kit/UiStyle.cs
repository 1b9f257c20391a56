using System.Numerics;
using Holdout.Game.Settings;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The one shape of every panel and the HUD: the corner radius, rim and shadow every card, board
/// and button shares, and the type sizes, grown by the player's text size where a text is made. Panel builders read it instead of writing their own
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

    /// <summary>How much every text grows by the player's text size (1.5 at 150 %).</summary>
    public static float TextScale => GameSettings.TextSize / 100f;

    /// <summary>
    /// A type size of the sheet at the player's text size. Words grow up to the display size at
    /// the largest text size; a wordmark already bigger than that needs no help and stays as it is.
    /// </summary>
    public static float Type(float size) => size >= LargestGrown ? size : MathF.Min(size * TextScale, LargestGrown);

    /// <summary>The largest a text grows to: the display size at 150 %.</summary>
    public const float LargestGrown = Display * 1.5f;

    /// <summary>The smallest a text may be at the player's text size (16 px on the sheet at 100 %).</summary>
    public static float Smallest => 16f * TextScale;

    /// <summary>
    /// How much wider a card grows to hold its grown words: by the text size, but never past the
    /// sheet less a margin.
    /// </summary>
    public static float Widen(float width) => MathF.Min(width * TextScale, 1240f) / width;
}
