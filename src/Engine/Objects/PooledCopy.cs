using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Holdout.Engine;

/// <summary>
/// One copy of a template that a pool hands out again and again: what it was copied from, and
/// which part of the template each of its objects, transforms and behaviours copies.
/// </summary>
internal sealed class PooledCopy
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> ValueListFillers = new();
    private static readonly MethodInfo FillValueListMethod = typeof(PooledCopy).GetMethod(nameof(FillValueList), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly CopyMap _map;
    // What this reset has filled again already, so data that points back at itself is filled once.
    private readonly HashSet<object> _refilled = new(ReferenceEqualityComparer.Instance);

    public PooledCopy(SceneObject template, SceneObject root, CopyMap map)
    {
        Template = template;
        Root = root;
        _map = map;
    }

    public SceneObject Template { get; }

    public SceneObject Root { get; }

    /// <summary>Destroyed while in play: it goes back to its pool at the end of the frame.</summary>
    public bool IsReturning { get; set; }

    /// <summary>
    /// Still shaped like its template: nothing of it destroyed, no part or behaviour added or
    /// taken away, on either side, since it was copied. Only such a copy can be reset in place.
    /// </summary>
    public bool IsIntact => !Template.IsDestroyed && Matches(Template, Root);

    private bool Matches(SceneObject template, SceneObject copy)
    {
        if (copy.IsDestroyed || !ReferenceEquals(_map.RemapObject(template), copy)) return false;
        var tb = template.Behaviours;
        var cb = copy.Behaviours;
        if (tb.Count != cb.Count) return false;
        for (int i = 0; i < tb.Count; i++)
        {
            if (tb[i].IsDestroyed || !ReferenceEquals(_map.RemapObject(tb[i]), cb[i])) return false;
        }
        var tc = template.Transform.Children;
        var cc = copy.Transform.Children;
        if (tc.Count != cc.Count) return false;
        for (int i = 0; i < tc.Count; i++)
        {
            if (!Matches(tc[i].SceneObject, cc[i].SceneObject)) return false;
        }
        return true;
    }

    /// <summary>
    /// Parked and switched off: behaviours have had OnDisable, routines, delayed calls and tweens
    /// on it are gone, and destroys it had pending are void.
    /// </summary>
    public void Park(Runtime runtime)
    {
        IsReturning = false;
        Root.SetActive(false);
        Root.Transform.SetParent(null, true);
        Forget(runtime, Root);
    }

    private static void Forget(Runtime runtime, SceneObject part)
    {
        part.PoolGeneration++;
        runtime.Tweens.Kill(part);
        runtime.Tweens.Kill(part.Transform);
        var behaviours = part.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            runtime.Routines.StopAll(b);
            runtime.DelayedCalls.Cancel(b, null);
            runtime.Tweens.Kill(b);
        }
        var children = part.Transform.Children;
        for (int i = 0; i < children.Count; i++) Forget(runtime, children[i].SceneObject);
    }

    /// <summary>
    /// Made over as a fresh copy of the template placed here: names, tags, layers, local poses and
    /// fields as the template has them now, then switched on as the template is, so each behaviour
    /// wakes, is enabled and starts again.
    /// </summary>
    public void Reset(Transform? parent, Vector3 position, Quaternion rotation)
    {
        ResetPart(Template, Root);
        _refilled.Clear();
        if (parent is not null) Root.Transform.SetParent(parent, false);
        Root.Transform.Position = position;
        Root.Transform.Rotation = rotation;
        Root.SetActive(Template.ActiveSelf);
    }

    private void ResetPart(SceneObject template, SceneObject copy)
    {
        copy.Name = template.Name;
        copy.Tag = template.Tag;
        copy.Layer = template.Layer;
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        var tb = template.Behaviours;
        var cb = copy.Behaviours;
        for (int i = 0; i < tb.Count; i++)
        {
            FieldRestorer.Restore(tb[i], cb[i], this);
            cb[i].ResetForReuse(tb[i].Enabled);
        }
        var tc = template.Transform.Children;
        var cc = copy.Transform.Children;
        for (int i = 0; i < tc.Count; i++)
        {
            var child = cc[i].SceneObject;
            ResetPart(tc[i].SceneObject, child);
            child.SetActive(tc[i].SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// What a reference field of a pooled behaviour holds again, as a fresh copy would: the copy's
    /// own part for a part of the template; for a list, array or data object the copy's own one,
    /// filled again in place with what the template's holds (a new copy when the last life left
    /// none of the same shape); else the template's value itself.
    /// </summary>
    internal object? Restore(object? templateValue, object? current)
    {
        if (templateValue is null) return null;
        if (templateValue is SceneObject or Transform or Behaviour) return _map.RemapObject(templateValue);
        if (!TemplateCopier.IsOwnedByCopy(templateValue)) return templateValue;
        return current is not null && Refill(templateValue, current) ? current : TemplateCopier.CopyOwned(templateValue, _map);
    }

    /// <summary>A read-only field's list or data object, filled again in place.</summary>
    internal void RestoreInPlace(object? templateValue, object? current)
    {
        if (templateValue is not null && current is not null && TemplateCopier.IsOwnedByCopy(templateValue)) Refill(templateValue, current);
    }

    /// <summary>Makes <paramref name="current"/> hold what a fresh copy of <paramref name="template"/> would; false when it can't be done in place.</summary>
    private bool Refill(object template, object current)
    {
        var type = template.GetType();
        if (ReferenceEquals(template, current) || current.GetType() != type) return false;
        if (!_refilled.Add(current)) return true;
        if (template is Array from)
        {
            var to = (Array)current;
            if (from.Rank != 1 || to.Length != from.Length) return false;
            if (type.GetElementType()!.IsValueType) Array.Copy(from, to, from.Length);
            else for (int i = 0; i < from.Length; i++) to.SetValue(Restore(from.GetValue(i), to.GetValue(i)), i);
            return true;
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return RefillList(type, (IList)template, (IList)current);
            if (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>)) return false;
        }
        FieldRestorer.Restore(template, current, this);
        return true;
    }

    private bool RefillList(Type type, IList from, IList to)
    {
        var item = type.GetGenericArguments()[0];
        if (item.IsValueType)
        {
            ValueListFillers.GetOrAdd(item, static t => FillValueListMethod.MakeGenericMethod(t).CreateDelegate<Action<object, object>>())(from, to);
            return true;
        }
        while (to.Count > from.Count) to.RemoveAt(to.Count - 1);
        for (int i = 0; i < from.Count; i++)
        {
            if (i < to.Count) to[i] = Restore(from[i], to[i]);
            else to.Add(Restore(from[i], null));
        }
        return true;
    }

    private static void FillValueList<T>(object from, object to)
    {
        var list = (List<T>)to;
        list.Clear();
        list.AddRange((List<T>)from);
    }
}
