/*
 * Turns pointer events into knob positions. A press claims the stick by storing its pointer id,
 * drags and releases from other pointers are ignored, and the release gives the stick back through
 * RestJoystick. The stick's per-frame update reads the knob position written here.
 */
using System.Numerics;
using Holdout.Engine;

internal partial class Joystick
{
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        // Right and middle buttons don't steer, and a second finger can't take the stick.
        if (eventData.PointerId < -1 || IsDraging) return;
        fingerId = eventData.PointerId;
        pointerDownPosition = new Vector3(eventData.Position.X, eventData.Position.Y, 0f);
        backGround?.SceneObject.SetActive(true);
        if (dynamic && backGround is not null)
        {
            var camera = eventData.PressEventCamera;
            // The base's depth on screen is needed so that converting the press point back to
            // world space lands on the same plane.
            pointerDownPosition.Z = camera is not null
                ? camera.WorldToScreenPoint(backGround.Position).Z
                : backGround.Position.Z;
            backGround.Position = camera is not null ? camera.ScreenToWorldPoint(pointerDownPosition) : pointerDownPosition;
            var local = backGround.LocalPosition;
            if (isFrzzX) backGround.LocalPosition = local = new Vector3(0f, local.Y, 0f);
            if (isFrzzY) backGround.LocalPosition = new Vector3(local.X, 0f, 0f);
        }
        OnPointerDown.Invoke(eventData.Position);
        JockBtnDown();
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != fingerId) return;
        var d = eventData.Position - new Vector2(pointerDownPosition.X, pointerDownPosition.Y);
        // The offset from the press point is cut to maxRadius. With a radius of 100, a drag of
        // (300, 400) is 500 long and becomes a knob at (60, 80), reported as (0.6, 0.8).
        float r = Math.Clamp(d.Length(), 0f, maxRadius);
        var direction = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.Zero;
        float x = (activatedAxis & Direction.Horizontal) != 0 ? r * direction.X : 0f;
        float y = (activatedAxis & Direction.Vertical) != 0 ? r * direction.Y : 0f;
        if (handle is not null)
        {
            var knob = new Vector3(x, y, 0f);
            if (isFrzzX) knob = new Vector3(0f, knob.Y, 0f);
            if (isFrzzY) knob = new Vector3(knob.X, 0f, 0f);
            handle.LocalPosition = knob;
        }
        // A drag is no tap: clearing the count keeps the release from ending flight.
        downCount = 0;
        isFly = true;
        Transform.Find("GlidingBtn")?.SceneObject.SetActive(true);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != fingerId) return;
        if (!isFlyJoy && !alwaysShown) backGround?.SceneObject.SetActive(false);
        // The tap check runs 0.2 s after release, while the count set by the press clears after
        // 0.5 s, so only a release within about 0.3 s counts as a tap.
        Invoke(DelayedCallNames.JockDownInvoke, 0.2f);
        RestJoystick();
        OnPointerUp.Invoke(eventData.Position);
    }
}
