using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The 2D layout of a UI element, in the units of its canvas (screen pixels for an overlay canvas).
/// The element's rectangle is sized and placed against its parent's rectangle: the anchors mark
/// a region of the parent (0,0 its lower-left, 1,1 its upper-right), <see cref="SizeDelta"/> is
/// added to that region's size, and <see cref="AnchoredPosition"/> is the pivot's offset from the
/// anchor point. The object's <see cref="Transform"/> stays the one source of placement: its local
/// position is the pivot relative to the parent's pivot (so tweens and code may move it directly),
/// and its local scale and rotation turn and scale the element about its pivot. When the parent's
/// rectangle changes (a new window size, another size), the element is put back at the same
/// anchored position, so corner-anchored elements stay in their corners.
/// </summary>
public sealed partial class RectTransform : Behaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect? _placedIn;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            var anchored = AnchoredPosition;
            _anchorMin = value;
            AnchoredPosition = anchored;
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            var anchored = AnchoredPosition;
            _anchorMax = value;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The point the element turns and scales about, in its own rectangle (0..1).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var anchored = AnchoredPosition;
            _pivot = value;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>Size minus the anchored region's size; with both anchors together, simply the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y)) _sizeDelta = value;
        }
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - AnchorPoint(_placedIn ?? ParentRect);
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            var parent = ParentRect;
            _placedIn = parent;
            var p = AnchorPoint(parent) + value;
            Transform.LocalPosition = new Vector3(p, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parentSize = ParentRect.Size;
            return (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        }
    }

    /// <summary>Sets the size the element ends up with, whatever its anchors stretch over.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (_anchorMax - _anchorMin) * ParentRect.Size;

    /// <summary>Stretches the element over its whole parent, no margins.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The parent element, if the parent has a rectangle.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.SceneObject.GetBehaviour<RectTransform>();

    /// <summary>The rectangle of this object, adding one when it has none yet.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetBehaviour<RectTransform>() ?? obj.AddBehaviour<RectTransform>();

    /// <summary>Makes a child UI element with its own rectangle.</summary>
    public RectTransform CreateChild(string name) => SceneObject.CreateChild(name).AddBehaviour<RectTransform>();

    /// <summary>Makes a child UI element placed by an anchor point of this one, with a fixed size.</summary>
    public RectTransform CreateChild(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = CreateChild(name);
        child.Place(anchor, position, size);
        return child;
    }

    /// <summary>Pins the element to one anchor point of its parent, <paramref name="position"/> away from it, with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    private Rect ParentRect => ParentRectTransform?.Rect ?? default;

    private Vector2 LocalXY
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    private Vector2 AnchorPoint(Rect parent)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.PointAt(anchor);
    }

    /// <summary>Puts the element back at its anchored position if its parent's rectangle changed.</summary>
    internal void Place()
    {
        var parent = ParentRect;
        if (_placedIn is not { } old)
        {
            _placedIn = parent;
            return;
        }
        if (old == parent) return;
        AnchoredPosition = LocalXY - AnchorPoint(old);
    }

    /// <summary>Places this element and every element below it, switched-off ones too.</summary>
    internal void PlaceTree()
    {
        Place();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetBehaviour<RectTransform>()?.PlaceTree();
    }

    /// <summary>Places every element from the root of this one down to it, so its world placement is current.</summary>
    internal void PlaceChain()
    {
        ParentRectTransform?.PlaceChain();
        GetBehaviour<Canvas>()?.DriveRootRect();
        Place();
    }
}
