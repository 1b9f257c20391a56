using System.Numerics;

namespace Holdout.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// The first active object in the running scene with this name. A name with '/' is a path:
    /// "Canvas/Hud/Coins" finds "Coins" under "Hud" under an object "Canvas" (a leading '/'
    /// asks for "Canvas" to be a root).
    /// </summary>
    public static SceneObject? Find(string name) => Runtime.Current.Objects.FindActive(name);

    /// <summary>The first active object in the running scene with this tag.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Objects.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => Runtime.Current.Objects.FindAllWithTag(tag);

    /// <summary>The first behaviour of a type on any active object of the running scene.</summary>
    public static T? FindBehaviour<T>() where T : class => Runtime.Current.Objects.FindBehaviour<T>();

    public static SceneObject Instantiate(SceneObject template) =>
        Runtime.Current.Copier.Copy(template, null, null, null, false);

    public static SceneObject Instantiate(SceneObject template, Transform? parent, bool keepWorld = false) =>
        Runtime.Current.Copier.Copy(template, parent, null, null, keepWorld);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Copier.Copy(template, parent, position, rotation, false);

    /// <summary>
    /// A copy of the template like <see cref="Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>,
    /// but drawn from the scene's pool: destroying it parks it switched off instead of throwing it
    /// away, and a later Spawn of the same template makes it over as a fresh copy (fields, poses and
    /// switches as the template has them then; Awake, OnEnable and Start come again; its routines,
    /// delayed calls, tweens and pending destroys are gone). Lists and data objects the copy owns
    /// are kept as its last life left them. A template with a behaviour that writes OnDestroy is
    /// never pooled.
    /// </summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Pool.Take(template, position, rotation, parent);

    /// <summary>Copies a template and returns the behaviour of the copy that matches the given one.</summary>
    public static T Instantiate<T>(T templateBehaviour, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Behaviour
    {
        var root = templateBehaviour.SceneObject.Transform.Root.SceneObject;
        return Runtime.Current.Copier.CopyAndMap(root, templateBehaviour, parent, position, rotation);
    }

    /// <summary>Removes the object and its children at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.Runtime is null)
        {
            DestroyTemplatePart(obj);
            return;
        }
        obj.Runtime.Lifecycle.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Removes one behaviour at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(Behaviour? behaviour, float delaySeconds = 0f)
    {
        if (behaviour is null || behaviour.IsDestroyed) return;
        var runtime = behaviour.SceneObject.Runtime;
        if (runtime is null)
        {
            behaviour.SceneObject.RemoveBehaviour(behaviour);
            return;
        }
        runtime.Lifecycle.ScheduleDestroy(behaviour, delaySeconds);
    }

    /// <summary>Removes the object now, with its disable and destroy notices.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.Runtime is null) { DestroyTemplatePart(obj); return; }
        obj.Runtime.Lifecycle.DestroyNow(obj);
    }

    /// <summary>A part taken out of a template leaves it, so later copies no longer carry it.</summary>
    private static void DestroyTemplatePart(SceneObject obj)
    {
        obj.Transform.SetParent(null, false);
        MarkSubtreeDestroyed(obj);
    }

    private static void MarkSubtreeDestroyed(SceneObject obj)
    {
        obj.MarkDestroyed();
        foreach (var child in obj.Transform.Children) MarkSubtreeDestroyed(child.SceneObject);
    }

    /// <summary>Keeps a root object (and its children) alive when another scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.KeptAcrossLoads = true;
    }
}

public static class SceneObjectExtensions
{
    /// <summary>False for null and for objects that have been destroyed.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive(this Behaviour? behaviour) => behaviour is not null && !behaviour.IsDestroyed;

    public static bool IsAlive(this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
