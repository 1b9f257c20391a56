using System.Reflection;

namespace Holdout.Engine;

/// <summary>
/// Every call the engine makes into a behaviour goes through here: a behaviour that throws is
/// logged in one line ("Type on Name: notice failed: ...") and the frame goes on.
/// </summary>
internal static class Dispatch
{
    public static void Call(Behaviour b, string notice, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Failed(b, notice, e);
        }
    }

    public static void Call<TArg>(Behaviour b, string notice, TArg arg, Action<Behaviour, TArg> call)
    {
        try
        {
            call(b, arg);
        }
        catch (Exception e)
        {
            Failed(b, notice, e);
        }
    }

    /// <summary>Calls a method found by name (a message, a delayed call).</summary>
    public static void Invoke(Behaviour b, string notice, MethodInfo method, object?[]? arguments)
    {
        try
        {
            method.Invoke(b, arguments);
        }
        catch (TargetInvocationException e)
        {
            Failed(b, notice, e.InnerException ?? e);
        }
    }

    public static void Failed(Behaviour b, string notice, Exception e) =>
        Log.Error($"{b.Descriptor.Name} on {b.OwnerName}: {notice} failed: {e}");
}
