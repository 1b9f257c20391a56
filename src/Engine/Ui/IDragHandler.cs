namespace Holdout.Engine;

/// <summary>A behaviour on a UI element that wants to know when the pointer that went down over the element moves (past the drag threshold).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
