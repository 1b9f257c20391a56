namespace Holdout.Engine;

/// <summary>An on/off control: a click flips it, and its check mark object is shown exactly when on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    /// <summary>The check mark; its object is switched on and off with the toggle.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Graphic?.SceneObject.SetActive(value);
    }

    public override void Start() => Graphic?.SceneObject.SetActive(_isOn);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (PressesControls(eventData) && IsInteractable()) IsOn = !IsOn;
    }
}
