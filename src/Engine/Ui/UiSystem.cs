namespace Holdout.Engine;

/// <summary>
/// The UI of one runtime: the canvases and controls that are live, the keyboard focus, pointer
/// routing (at the start of each frame, on real time, so a paused game still takes clicks) and the
/// draw list the window paints over the 3D view.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<Selectable> _selectables = new();

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Gui = new GuiContext(this, runtime);
    }

    /// <summary>Character widths of the window's font; approximate until the window sets its own.</summary>
    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>Pixels a pointer must move from its press before drags are sent.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The input field that takes the keyboard, if any.</summary>
    public InputField? FocusedField { get; private set; }

    internal GuiContext Gui { get; }

    /// <summary>What the behaviours' GUI handlers drew this frame (top-left rectangles turned into screen pixels).</summary>
    public UiDrawList GuiDrawList => Gui.DrawList;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The controls that are switched on, in the order they were.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Add(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Remove(Selectable s) => _selectables.Remove(s);

    /// <summary>Gives the keyboard to a field (or to none); the field that loses it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (field == FocusedField) return;
        var old = FocusedField;
        FocusedField = field;
        old?.SetFocused(false);
        field?.SetFocused(true);
    }

    /// <summary>Step 1 of a frame: pointer events go out and the focused field reads its keys.</summary>
    internal void RoutePointerEvents(GameClock clock)
    {
        Gui.BeginFrame();
        RoutePointers();
        if (FocusedField is { } field)
        {
            if (field.IsDestroyed || !field.IsActiveAndEnabled) Focus(null);
            else field.ProcessKeys(_runtime.Input, clock.RealTimeSinceStartup);
        }
    }

    internal void SceneUnloading()
    {
        ReleaseAllPointers();
        Focus(null);
    }

    /// <summary>
    /// The root canvases in the order they draw: world-space ones first, far to near, then overlays;
    /// canvases that tie draw in the order they were switched on, which is the order they are kept in.
    /// </summary>
    private List<Canvas> DrawOrder()
    {
        _drawOrder.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            // A stable insertion: there are only ever a few canvases, and ties keep their order.
            int at = _drawOrder.Count;
            while (at > 0 && CompareDrawOrder(_drawOrder[at - 1], c) > 0) at--;
            _drawOrder.Insert(at, c);
        }
        return _drawOrder;
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        bool aOverlay = a.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        bool bOverlay = b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay) return aOverlay ? 1 : -1;
        int bySort = a.SortingOrder.CompareTo(b.SortingOrder);
        if (bySort != 0) return bySort;
        if (!aOverlay && a.EventCamera is { } cam)
        {
            var eye = cam.Transform.Position;
            int byDistance = (b.Transform.Position - eye).LengthSquared().CompareTo((a.Transform.Position - eye).LengthSquared());
            if (byDistance != 0) return byDistance;
        }
        return 0;
    }
}
