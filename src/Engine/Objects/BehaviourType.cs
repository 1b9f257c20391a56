using System.Collections.Concurrent;
using System.Reflection;

namespace Holdout.Engine;

/// <summary>A method a behaviour class can be called by name through: none or one parameter.</summary>
internal readonly record struct NamedMethod(MethodInfo Method, Type? Parameter);

/// <summary>
/// What the engine knows about one behaviour class, worked out once: which notices it overrides
/// or handles, and its methods by name for messages and delayed calls.
/// </summary>
internal sealed class BehaviourType
{
    private static readonly ConcurrentDictionary<Type, BehaviourType> Types = new();
    private readonly ConcurrentDictionary<string, NamedMethod[]> _methods = new();
    private readonly Func<string, NamedMethod[]> _findMethods;
    private readonly Type _type;

    private BehaviourType(Type type)
    {
        _type = type;
        // Made once: a method group handed to GetOrAdd on every message would be a new delegate each time.
        _findMethods = FindMethods;
        Name = type.Name;
        Hooks = ComputeHooks(type);
    }

    public static BehaviourType Of(Type type) => Types.GetOrAdd(type, static t => new BehaviourType(t));

    public string Name { get; }

    public HookMask Hooks { get; }

    /// <summary>
    /// The class's own methods of that name with at most one parameter, the most derived class
    /// first; an override counts once. The notices' empty defaults on <see cref="Behaviour"/> are left out.
    /// </summary>
    public NamedMethod[] MethodsNamed(string name) => _methods.GetOrAdd(name, _findMethods);

    /// <summary>The method of that name without parameters, if the class has one.</summary>
    public MethodInfo? ParameterlessMethod(string name)
    {
        foreach (var m in MethodsNamed(name))
        {
            if (m.Parameter is null) return m.Method;
        }
        return null;
    }

    private NamedMethod[] FindMethods(string name)
    {
        var found = new List<MethodInfo>();
        for (var t = _type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length > 1 || m.IsGenericMethodDefinition) continue;
                if (found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                found.Add(m);
            }
        }
        return found.Select(m => new NamedMethod(m, m.GetParameters() is { Length: 1 } p ? p[0].ParameterType : null)).ToArray();
    }

    private static HookMask ComputeHooks(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.OnGui))) mask |= HookMask.OnGui;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) mask |= HookMask.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))) mask |= HookMask.TriggerExit;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) mask |= HookMask.CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision))) mask |= HookMask.CollisionExit;
        if (Overrides(type, nameof(Behaviour.OnParticleCollision), typeof(SceneObject))) mask |= HookMask.ParticleCollision;
        if (typeof(IPointerDownHandler).IsAssignableFrom(type)) mask |= HookMask.PointerDown;
        if (typeof(IPointerUpHandler).IsAssignableFrom(type)) mask |= HookMask.PointerUp;
        if (typeof(IDragHandler).IsAssignableFrom(type)) mask |= HookMask.Drag;
        if (typeof(IPointerClickHandler).IsAssignableFrom(type)) mask |= HookMask.PointerClick;
        return mask;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, parameters);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
