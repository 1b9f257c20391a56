using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// A bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0 and 1 unless
/// told otherwise), growing from the left. The fill element is stretched to the value's share of
/// its parent, the handle placed at it. Pressing or dragging over the bar sets the value when the
/// slider is interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;

    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Stretched over the share of its parent that the value gives.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _minValue;
        set { if (float.IsFinite(value)) { _minValue = value; Set(_value, true); } }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { if (float.IsFinite(value)) { _maxValue = value; Set(_value, true); } }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * GameMath.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void Awake() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData e)
    {
        if (!PressesControls(e) || !IsInteractable()) return;
        var area = FillRect?.ParentRectTransform ?? HandleRect?.ParentRectTransform ?? RectTransform;
        if (!area.ScreenPointToLocal(e.Position, e.PressEventCamera, out var local)) return;
        var r = area.Rect;
        if (r.Width > 0f) NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) return;
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = GameMath.Clamp01(NormalizedValue);
        if (FillRect is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(t, 1f);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(t, 0f);
            handle.AnchorMax = new Vector2(t, 1f);
        }
    }
}
