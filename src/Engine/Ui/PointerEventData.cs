using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// One pointer as the UI sees it. Ids: the left mouse button is -1, the right -2, the middle -3;
/// fingers are 0 and up. Positions are screen pixels with the origin at the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public const int LeftMouse = -1;
    public const int RightMouse = -2;
    public const int MiddleMouse = -3;

    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera of the world-space canvas that was pressed; null for an overlay canvas.</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>The camera of the canvas under the pointer now; null for an overlay canvas.</summary>
    public Camera? EventCamera { get; internal set; }

    /// <summary>The object that received the press; it receives the release too.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives this pointer's drags.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>True once the pointer has moved far enough from the press to count as a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The UI element under the pointer at this event, if any.</summary>
    public SceneObject? PointerCurrent { get; internal set; }
}
