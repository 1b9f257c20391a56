namespace Holdout.Engine;

/// <summary>
/// A named thing in a scene (or in a template): a tag, a layer, an active flag, a transform
/// and the behaviours attached to it. Scene objects are made through <see cref="Create"/>,
/// <see cref="CreateTemplate"/>, <see cref="CreateChild"/> or by copying a template.
/// </summary>
public sealed partial class SceneObject : ISlotted
{
    private readonly List<Behaviour> _behaviours = new();
    private string _tag = Untagged;
    private bool _activeSelf = true;

    public const string Untagged = "Untagged";

    private SceneObject(string name, Runtime? runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The runtime whose scene holds this object; null for templates.</summary>
    internal Runtime? Runtime { get; private set; }

    public bool IsTemplate => Runtime is null;

    public bool IsDestroyed { get; private set; }

    /// <summary>True once Destroy has been called, even before the end of the frame removes it.</summary>
    public bool IsDestroying { get; private set; }

    public bool KeptAcrossLoads { get; internal set; }

    internal int RegistryIndex { get; set; } = -1;

    int ISlotted.Slot { get => RegistryIndex; set => RegistryIndex = value; }

    internal int TagIndex { get; set; } = -1;

    /// <summary>The lifecycle's last mark on this object: held in a hold, or woken in a release.</summary>
    internal int LifecycleMark { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            value ??= Untagged;
            if (value == _tag) return;
            Runtime?.Objects.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf) return false;
            }
            return !IsDestroyed;
        }
    }

    /// <summary>Makes a root object in the running scene.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var obj = Create(parent?.SceneObject.Runtime ?? Runtime.Current, name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    internal static SceneObject Create(Runtime runtime, string name)
    {
        var obj = new SceneObject(name, runtime);
        runtime.Objects.Add(obj);
        return obj;
    }

    /// <summary>Makes a template root: it lives outside every scene and receives no notices.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Makes a child of this object, in the same scene or template.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Runtime);
        Runtime?.Objects.Add(child);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => (T)AddBehaviour(new T());

    internal Behaviour AddBehaviour(Behaviour behaviour)
    {
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        Runtime?.Lifecycle.Refresh(behaviour);
        return behaviour;
    }

    internal void RemoveBehaviour(Behaviour behaviour) => _behaviours.Remove(behaviour);

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in _behaviours)
        {
            if (b is T t && !b.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    public void GetBehaviours<T>(List<T> into) where T : class
    {
        foreach (var b in _behaviours)
        {
            if (b is T t && !b.IsDestroyed) into.Add(t);
        }
    }

    public List<T> GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        GetBehaviours(list);
        return list;
    }

    /// <summary>The first behaviour of a type on this object or below it, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetBehaviours(into);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetBehaviour<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Switches the object on or off; children follow unless switched off themselves.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) Runtime?.Lifecycle.RefreshSubtree(this);
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (wasActive != ActiveInHierarchy) Runtime?.Lifecycle.RefreshSubtree(this);
    }

    internal void MarkDestroying() => IsDestroying = true;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroying = true;
    }

    public override string ToString() => Name;
}
