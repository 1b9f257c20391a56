namespace Holdout.Engine;

/// <summary>
/// What a timed routine yields to wait. Yielding null waits one frame; yielding another
/// routine (an IEnumerator or a started <see cref="Routine"/>) waits until it ends.
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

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
