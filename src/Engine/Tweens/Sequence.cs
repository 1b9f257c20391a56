/*
 * Builds a timeline of steps with start times, then turns the progress the base tween hands to
 * Apply into a time and renders the parts at it. Adding a tween adopts it, which takes it out of
 * the tween system's own updates, and may push out the end that serves as the sequence's duration.
 * Apply compares the new time with the last one shown to choose between playing on, playing back
 * and starting over.
 */
namespace Holdout.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: <see cref="Append"/> puts a tween after
/// everything so far, <see cref="Join"/> runs it alongside the last one appended. The sequence
/// is a tween itself (loops, delay, pause, kill, completion); its parts take their start values
/// when the timeline reaches them. An incremental loop plays like a restarting one.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly record struct Step(Tween? Tween, Action? Callback, double At);

    /// <summary>
    /// Ordered by At, because _lastStart never decreases; PlayForward relies on this to stop at the
    /// first later step.
    /// </summary>
    private readonly List<Step> _steps = new();
    private double _end;
    private double _lastStart;
    /// <summary>
    /// Below zero before a pass, so a callback at time 0 still counts as ahead and runs.
    /// </summary>
    private double _shown = -1.0;

    internal Sequence() : base(null, 0f) => SetEase(Ease.Linear);

    public Sequence Append(Tween tween)
    {
        if (!Adopt(tween)) return this;
        _lastStart = _end;
        _steps.Add(new Step(tween, null, _lastStart));
        // The length is read here, so a delay or loop count set on the part afterwards does not
        // move what follows it.
        Extend(_lastStart + tween.TotalDuration);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (!Adopt(tween)) return this;
        _steps.Add(new Step(tween, null, _lastStart));
        Extend(_lastStart + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // A tween joined after an interval therefore starts with the interval, not after it.
        _lastStart = _end;
        Extend(_end + Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastStart = _end;
        _steps.Add(new Step(null, callback, _end));
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float progress)
    {
        double whole = Math.Floor(progress);
        // A whole progress above 0 means the end of a loop, not the start of the next: with _end
        // at 4, progress 1 gives 4 and 2.25 gives 1.
        double time = progress > 0f && progress == whole ? _end : (progress - whole) * _end;

        if (time >= _shown) PlayForward(time);
        else if (LoopType == LoopType.Yoyo) PlayBackward(time);
        else
        {
            // Runs from the last step to the first, so where two parts move the same value, the
            // earlier one's start is what remains.
            PlayBackward(0.0);
            _shown = -1.0;
            PlayForward(time);
        }
        _shown = time;
    }

    private void PlayForward(double time)
    {
        foreach (var step in _steps)
        {
            if (step.At > time) break;
            if (step.Callback is { } callback)
            {
                if (step.At > _shown) Call(callback);
                continue;
            }
            var tween = step.Tween!;
            if (tween.IsComplete || !tween.TargetAlive()) continue;
            double local = time - step.At;
            double total = tween.TotalDuration;
            tween.RenderAt(Math.Min(local, total), out bool finished);
            // An endless part with a duration never reports finished; reaching its one counted
            // loop ends it.
            if (finished || local >= total) tween.FinishInSequence();
        }
    }

    private void PlayBackward(double time)
    {
        for (int i = _steps.Count - 1; i >= 0; i--)
        {
            var step = _steps[i];
            if (step.Tween is not { } tween || !tween.TargetAlive()) continue;
            double local = time - step.At;
            if (local >= tween.TotalDuration) continue;
            tween.RenderAt(Math.Max(0.0, local), out _);
            // Clears completion, since PlayForward skips complete parts and would not play this
            // one again.
            tween.Rewind();
        }
    }

    private bool Adopt(Tween tween)
    {
        if (tween.Owner is not null || ReferenceEquals(tween, this) || !tween.IsActive)
        {
            Log.Error("A tween can join one sequence only, once, while it is still running");
            return false;
        }
        tween.Owner = this;
        return true;
    }

    private void Extend(double end)
    {
        // A shorter joined part leaves the end alone: 2 seconds appended with 0.5 joined stays 2.
        _end = Math.Max(_end, end);
        SetDuration(_end);
    }

    private static void Call(Action callback)
    {
        // An exception let through would reach TweenSystem.Update, which kills the tween it was
        // advancing.
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Sequence callback failed: {e}");
        }
    }
}
