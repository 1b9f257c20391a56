/*
 * Finds by reflection which notice methods a behaviour's class overrides and caches the answer per
 * type as a bit mask, which Wants then tests.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Holdout.Engine;

/// <summary>Which contact and trigger notices a behaviour class overrides, worked out once per class.</summary>
internal static class NoticeHooks
{
    /// <summary>
    /// Separate bits, so one int holds any combination: trigger enter with collision exit is 9.
    /// </summary>
    public const int TriggerEnter = 1, TriggerExit = 2, CollisionEnter = 4, CollisionExit = 8;

    private static readonly ConcurrentDictionary<Type, int> Masks = new();

    public static bool Wants(Behaviour b, int hook) => (Masks.GetOrAdd(b.GetType(), Compute) & hook) != 0;

    private static int Compute(Type type)
    {
        int mask = 0;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) mask |= TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))) mask |= TriggerExit;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) mask |= CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision))) mask |= CollisionExit;
        return mask;
    }

    private static bool Overrides(Type type, string name, Type parameter)
    {
        // The lookup includes inherited methods, so an override in a class between Behaviour and
        // this type counts too. Only Behaviour's own version means no override.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, new[] { parameter });
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
