using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The one look of every panel and the HUD: the palette, the corner radius, rim and shadow every
/// card, board and button shares, and the type sizes. Panel builders read it instead of
/// writing their own numbers.
/// </summary>
public static class UiStyle
{
    // Palette: dark slate cards, warm ink, olive "go", gold money, red danger, cyan time.
    public static readonly Color Card = Color.FromBytes(30, 36, 44, 246);
    public static readonly Color CardRim = Color.FromBytes(70, 82, 96);
    public static readonly Color Board = Color.FromBytes(24, 29, 36, 214);
    public static readonly Color BoardRim = Color.FromBytes(92, 104, 118, 200);
    public static readonly Color Ink = Color.FromBytes(236, 232, 220);
    public static readonly Color Muted = Color.FromBytes(160, 168, 176);
    public static readonly Color Go = Color.FromBytes(112, 168, 64);
    public static readonly Color Gold = Figures.Gold;
    public static readonly Color Steel = Color.FromBytes(82, 96, 112);
    public static readonly Color Danger = Color.FromBytes(178, 62, 50);
    public static readonly Color Time = Figures.TimerCyan;
    public static readonly Color Health = Color.FromBytes(104, 206, 92);
    public static readonly Color HealthTrack = Color.FromBytes(58, 24, 24, 230);
    public static readonly Color Lives = Color.FromBytes(255, 128, 140);
    public static readonly Color Warning = Color.FromBytes(255, 150, 60);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.72f);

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
