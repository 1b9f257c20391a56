using System.Collections.Concurrent;
using System.Reflection;

namespace Holdout.Engine;

public sealed partial class SceneObject
{
    private static readonly ConcurrentDictionary<(Type, string), Receiver[]> Receivers = new();
    private static readonly object?[] NoArguments = Array.Empty<object?>();

    /// <summary>
    /// Calls the method of that name on every behaviour of this object. A method with one
    /// parameter is called only when the argument fits it; a method without parameters is called
    /// whatever the argument. When no behaviour has a method of that name, one error line is logged.
    /// </summary>
    public void SendMessage(string message) => Deliver(message, false, null);

    public void SendMessage(string message, object? argument) => Deliver(message, true, argument);

    private void Deliver(string message, bool hasArgument, object? argument)
    {
        bool anyReceiver = false;
        var behaviours = _behaviours.Count == 1 ? (IReadOnlyList<Behaviour>)_behaviours : _behaviours.ToArray();
        object?[]? oneArgument = null;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed) continue;
            foreach (var (method, parameter) in ReceiversOf(b.GetType(), message))
            {
                anyReceiver = true;
                object?[] args;
                if (parameter is null)
                {
                    args = NoArguments;
                }
                else
                {
                    if (!hasArgument || !Fits(parameter, argument)) continue;
                    args = oneArgument ??= new[] { argument };
                }
                try
                {
                    method.Invoke(b, args);
                }
                catch (TargetInvocationException e)
                {
                    Log.Error($"{b.GetType().Name} on {Name}: {message} failed: {e.InnerException}");
                }
            }
        }
        if (!anyReceiver) Log.Error($"SendMessage {message} has no receiver on {Name}");
    }

    private static bool Fits(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null
                         : parameter.IsInstanceOfType(argument);

    private readonly record struct Receiver(MethodInfo Method, Type? Parameter);

    private static Receiver[] ReceiversOf(Type type, string name) =>
        Receivers.GetOrAdd((type, name), static key =>
        {
            var found = new List<MethodInfo>();
            for (var t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.GetParameters().Length > 1 || m.IsGenericMethodDefinition) continue;
                    // An override is found once, on the most derived class.
                    if (found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                    found.Add(m);
                }
            }
            return found.Select(m => new Receiver(m, m.GetParameters() is { Length: 1 } p ? p[0].ParameterType : null)).ToArray();
        });
}
