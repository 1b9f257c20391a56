namespace Holdout.Engine;

/// <summary>
/// Base of the controls (buttons, sliders, toggles, input fields). A control reacts only while
/// <see cref="Interactable"/> is on, it is active and enabled, and no canvas group above it says
/// otherwise. Its look (the target graphic, by default the graphic on its own object) shows the
/// normal, pressed or disabled state through <see cref="Colors"/> and, for images, the state sprites.
/// Only the left mouse button and fingers press controls.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Shown instead of the image's sprite while pressed, if set.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Shown instead of the image's sprite while not interactable, if set.</summary>
    public Sprite? DisabledSprite { get; set; }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsDestroyed: false } g ? g : _targetGraphic = GetBehaviour<Graphic>();
        set => _targetGraphic = value;
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Held down by a pointer right now.</summary>
    public bool IsPressed { get; private set; }

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    internal override void JoinSystem(Runtime runtime) => runtime.Ui.Add(this);

    /// <summary>A switched-off control lets go and leaves its graphic in its own colours.</summary>
    internal override void LeaveSystem(Runtime runtime)
    {
        IsPressed = false;
        runtime.Ui.Remove(this);
        if (TargetGraphic is not { } g) return;
        g.StateTint = Color.White;
        if (g is Image image) image.StateSprite = null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (PressesControls(eventData) && IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (PressesControls(eventData)) IsPressed = false;
    }

    protected static bool PressesControls(PointerEventData e) => e.PointerId >= PointerEventData.LeftMouse;

    /// <summary>Puts the target graphic in the look of the current state.</summary>
    internal void ApplyLook()
    {
        var g = TargetGraphic;
        if (g is null) return;
        bool enabled = IsInteractable();
        g.StateTint = !enabled ? Colors.DisabledColor : IsPressed ? Colors.PressedColor : Colors.NormalColor;
        if (g is Image image) image.StateSprite = !enabled ? DisabledSprite : IsPressed ? PressedSprite : null;
    }
}
