/*
 * Holds the settings immediate-mode drawing reads, with shared presets for callers that pass no
 * style. Properties are init-only, so a variant comes from a with expression and leaves the preset
 * unchanged.
 */
namespace Holdout.Engine;

/// <summary>How an immediate-mode label or button looks.</summary>
public sealed record GuiStyle
{
    public static readonly GuiStyle Label = new();

    public static readonly GuiStyle Button = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Background = new Color(0.2f, 0.2f, 0.24f, 0.85f),
        PressedBackground = new Color(0.35f, 0.35f, 0.4f, 0.9f),
    };

    public float FontSize { get; init; } = 18f;

    public Color TextColor { get; init; } = Color.White;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public bool Wrap { get; init; } = true;

    /// <summary>Filled behind the text; clear draws nothing.</summary>
    public Color Background { get; init; } = Color.Clear;

    /// <summary>
    /// Replaces Background while the press is held, even with the pointer off the button.
    /// </summary>
    public Color PressedBackground { get; init; } = Color.Clear;
}
