namespace Holdout.Engine;

/// <summary>
/// One stretch of a <see cref="TimelinePlayer"/>'s sequence, from <see cref="Start"/> for
/// <see cref="Duration"/> seconds. The player calls <see cref="Begin"/> when the stretch is reached,
/// <see cref="Evaluate"/> with the progress (0 to 1) on each frame inside it, and <see cref="Finish"/>
/// once it is passed, after a last evaluation at 1, even when a long frame skips over all of it.
/// </summary>
public abstract class TimelineClip
{
    protected TimelineClip(float start, float duration)
    {
        Start = Math.Max(0f, start);
        Duration = Math.Max(0f, duration);
    }

    public float Start { get; }

    public float Duration { get; }

    public float End => Start + Duration;

    internal ClipState State { get; set; }

    protected internal virtual void Begin() { }

    protected internal virtual void Evaluate(float progress) { }

    protected internal virtual void Finish() { }

    internal enum ClipState { Waiting, Running, Done }
}
