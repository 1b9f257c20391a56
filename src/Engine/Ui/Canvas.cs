using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The root of a tree of UI elements. Its elements draw in hierarchy order (parents first, then
/// children in order, later siblings on top). Overlay canvases draw over world-space ones and
/// among themselves by <see cref="SortingOrder"/>. An overlay canvas covers the screen: its
/// rectangle is the window, its pivot the window's centre, so its world units are screen pixels.
/// A canvas inside another canvas is part of the outer one's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with a higher order draw on top and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera that sees a world-space canvas; none means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The camera pointer events over this canvas report: none for an overlay.</summary>
    public Camera? EventCamera => RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : WorldCamera ?? Camera.Main;

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetBehaviour<Canvas>() is { IsActiveAndEnabled: true }) return false;
            }
            return true;
        }
    }

    public override void Awake() => DriveRootRect();

    internal override void JoinSystem(Runtime runtime) => runtime.Ui.Add(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Ui.Remove(this);

    /// <summary>Keeps an overlay canvas's rectangle on the window.</summary>
    internal void DriveRootRect()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        if (SceneObject.IsTemplate) return;
        var runtime = Runtime;
        var rect = RectTransform;
        var size = new Vector2(runtime.ScreenWidth, runtime.ScreenHeight);
        if (rect.SizeDelta == size && rect.Transform.LocalPosition == new Vector3(size / 2f, 0f)) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        Transform.LocalPosition = new Vector3(size / 2f, 0f);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        // Laid out now rather than at the next draw, so code that reads an element's position
        // (a stick noting where its base rests) sees where it will be drawn.
        rect.PlaceTree();
    }
}
