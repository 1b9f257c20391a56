using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// One copy of a template that a pool hands out again and again: what it was copied from, and
/// which part of the template each of its objects, transforms and behaviours copies.
/// </summary>
internal sealed class PooledCopy
{
    private readonly CopyMap _map;
    private readonly Action<Behaviour> _notifyCopied;

    public PooledCopy(SceneObject template, SceneObject root, CopyMap map)
    {
        Template = template;
        Root = root;
        _map = map;
        _notifyCopied = b => b.OnCopied(_map);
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
        for (int i = 0; i < cb.Count; i++) Dispatch.Call(cb[i], "OnCopied", _notifyCopied);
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
    /// What a reference field of a pooled behaviour holds again: the copy's own part for a part of
    /// the template, the copy's own list or data object (as its last life left it), else the
    /// template's value itself.
    /// </summary>
    internal object? Restore(object? templateValue, object? current)
    {
        if (templateValue is null) return null;
        if (templateValue is SceneObject or Transform or Behaviour) return _map.RemapObject(templateValue);
        return TemplateCopier.IsOwnedByCopy(templateValue) ? current : templateValue;
    }
}
