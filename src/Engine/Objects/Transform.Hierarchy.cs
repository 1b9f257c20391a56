/*
 * Keeps the tree of transforms: each one holds a link up to its parent and an ordered list of
 * children, and Reattach changes both sides together. SetParent checks a move, reattaches, sets
 * the local values if the world placement is to stay, then marks the subtree dirty so that cached
 * world values are rebuilt on the next read. The Parent setter and DetachChildren go through it.
 * Walks up and down the tree come to an end because SetParent refuses cycles.
 */
namespace Holdout.Engine;

public sealed partial class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    public Transform? Parent
    {
        get => _parent;
        // Keeps the world placement, while SetParent called without its second argument keeps the
        // local values.
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>
    /// The live list, not a copy, so reparenting a child inside a foreach over it makes the loop
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The count is taken after the removal, so int.MaxValue clamps to the end: index 2 among
        // three siblings.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under a new parent (null for the scene root). With
    /// <paramref name="keepWorld"/> the world placement stays; otherwise the local values do.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == _parent) return;
        // IsChildOf starts at the transform itself, so this also refuses making it its own parent.
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"{SceneObject.Name}: cannot become a child of its own descendant {parent.SceneObject.Name}");
            return;
        }
        if (parent is not null && parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
        {
            Log.Error($"{SceneObject.Name}: a template and a scene object cannot be parent and child");
            return;
        }

        bool wasActive = SceneObject.ActiveInHierarchy;
        if (keepWorld)
        {
            // Read before Reattach, since these getters go through the current parent.
            var position = Position;
            var rotation = Rotation;
            var scale = LossyScale;
            Reattach(parent);
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : System.Numerics.Quaternion.Normalize(
                System.Numerics.Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3.
            _localScale = new System.Numerics.Vector3(
                SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        else
        {
            Reattach(parent);
        }
        // MarkDirty stops at a transform already dirty; clearing the flag makes it reach the
        // children, raising their Version too.
        _dirty = false;
        MarkDirty();
        SceneObject.OnParentChanged(wasActive);
    }

    private void Reattach(Transform? parent)
    {
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
    }

    /// <summary>
    /// Finds a descendant by a path of child names separated by '/' ("Body/Gun/Muzzle").
    /// Each step looks only at direct children, inactive ones included.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so an empty path returns this transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Detaches every child and puts it at the scene root, keeping world placement.</summary>
    public void DetachChildren()
    {
        // Runs backwards because each SetParent removes its child from the list.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
