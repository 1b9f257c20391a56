namespace Holdout.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state at a time, whose
/// time runs in game time after Update; transitions follow the parameters; animation events call
/// methods by name on the object. Renderers pose figures from <see cref="CurrentStateName"/>,
/// <see cref="NormalizedTime"/> and the parameters. Unknown names give one warning each, never
/// an exception.
/// </summary>
public sealed partial class Animator : Behaviour
{
    // A very short looping state in a long frame fires its events at most this many passes.
    private const int MaxPassesPerFrame = 8;

    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private AnimatorState? _state;
    private float _time;
    private bool _justEntered;
    private int _entries;
    private HashSet<string>? _warned;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value is null ? Array.Empty<float>() : value.Parameters.Select(p => p.DefaultValue).ToArray();
            _state = null;
            if (value?.DefaultState is { } start) Enter(start, 0f);
        }
    }

    /// <summary>Playback speed of every state (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => _state;

    /// <summary>The playing state's name; empty without a controller.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Passes through the current state so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => _state is null ? 0f : _time / _state.Length;

    /// <summary>Where the pose is within the state, 0 to 1: the part of the current pass, held at 1 once a non-looping state ends.</summary>
    public float Phase
    {
        get
        {
            float n = NormalizedTime;
            if (_state is null) return 0f;
            return _state.Loop ? n - MathF.Floor(n) : MathF.Min(n, 1f);
        }
    }

    /// <summary>Seconds since the current state was entered, scaled by the speeds.</summary>
    public float StateTime => _time;

    public bool HasState(string name) => _controller?.FindState(name) is not null;

    /// <summary>Switches to a state; one already playing goes on where it is.</summary>
    public void Play(string stateName)
    {
        var state = FindState(stateName);
        if (state is not null && state != _state) Enter(state, 0f);
    }

    /// <summary>Switches to a state at a point of it (0 to 1), restarting it if it is playing.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var state = FindState(stateName);
        if (state is not null) Enter(state, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f);
    }

    internal override void JoinSystem(Runtime runtime) => runtime.Animation.Register(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Animation.Unregister(this);

    /// <summary>Moves the current state on by a frame: its events, then at most one transition.</summary>
    internal void Advance(float dt)
    {
        var state = _state;
        if (state is null) return;
        float before = NormalizedTime;
        bool inclusive = _justEntered;
        _justEntered = false;
        _time += dt * MathF.Max(0f, Speed) * state.Speed;
        if (!FireEvents(state, before, NormalizedTime, inclusive)) return;
        TakeTransition();
    }

    /// <summary>Fires the events passed over; false if one of them changed the state.</summary>
    private bool FireEvents(AnimatorState state, float from, float to, bool inclusive)
    {
        if (state.Events.Count == 0) return true;
        int entries = _entries;
        int firstPass = (int)MathF.Floor(from);
        int lastPass = state.Loop ? (int)MathF.Floor(to) : 0;
        firstPass = Math.Max(firstPass, lastPass - MaxPassesPerFrame + 1);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            var events = state.Events;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float at = pass + e.Time;
                if (at > to || at < from || (at == from && !inclusive)) continue;
                if (e.Argument is null) SceneObject.SendMessage(e.Method);
                else SceneObject.SendMessage(e.Method, e.Argument);
                if (entries != _entries || !IsLive) return false;
            }
        }
        return true;
    }

    private void TakeTransition()
    {
        var state = _state!;
        // Indexed loops: these run for every animator every frame and must not allocate.
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.To != state || t.CanTransitionToSelf) && TryTake(t)) return;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (TryTake(own[i])) return;
        }
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.Parameter < 0 || !c.Holds(_values[c.Parameter])) return false;
        }
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = conditions[i].Parameter;
            if (_controller!.Parameters[p].Kind == AnimatorParameterKind.Trigger) _values[p] = 0f;
        }
        Enter(t.To, 0f);
        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _time = normalizedTime * state.Length;
        _justEntered = true;
        _entries++;
    }

    private AnimatorState? FindState(string name)
    {
        var state = _controller?.FindState(name);
        if (state is null) WarnOnce(name, $"no state \"{name}\"");
        return state;
    }

    private void WarnOnce(string key, string text)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key)) Log.Warning($"Animator on {Name}: {text}");
    }
}
