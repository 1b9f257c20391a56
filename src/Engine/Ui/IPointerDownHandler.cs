namespace Holdout.Engine;

/// <summary>A behaviour on a UI element that wants to know when a pointer goes down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
