using System.Collections.Concurrent;

namespace Holdout.Engine;

/// <summary>
/// What a timed routine yields to wait. Yielding null waits one frame; yielding another
/// routine (an IEnumerator or a started <see cref="Routine"/>) waits until it ends.
/// </summary>
public abstract class Wait
{
    // Waits hold no state, so routines that wait the same time share one: a turret's 0.1 s
    // between shots costs nothing after the first. Only so many lengths are kept, so routines
    // that wait random times do not grow the cache without end.
    private const int MostLengthsKept = 256;
    private static readonly ConcurrentDictionary<float, Wait> ByLength = new();
    private static int _lengthsKept;

    public static Wait Seconds(float seconds)
    {
        if (ByLength.TryGetValue(seconds, out var wait)) return wait;
        wait = new GameSeconds(seconds);
        if (Interlocked.Increment(ref _lengthsKept) <= MostLengthsKept) ByLength.TryAdd(seconds, wait);
        return wait;
    }

    public static Wait RealSeconds(float seconds) => new RealTimeSeconds(seconds);

    public static Wait Until(Func<bool> condition) => new Condition(condition, true);

    public static Wait While(Func<bool> condition) => new Condition(condition, false);

    public static Wait EndOfFrame { get; } = new FrameEnd();

    /// <summary>Waits for the next physics step.</summary>
    public static Wait FixedStep { get; } = new PhysicsStep();

    internal sealed class GameSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealTimeSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class Condition(Func<bool> condition, bool until) : Wait
    {
        public bool Satisfied => condition() == until;
    }

    internal sealed class FrameEnd : Wait;

    internal sealed class PhysicsStep : Wait;
}
