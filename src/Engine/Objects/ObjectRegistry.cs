/*
 * Tracks scene objects in two structures that must change together: a slot list of them all and
 * one list per tag. Each object stores its own position in both, so removal needs no search. Add
 * comes first; Remove and Retag do nothing for an object whose RegistryIndex is negative. Tag
 * lookups walk one tag's list, while name, path and behaviour lookups scan every object.
 */
namespace Holdout.Engine;

/// <summary>Every scene object of a runtime, with an index by tag for fast lookups.</summary>
internal sealed class ObjectRegistry
{
    private readonly SlotList<SceneObject> _all = new();
    private readonly Dictionary<string, List<SceneObject>> _byTag = new();

    public int Count => _all.Count;

    public IReadOnlyList<SceneObject> All => _all.Items;

    public void Add(SceneObject obj)
    {
        _all.Add(obj);
        AddToTag(obj, obj.Tag);
    }

    public void Remove(SceneObject obj)
    {
        if (obj.RegistryIndex < 0) return;
        _all.Remove(obj);
        RemoveFromTag(obj, obj.Tag);
    }

    /// <summary>
    /// The Tag setter calls this before it stores the new tag, so both tags are passed in rather
    /// than read from the object.
    /// </summary>
    public void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (obj.RegistryIndex < 0) return;
        RemoveFromTag(obj, oldTag);
        AddToTag(obj, newTag);
    }

    private void AddToTag(SceneObject obj, string tag)
    {
        var list = TagList(tag);
        obj.TagIndex = list.Count;
        list.Add(obj);
    }

    // The last of the tag fills the hole, so removing one of many zombies costs the same as one of few.
    private void RemoveFromTag(SceneObject obj, string tag)
    {
        var list = TagList(tag);
        // With A, B, C in the list, removing A puts C at index 0 and leaves C, B. When the object
        // is itself the last, it overwrites itself, so its index must be set to -1 after the move,
        // not before.
        int i = obj.TagIndex;
        var last = list[^1];
        list[i] = last;
        last.TagIndex = i;
        list.RemoveAt(list.Count - 1);
        obj.TagIndex = -1;
    }

    public SceneObject? FindActive(string name)
    {
        if (name.Contains('/')) return FindActiveByPath(name);
        foreach (var obj in _all)
        {
            if (obj.Name == name && IsFindable(obj)) return obj;
        }
        return null;
    }

    private SceneObject? FindActiveByPath(string path)
    {
        bool fromRoot = path.StartsWith('/');
        var trimmed = fromRoot ? path[1..] : path;
        // "/Canvas/Hud/Coins" gives first "Canvas" and rest "Hud/Coins". Without the leading
        // slash, "Canvas" may sit at any depth.
        int slash = trimmed.IndexOf('/');
        var first = slash < 0 ? trimmed : trimmed[..slash];
        var rest = slash < 0 ? "" : trimmed[(slash + 1)..];
        foreach (var obj in _all)
        {
            if (obj.Name != first || (fromRoot && obj.Transform.Parent is not null) || !IsFindable(obj)) continue;
            var found = obj.Transform.Find(rest)?.SceneObject;
            // A miss below one match moves on to the next object of the same first name.
            if (found is not null && IsFindable(found)) return found;
        }
        return null;
    }

    private static bool IsFindable(SceneObject obj) => !obj.IsDestroying && obj.ActiveInHierarchy;

    public SceneObject? FindWithTag(string tag)
    {
        // Removal reorders a tag's list, so the first match need not be the oldest object.
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var obj in list)
        {
            if (!obj.IsDestroying && obj.ActiveInHierarchy) return obj;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        if (_byTag.TryGetValue(tag, out var list))
        {
            foreach (var obj in list)
            {
                if (!obj.IsDestroying && obj.ActiveInHierarchy) result.Add(obj);
            }
        }
        return result;
    }

    public T? FindBehaviour<T>() where T : class
    {
        foreach (var obj in _all)
        {
            if (obj.IsDestroying || !obj.ActiveInHierarchy) continue;
            var b = obj.GetBehaviour<T>();
            if (b is not null) return b;
        }
        return null;
    }

    private List<SceneObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            list = new List<SceneObject>();
            _byTag[tag] = list;
        }
        return list;
    }
}
