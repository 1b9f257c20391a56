namespace Holdout.Engine;

/// <summary>A control that runs its click listeners when pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (PressesControls(eventData) && IsInteractable()) OnClick.Invoke();
    }
}
