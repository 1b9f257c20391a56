namespace Holdout.Engine;

/// <summary>
/// Base of the visible UI elements. <see cref="Color"/> tints the element; controls that use it as
/// their look multiply in their state's colour on top. With <see cref="RaycastTarget"/> the element
/// catches pointer hits over its rectangle (and hides what lies under it from them).
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } r ? r : _rect = RectTransform.Of(SceneObject);

    /// <summary>The look of a control in its current state, multiplied into <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    internal Color DrawColor => new(Color.R * StateTint.R, Color.G * StateTint.G, Color.B * StateTint.B, Color.A * StateTint.A);

    /// <summary>Adds this element's shapes, in its own units, over its rectangle.</summary>
    internal abstract void Paint(ref UiPainter painter, Rect rect);
}
