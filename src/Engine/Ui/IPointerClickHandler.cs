namespace Holdout.Engine;

/// <summary>A behaviour on a UI element that wants to know when a pointer goes down and is released over the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
