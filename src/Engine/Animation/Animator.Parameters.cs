/*
 * Reads and writes the animator's own parameter values by name, leaving the shared controller
 * untouched. Find turns a name and expected kind into an index that serves both the controller's
 * Parameters and _values, which the Controller setter fills with defaults. Bools and triggers are
 * stored as 0 or 1 in the same float array, where transitions test them.
 */
namespace Holdout.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Matches a parameter of any kind and logs nothing, so it can probe for optional names.
    /// </summary>
    public bool HasParameter(string name) => _controller is not null && _controller.ParameterIndex(name) >= 0;

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorParameterKind.Float);
        if (i >= 0) _values[i] = value;
    }

    /// <summary>
    /// Gives 0 for an unknown name or another kind: a bool set to true still reads as 0 here.
    /// </summary>
    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterKind.Float);
        return i >= 0 ? _values[i] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterKind.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterKind.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        if (i >= 0) _values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        if (i >= 0) _values[i] = 0f;
    }

    /// <summary>Whether a trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>
    /// Returns -1 without a controller, for an unknown name or for a kind mismatch. WarnOnce is
    /// keyed by name alone, so a name logs only its first problem, even if a later one differs.
    /// </summary>
    private int Find(string name, AnimatorParameterKind kind)
    {
        int i = _controller?.ParameterIndex(name) ?? -1;
        if (i < 0)
        {
            WarnOnce(name, $"no parameter \"{name}\"");
            return -1;
        }
        var actual = _controller!.Parameters[i].Kind;
        if (actual == kind) return i;
        WarnOnce(name, $"parameter \"{name}\" is a {actual}, not a {kind}");
        return -1;
    }
}
