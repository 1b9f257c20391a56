using Holdout.Engine;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// Whether a finger or the mouse is down on an on-screen button right now, even while the
/// button rests (a rocket button cooling down is still held).
/// </summary>
internal sealed class HeldDown : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId >= PointerEventData.LeftMouse) IsHeld = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId >= PointerEventData.LeftMouse) IsHeld = false;
    }

    public override void OnDisable() => IsHeld = false;
}
