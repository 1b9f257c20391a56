/*
 * Turns mouse buttons and touches into down, up, click and drag calls on scene objects. Once a
 * frame RoutePointers translates the input into Press, Move and Release for a pointer id, and the
 * state kept under that id carries the pressed and dragged objects from one call to the next.
 * Press picks those objects with Raycast and FindHandler; later moves and the release go to them
 * even when the pointer has left them. Move and Release do nothing for an id that is not down, so
 * Press must come first.
 */
using System.Numerics;

namespace Holdout.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// An entry stays in the map after release and serves the next press of the same id, so Press
    /// has to reset what the last one left. Handlers receive this same Data object for each event
    /// and see it change afterwards.
    /// </summary>
    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public bool Down;
        /// <summary>
        /// Counts only while Down is true: the pointer is still tracked, but gets no events until
        /// Release clears both flags.
        /// </summary>
        public bool Ignored;
    }

    /// <summary>
    /// The casts hold only because Send checks the matching Hooks bit before it calls.
    /// </summary>
    private static readonly Action<Behaviour, PointerEventData> SendDown = static (b, e) => ((IPointerDownHandler)b).OnPointerDown(e);
    private static readonly Action<Behaviour, PointerEventData> SendUp = static (b, e) => ((IPointerUpHandler)b).OnPointerUp(e);
    private static readonly Action<Behaviour, PointerEventData> SendClick = static (b, e) => ((IPointerClickHandler)b).OnPointerClick(e);
    private static readonly Action<Behaviour, PointerEventData> SendDrag = static (b, e) => ((IDragHandler)b).OnDrag(e);

    /// <summary>
    /// Mouse buttons and fingers share this map, so their ids must not overlap.
    /// </summary>
    private readonly Dictionary<int, PointerState> _pointers = new();

    /// <summary>The top-most element under a screen point that takes pointer hits, and its canvas's camera.</summary>
    public SceneObject? Raycast(Vector2 screen, out Camera? camera)
    {
        SceneObject? hit = null;
        camera = null;
        // Canvases come back to front, so the loop runs to the end and a later hit replaces an
        // earlier one together with its camera.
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
        // ActiveSelf is enough: the walk starts at a live root canvas and stops at the first
        // inactive object, so the parents passed on the way are active.
        if (!obj.ActiveSelf) return null;
        RectTransform? rect = null;
        bool targetable = false;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                // Drops the whole subtree, not just this object, wherever the group stands among
                // the behaviours.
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
        // Children are tried even when the point misses the parent, so one that sticks out can
        // still be hit. With two overlapping siblings the later wins, and a miss keeps the earlier
        // hit.
        for (int i = 0; i < children.Count; i++) hit = Hit(children[i], screen, camera) ?? hit;
        return hit;
    }

    private void RoutePointers()
    {
        var input = _runtime.Input;
        var mouse = input.MousePosition;
        for (int b = 0; b < 3; b++)
        {
            // Buttons 0, 1 and 2 become LeftMouse, LeftMouse - 1 and LeftMouse - 2.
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
        if (_runtime.Input.Guarded)
        {
            // Pressed in the moment after an overlay went: it is let through to nothing until it lifts.
            state.Down = state.Ignored = true;
            e.PointerPress = e.PointerDrag = e.PointerCurrent = null;
            return;
        }
        var hit = Raycast(position, out var camera);
        e.PointerCurrent = hit;
        // Moves leave EventCamera alone, so drags keep the press camera until Release casts again.
        e.PressEventCamera = e.EventCamera = camera;

        // Done before the down event goes out, so the old field has ended its edit by the time the
        // new control reacts.
        if (FocusedField is { } focused && (hit is null || !hit.Transform.IsChildOf(focused.Transform))) Focus(null);

        var down = FindHandler(HookMask.PointerDown, hit);
        // Falls back to a click handler so that a control without a down handler is still
        // remembered for the click on release.
        var press = down ?? FindHandler(HookMask.PointerClick, hit);
        // Looked up separately, so pressing a button inside a draggable parent can press the
        // button and drag the parent.
        var drag = FindHandler(HookMask.Drag, hit);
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
        Send(down, e, HookMask.PointerDown, SendDown);
    }

    private void Move(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var state) || !state.Down || state.Ignored) return;
        var e = state.Data;
        // Checked before the movement test, so a pointer at rest also lets go. One listening
        // target is enough to keep both.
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
        // Distance counts from the press point, and Dragging then stays set. With a threshold of
        // 10, two steps of 6 in one direction start the drag on the second, whose Delta is 6, not
        // 12.
        if (!e.Dragging && Vector2.Distance(position, e.PressPosition) >= DragThreshold) e.Dragging = true;
        if (e.Dragging) Send(e.PointerDrag, e, HookMask.Drag, SendDrag);
    }

    private void Release(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var state) || !state.Down) return;
        // Sends the last stretch of a drag, and may set Ignored if the targets stopped listening,
        // so the flag is read only afterwards.
        Move(id, position);
        var e = state.Data;
        if (!state.Ignored)
        {
            var hit = Raycast(position, out var camera);
            e.PointerCurrent = hit;
            e.EventCamera = camera;
            var pressed = e.PointerPress;
            Send(pressed, e, HookMask.PointerUp, SendUp);
            // Searched after the up event, so a control its own up handler switched off gets no
            // click. A drag does not prevent the click; Dragging is still set here for the handler
            // to read.
            if (pressed is not null && FindHandler(HookMask.PointerClick, hit) == pressed) Send(pressed, e, HookMask.PointerClick, SendClick);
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
            Send(e.PointerPress, e, HookMask.PointerUp, SendUp);
            // Down stays true, so Release still finds the pointer and clears both flags when it
            // lifts.
            state.Ignored = true;
            e.PointerPress = e.PointerDrag = null;
            e.Dragging = false;
        }
    }

    /// <summary>
    /// Sends no up events, unlike CancelHeldPointers; it only drops the references when a scene
    /// unloads. A finger still down then does nothing until its next press.
    /// </summary>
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
            // The asking pointer is skipped because its own data may still name targets from an
            // earlier press.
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
            if ((behaviours[i].Hooks & HookMask.Pointer) != 0 && behaviours[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with a live handler of that kind.</summary>
    private static SceneObject? FindHandler(HookMask kind, SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                // A disabled handler is passed over, so the event can reach an enabled one on a
                // parent.
                if ((behaviours[i].Hooks & kind) != 0 && behaviours[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of that kind on the object.</summary>
    private static void Send(SceneObject? target, PointerEventData e, HookMask kind, Action<Behaviour, PointerEventData> call)
    {
        if (target is null || target.IsDestroyed) return;
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            // Tested just before each call, so a handler that disables a later one on the same
            // object keeps the event from it.
            if ((b.Hooks & kind) != 0 && b.IsActiveAndEnabled) Dispatch.Call(b, "pointer event", e, call);
        }
    }
}
