using System.Numerics;

namespace Holdout.Engine;

public sealed partial class UiSystem
{
    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public bool Down;
        public bool Ignored;
    }

    private static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, e) => h.OnDrag(e);

    private readonly Dictionary<int, PointerState> _pointers = new();

    /// <summary>The top-most element under a screen point that takes pointer hits, and its canvas's camera.</summary>
    public SceneObject? Raycast(Vector2 screen, out Camera? camera)
    {
        SceneObject? hit = null;
        camera = null;
        foreach (var canvas in DrawOrder())
        {
            canvas.DriveRootRect();
            var cam = canvas.EventCamera;
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && cam is null) continue;
            var found = Hit(canvas.Transform, screen, cam);
            if (found is null) continue;
            hit = found;
            camera = cam;
        }
        return hit;
    }

    /// <summary>The last element in drawing order under the point, in this subtree.</summary>
    private static SceneObject? Hit(Transform t, Vector2 screen, Camera? camera)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return null;
        RectTransform? rect = null;
        bool targetable = false;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }: return null;
                case RectTransform r: rect = r; break;
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true }: targetable = true; break;
            }
        }
        SceneObject? hit = null;
        if (rect is not null)
        {
            rect.Place();
            if (targetable && rect.ContainsPlaced(screen, camera)) hit = obj;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) hit = Hit(children[i], screen, camera) ?? hit;
        return hit;
    }

    private void RoutePointers()
    {
        var input = _runtime.Input;
        var mouse = input.MousePosition;
        for (int b = 0; b < 3; b++)
        {
            int id = PointerEventData.LeftMouse - b;
            if (input.GetMouseButtonDown(b)) Press(id, mouse);
            else if (input.GetMouseButton(b)) Move(id, mouse);
            // A click quicker than a frame is down and up at once: pressed, then let go.
            if (input.GetMouseButtonUp(b)) Release(id, mouse);
        }
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(touch.FingerId, touch.Position); break;
                case TouchPhase.Ended: Release(touch.FingerId, touch.Position); break;
                default: Move(touch.FingerId, touch.Position); break;
            }
        }
    }

    private void Press(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var state)) _pointers[id] = state = new PointerState();
        var e = state.Data;
        e.PointerId = id;
        e.Position = e.PressPosition = position;
        e.Delta = Vector2.Zero;
        e.Dragging = false;
        var hit = Raycast(position, out var camera);
        e.PointerCurrent = hit;
        e.PressEventCamera = e.EventCamera = camera;

        if (FocusedField is { } focused && (hit is null || !hit.Transform.IsChildOf(focused.Transform))) Focus(null);

        var down = FindHandler<IPointerDownHandler>(hit);
        var press = down ?? FindHandler<IPointerClickHandler>(hit);
        var drag = FindHandler<IDragHandler>(hit);
        state.Down = true;
        // One pointer per element: a second finger on a held control is left out until it lifts.
        state.Ignored = IsHeld(press, state) || IsHeld(drag, state);
        if (state.Ignored)
        {
            e.PointerPress = e.PointerDrag = null;
            return;
        }
        e.PointerPress = press;
        e.PointerDrag = drag;
        Send(down, e, SendDown);
    }

    private void Move(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var state) || !state.Down || state.Ignored) return;
        var e = state.Data;
        if (!Listens(e.PointerPress) && !Listens(e.PointerDrag))
        {
            // What it pressed stopped listening (switched off, destroyed): the pointer holds nothing now.
            state.Ignored = true;
            e.PointerPress = e.PointerDrag = null;
            return;
        }
        var delta = position - e.Position;
        if (delta == Vector2.Zero) return;
        e.Delta = delta;
        e.Position = position;
        if (e.PointerDrag is null) return;
        if (!e.Dragging && Vector2.Distance(position, e.PressPosition) >= DragThreshold) e.Dragging = true;
        if (e.Dragging) Send(e.PointerDrag, e, SendDrag);
    }

    private void Release(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var state) || !state.Down) return;
        Move(id, position);
        var e = state.Data;
        if (!state.Ignored)
        {
            var hit = Raycast(position, out var camera);
            e.PointerCurrent = hit;
            e.EventCamera = camera;
            var pressed = e.PointerPress;
            Send(pressed, e, SendUp);
            if (pressed is not null && FindHandler<IPointerClickHandler>(hit) == pressed) Send(pressed, e, SendClick);
        }
        state.Down = state.Ignored = false;
        e.PointerPress = e.PointerDrag = null;
        e.Dragging = false;
    }

    /// <summary>
    /// Lets go of every held pointer as if it had lifted (its control gets its up, no click) and
    /// ignores it until it really lifts: something now covers the controls it was holding.
    /// </summary>
    internal void CancelHeldPointers()
    {
        foreach (var state in _pointers.Values)
        {
            if (!state.Down || state.Ignored) continue;
            var e = state.Data;
            Send(e.PointerPress, e, SendUp);
            state.Ignored = true;
            e.PointerPress = e.PointerDrag = null;
            e.Dragging = false;
        }
    }

    private void ReleaseAllPointers()
    {
        foreach (var state in _pointers.Values)
        {
            state.Down = state.Ignored = false;
            state.Data.PointerPress = state.Data.PointerDrag = state.Data.PointerCurrent = null;
        }
    }

    private bool IsHeld(SceneObject? target, PointerState except)
    {
        if (target is null) return false;
        foreach (var other in _pointers.Values)
        {
            if (other == except || !other.Down || other.Ignored) continue;
            if (other.Data.PointerPress == target || other.Data.PointerDrag == target) return true;
        }
        return false;
    }

    private static bool Listens(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return false;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IPointerDownHandler or IPointerUpHandler or IDragHandler or IPointerClickHandler
                && behaviours[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with a live handler of that kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is T && behaviours[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of that kind on the object; one that throws is logged.</summary>
    private static void Send<T>(SceneObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not T handler || !behaviours[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, e);
            }
            catch (Exception ex)
            {
                Log.Error($"{behaviours[i].GetType().Name} on {target.Name}: pointer event failed: {ex}");
            }
        }
    }
}
