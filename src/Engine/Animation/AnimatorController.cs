namespace Holdout.Engine;

/// <summary>
/// The states, parameters and transitions of an animated figure, built in code by content and
/// shared by every animator that plays it. The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateIndex = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may leave whatever state plays, tried before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterKind.Float, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f);

    /// <summary>Adds a state lasting <paramref name="length"/> seconds; a second state of the same name is refused with a warning.</summary>
    public AnimatorState AddState(string name, float length, bool loop = true, float speed = 1f)
    {
        if (_stateIndex.TryGetValue(name, out var existing))
        {
            Log.Warning($"Animator controller {Name}: state \"{name}\" is already defined");
            return existing;
        }
        if (!(length > 0f && float.IsFinite(length)))
        {
            Log.Warning($"Animator controller {Name}: state \"{name}\" has length {length}; using 1 s");
            length = 1f;
        }
        var state = new AnimatorState(name, _states.Count, length, loop, float.IsFinite(speed) ? Math.Max(0f, speed) : 1f);
        _states.Add(state);
        _stateIndex[name] = state;
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(this, from, to);
        from.AddTransition(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(this, null, to);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _stateIndex.GetValueOrDefault(name);

    /// <summary>The parameter's index, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal int ParameterIndexForCondition(string name)
    {
        int i = ParameterIndex(name);
        if (i < 0) Log.Warning($"Animator controller {Name}: a transition tests unknown parameter \"{name}\" and will never be taken");
        return i;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, float value)
    {
        if (_parameterIndex.ContainsKey(name))
        {
            Log.Warning($"Animator controller {Name}: parameter \"{name}\" is already defined");
            return this;
        }
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, kind, value));
        return this;
    }
}
