using System.Numerics;
using Holdout.Engine;
using Modularity;

namespace Holdout.Game.World.City;

/// <summary>The right side of the screen: dragging on it turns and tilts the orbit camera.</summary>
internal sealed class CameraDragPad : Behaviour, IDragHandler
{
    /// <summary>Screen pixels of drag per unit of the rig's input.</summary>
    public float pixelsPerStep = 6f;
    public CameraFollow? rig;

    public void OnDrag(PointerEventData eventData) => rig?.CameraRotate(eventData.Delta / pixelsPerStep);
}
