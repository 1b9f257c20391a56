namespace Holdout.Engine;

/// <summary>A behaviour on a UI element that wants to know when the pointer that went down over the element is released (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
