namespace Holdout.Engine;

/// <summary>One motion of a controller: how long it lasts, whether it loops, and its events.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, int index, float length, bool loop, float speed)
    {
        Name = name;
        Index = index;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>Position among the controller's states.</summary>
    public int Index { get; }

    /// <summary>Seconds for one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Plays this many times faster than its length says.</summary>
    public float Speed { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The transitions that leave this state, tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    /// <summary>Calls a method by name on the animator's object when the state reaches that point (0 to 1).</summary>
    public AnimatorState AddEvent(float normalizedTime, string method, object? argument = null)
    {
        float t = float.IsFinite(normalizedTime) ? Math.Clamp(normalizedTime, 0f, 1f) : 0f;
        if (t != normalizedTime) Log.Warning($"Animation state {Name}: event {method} at {normalizedTime} moved to {t}");
        // Kept in time order, so a frame fires them in the order they happen.
        int at = _events.FindLastIndex(e => e.Time <= t) + 1;
        _events.Insert(at, new AnimationEvent(t, method, argument));
        return this;
    }
}
