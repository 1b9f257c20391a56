using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Copies of templates kept switched off for reuse, so short-lived things (bullets, sparks,
/// flying coins) cost no garbage once the first few are made. A copy taken with
/// <see cref="SceneObject.Spawn"/> goes back here when it is destroyed, at the moment it would
/// have gone, and comes out again reset as a fresh copy. A template with a behaviour that listens
/// for OnDestroy is not pooled: its copies are made and destroyed as usual.
/// </summary>
internal sealed class ObjectPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<SceneObject, Stack<PooledCopy>> _parked = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(Runtime runtime) => _runtime = runtime;

    /// <summary>Copies parked for reuse, all templates together.</summary>
    public int ParkedCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _parked.Values) n += stack.Count;
            return n;
        }
    }

    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (_parked.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var parked = stack.Pop();
                if (parked.IsIntact)
                {
                    parked.Reset(parent, position, rotation);
                    return parked.Root;
                }
                parked.Root.PooledCopy = null;
                SceneObject.Destroy(parked.Root);
            }
        }
        if (ListensForDestroy(template)) return _runtime.Copier.Copy(template, parent, position, rotation, false);
        var map = new CopyMap();
        var root = _runtime.Copier.CopyKeepingMap(template, parent, position, rotation, map);
        root.PooledCopy = new PooledCopy(template, root, map);
        return root;
    }

    /// <summary>Parks a copy destroyed in play; one that no longer matches its template is destroyed for good.</summary>
    public void Return(PooledCopy copy)
    {
        if (copy.Root.IsDestroyed) return;
        if (!copy.IsIntact)
        {
            copy.Root.PooledCopy = null;
            _runtime.Lifecycle.DestroyNow(copy.Root);
            return;
        }
        copy.Park(_runtime);
        if (!_parked.TryGetValue(copy.Template, out var stack)) _parked[copy.Template] = stack = new Stack<PooledCopy>();
        stack.Push(copy);
    }

    /// <summary>A new scene starts with empty pools; the parked copies go with the old scene's objects.</summary>
    public void Clear() => _parked.Clear();

    private static bool ListensForDestroy(SceneObject part)
    {
        var behaviours = part.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].Descriptor.ListensForDestroy) return true;
        }
        var children = part.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (ListensForDestroy(children[i].SceneObject)) return true;
        }
        return false;
    }
}
