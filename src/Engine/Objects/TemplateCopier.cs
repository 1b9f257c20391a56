using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Holdout.Engine;

/// <summary>
/// Copies templates (or live objects) into the running scene. Every behaviour's fields are
/// copied; fields holding a scene object, transform or behaviour of the copied hierarchy (alone,
/// in an array or in a list) are pointed at the copy; lists and arrays are copied so copies
/// never share them.
/// </summary>
internal sealed class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private readonly Runtime _runtime;
    private readonly CopyMap _map = new();
    private readonly List<(Behaviour original, Behaviour copy)> _behaviours = new();

    private readonly Action<Behaviour> _notifyCopied;

    public TemplateCopier(Runtime runtime)
    {
        _runtime = runtime;
        _notifyCopied = b => b.OnCopied(_map);
    }

    public SceneObject Copy(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation, bool keepWorld)
    {
        var root = CopyHierarchy(template, parent, position, rotation, keepWorld);
        _map.Clear();
        return root;
    }

    public T CopyAndMap<T>(SceneObject templateRoot, T templateBehaviour, Transform? parent, Vector3 position, Quaternion rotation)
        where T : Behaviour
    {
        CopyHierarchy(templateRoot, parent, position, rotation, false);
        var copy = _map.Remap(templateBehaviour);
        _map.Clear();
        return copy;
    }

    private SceneObject CopyHierarchy(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation, bool keepWorld)
    {
        if (template.IsDestroyed) throw new InvalidOperationException($"cannot copy destroyed object {template.Name}");
        _behaviours.Clear();
        var root = CopyObject(template, null);
        if (parent is not null) root.Transform.SetParent(parent, false);
        if (keepWorld && parent is not null)
        {
            root.Transform.Position = template.Transform.Position;
            root.Transform.Rotation = template.Transform.Rotation;
        }
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;

        foreach (var (original, copy) in _behaviours) RemapFields(copy);
        foreach (var (_, copy) in _behaviours) Lifecycle.Guard(copy, "OnCopied", _notifyCopied);
        // Notices last, once the whole copy is wired: awake and enable, parents first.
        _runtime.Lifecycle.RefreshSubtree(root);
        _behaviours.Clear();
        return root;
    }

    private SceneObject CopyObject(SceneObject source, SceneObject? parentCopy)
    {
        var copy = parentCopy is null ? SceneObject.CreateUnwired(source.Name, _runtime) : parentCopy.CreateChild(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _map.Add(source, copy);
        _map.Add(source.Transform, copy.Transform);
        foreach (var b in source.Behaviours)
        {
            if (b.IsDestroyed) continue;
            var bc = b.CloneFields();
            copy.AttachSilently(bc);
            _map.Add(b, bc);
            _behaviours.Add((b, bc));
        }
        foreach (var child in source.Transform.Children) CopyObject(child.SceneObject, copy);
        return copy;
    }

    private void RemapFields(Behaviour copy)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = RemapValue(value);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private object RemapValue(object value)
    {
        switch (value)
        {
            case SceneObject or Transform or Behaviour:
                return _map.RemapObject(value)!;
            case Array array when !array.GetType().GetElementType()!.IsValueType && array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item is not null) copy.SetValue(RemapValue(item), i);
                }
                return copy;
            }
            case Array array:
                return array.Clone();
            case IList list when IsGenericList(list.GetType()):
            {
                var copy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list) copy.Add(item is null ? null : RemapValue(item));
                return copy;
            }
            default:
                return value;
        }
    }

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>The fields whose values can hold something to remap or a collection to copy.</summary>
    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(Behaviour); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(Transform).IsAssignableFrom(ft)
                    || typeof(Behaviour).IsAssignableFrom(ft) || ft.IsArray || IsGenericList(ft)
                    || ft == typeof(object) || ft.IsInterface || ft.IsAbstract)
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    });
}
