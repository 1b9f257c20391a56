namespace Holdout.Engine;

public sealed partial class SceneObject
{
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
            foreach (var (method, parameter) in b.Descriptor.MethodsNamed(message))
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
                Dispatch.Invoke(b, message, method, args);
            }
        }
        if (!anyReceiver) Log.Error($"SendMessage {message} has no receiver on {Name}");
    }

    private static bool Fits(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null
                         : parameter.IsInstanceOfType(argument);
}
