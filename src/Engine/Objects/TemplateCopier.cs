using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Holdout.Engine;

/// <summary>
/// Copies templates (or live objects) into the running scene. The copy is built under a
/// lifecycle hold, so it wakes up once, whole and wired, parents first.
/// <para>What a copied behaviour's fields hold:</para>
/// <list type="bullet">
/// <item>a scene object, transform or behaviour of the copied hierarchy: its copy; one outside
/// the hierarchy: the same one;</item>
/// <item>arrays, lists, dictionaries and hash sets: the copy's own, holding what the same rules give;</item>
/// <item>plain data objects (the game's own classes, and engine classes marked
/// <see cref="IOwnedData"/>): the copy's own, field by field by the same rules; an object held
/// twice in the template is one object in the copy;</item>
/// <item>everything else is shared: strings and delegates, engine assets (materials, sounds,
/// animator controllers, textures, meshes), engine handles (tweens, routines), services and
/// framework objects.</item>
/// </list>
/// What the lifecycle and the systems know of a behaviour is never copied
/// (see <see cref="Behaviour.CloneFields"/>).
/// </summary>
internal sealed class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<Type, bool> PlainData = new();
    private static readonly Assembly EngineAssembly = typeof(TemplateCopier).Assembly;
    private readonly Runtime _runtime;
    private readonly CopyMap _map = new();
    private readonly List<Behaviour> _copies = new();

    public TemplateCopier(Runtime runtime) => _runtime = runtime;

    public SceneObject Copy(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation, bool keepWorld)
    {
        var root = CopyHierarchy(template, parent, position, rotation, keepWorld);
        _map.Clear();
        return root;
    }

    /// <summary>A copy whose pairs of template part and copy are handed to <paramref name="keep"/>.</summary>
    public SceneObject CopyKeepingMap(SceneObject template, Transform? parent, Vector3 position, Quaternion rotation, CopyMap keep)
    {
        var root = CopyHierarchy(template, parent, position, rotation, false);
        _map.MoveTo(keep);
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
        _copies.Clear();
        var lifecycle = _runtime.Lifecycle;
        lifecycle.Hold();
        SceneObject root;
        try
        {
            root = CopyObject(template, null);
            if (parent is not null) root.Transform.SetParent(parent, false);
            if (keepWorld && parent is not null)
            {
                root.Transform.Position = template.Transform.Position;
                root.Transform.Rotation = template.Transform.Rotation;
            }
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;

            foreach (var copy in _copies) RemapFields(copy, _map);
        }
        finally
        {
            // Notices last, once the whole copy is wired: awake and enable, parents first.
            lifecycle.Release();
            _copies.Clear();
        }
        return root;
    }

    private SceneObject CopyObject(SceneObject source, SceneObject? parentCopy)
    {
        var copy = parentCopy is null ? SceneObject.Create(_runtime, source.Name) : parentCopy.CreateChild(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _map.Add(source, copy);
        _map.Add(source.Transform, copy.Transform);
        foreach (var b in source.Behaviours)
        {
            if (b.IsDestroyed) continue;
            var bc = b.CloneFields();
            copy.AddBehaviour(bc);
            _map.Add(b, bc);
            _copies.Add(bc);
        }
        foreach (var child in source.Transform.Children) CopyObject(child.SceneObject, copy);
        return copy;
    }

    /// <summary>
    /// A fresh copy of a list, array or data object held by a template, its parts pointed through
    /// <paramref name="parts"/>: what a pooled copy gets when its last life left nothing to fill again.
    /// </summary>
    internal static object CopyOwned(object value, CopyMap parts)
    {
        var map = new CopyMap();
        parts.CopyTo(map);
        return RemapValue(value, map);
    }

    private static void RemapFields(object copy, CopyMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = RemapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static object RemapValue(object value, CopyMap map)
    {
        switch (value)
        {
            case SceneObject or Transform or Behaviour:
                return map.RemapObject(value)!;
            case string or Delegate:
                return value;
            case Array array when !array.GetType().GetElementType()!.IsValueType && array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item is not null) copy.SetValue(RemapValue(item, map), i);
                }
                return copy;
            }
            case Array array:
                return array.Clone();
        }
        var type = value.GetType();
        if (!type.IsGenericType) return IsPlainData(type) ? CopyPlainData(value, map) : value;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) copy.Add(item is null ? null : RemapValue(item, map));
            return copy;
        }
        if (definition == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)value;
            var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
            var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
            foreach (DictionaryEntry entry in dictionary) copy[RemapValue(entry.Key, map)] = entry.Value is null ? null : RemapValue(entry.Value, map);
            return copy;
        }
        if (definition == typeof(HashSet<>))
        {
            var comparer = type.GetProperty(nameof(HashSet<int>.Comparer))!.GetValue(value);
            var copy = Activator.CreateInstance(type, comparer)!;
            var add = type.GetMethod(nameof(HashSet<int>.Add))!;
            foreach (var item in (IEnumerable)value) add.Invoke(copy, new[] { item is null ? null : RemapValue(item, map) });
            return copy;
        }
        return IsPlainData(type) ? CopyPlainData(value, map) : value;
    }

    /// <summary>A field-by-field copy of a data object, remembered so that what the template shares the copy shares too.</summary>
    private static object CopyPlainData(object value, CopyMap map)
    {
        var known = map.RemapObject(value)!;
        if (!ReferenceEquals(known, value)) return known;
        var copy = MemberwiseCloneOf(value);
        map.Add(value, copy);
        RemapFields(copy, map);
        return copy;
    }

    private static readonly Func<object, object> MemberwiseCloneOf = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>What a copy gets its own of rather than sharing: arrays, lists, dictionaries, sets and plain data objects.</summary>
    internal static bool IsOwnedByCopy(object value)
    {
        if (value is Array) return true;
        var type = value.GetType();
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>)) return true;
        }
        return value is not (string or Delegate) && IsPlainData(type);
    }

    private static bool IsPlainData(Type type) => PlainData.GetOrAdd(type, static t =>
        t.IsClass && !typeof(Delegate).IsAssignableFrom(t) && !typeof(MemberInfo).IsAssignableFrom(t)
        && (t.Assembly == EngineAssembly ? typeof(IOwnedData).IsAssignableFrom(t) : !IsFramework(t.Assembly)));

    private static bool IsFramework(Assembly assembly) =>
        assembly == typeof(object).Assembly || assembly.GetName().Name is { } name && (name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal));

    /// <summary>The fields whose values can hold something to remap or a collection or data object to copy.</summary>
    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(Behaviour) && c != typeof(object); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft.IsValueType || ft.IsPointer || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                if (ft.IsSealed && !ft.IsArray && !ft.IsGenericType && !typeof(SceneObject).IsAssignableFrom(ft)
                    && !typeof(Transform).IsAssignableFrom(ft) && !typeof(Behaviour).IsAssignableFrom(ft) && !IsPlainData(ft))
                {
                    continue; // a sealed shared type (a material, a sound) never needs a look
                }
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
