namespace Holdout.Engine;

/// <summary>
/// A value animated over a duration: position, rotation, scale, colour or any float. Tweens run in
/// game time (they stand still at time scale 0) unless <see cref="SetUpdate"/> asks for real time.
/// Settings chain: <c>t.DoMove(p, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)</c>. Start
/// values are taken when the tween begins (after its delay); at completion the value is exactly
/// the end value. A tween whose target object is destroyed dies quietly.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _duration;
    private double _elapsed;
    private int _renderedLoop;
    private bool _begun;

    protected Tween(object? target, float duration)
    {
        Target = target;
        _duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>What the tween animates, for <see cref="Tweens.Kill"/>; null when it has none.</summary>
    public object? Target { get; private set; }

    public float Duration => (float)_duration;

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many times it plays; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Runs in real time, so it moves while the game is paused.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsComplete { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>Delay plus every loop; an endless tween counts one loop.</summary>
    internal double TotalDuration => Delay + _duration * Math.Max(1, Loops);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>True: real time, for menus that animate while the game stands still.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        UsesRealTime = ignoreTimeScale;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Called after every step that moved the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate = callback;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. It stays where it is, unless <paramref name="complete"/> asks it to jump to
    /// its end value (the end of the current loop for an endless one) and call its completion.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && TargetAlive())
        {
            BeginOnce();
            int loop = Loops > 0 ? Loops - 1 : _renderedLoop;
            Apply(Shape(loop, 1f));
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Takes the start values; called once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>
    /// Puts the value at <paramref name="progress"/> of the way from start to end: 0 is the start,
    /// 1 the end, and beyond 1 further loops of an incremental tween.
    /// </summary>
    protected abstract void Apply(float progress);

    /// <summary>Moves the tween on by a frame's time (the system calls it).</summary>
    internal void Advance(float seconds)
    {
        if (!IsActive || IsPaused) return;
        _elapsed += seconds;
        if (!TargetAlive())
        {
            IsActive = false;
            return;
        }
        if (!RenderAt(_elapsed, out bool finished)) return;
        Call(_onUpdate, "OnUpdate");
        if (finished) Finish();
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="elapsed"/> seconds after it was started, delay
    /// included. False while still in the delay (and never begun).
    /// </summary>
    internal bool RenderAt(double elapsed, out bool finished)
    {
        finished = false;
        double t = elapsed - Delay;
        if (t < 0.0)
        {
            if (!_begun) return false;
            t = 0.0;
        }
        BeginOnce();
        int loop;
        float local;
        if (_duration <= 0.0)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            local = 1f;
            finished = true;
        }
        else
        {
            double loops = t / _duration;
            loop = (int)Math.Floor(loops);
            local = (float)(loops - loop);
            if (Loops > 0 && loop >= Loops)
            {
                loop = Loops - 1;
                local = 1f;
                finished = true;
            }
        }
        // Crossing into a later loop: show the end of the one left behind first.
        if (loop > _renderedLoop && loop > 0) Apply(Shape(loop - 1, 1f));
        _renderedLoop = loop;
        CompletedLoops = finished ? Math.Max(1, Loops) : loop;
        Apply(Shape(loop, local));
        return true;
    }

    /// <summary>In the system's list of running tweens (a tween over and restarted may still be).</summary>
    internal bool InSystem { get; set; }

    /// <summary>From the top again, its start values taken anew when its delay is over, settings and callbacks kept.</summary>
    internal void Replay()
    {
        _elapsed = 0;
        _renderedLoop = 0;
        _begun = false;
        IsActive = true;
        IsComplete = false;
        CompletedLoops = 0;
    }

    /// <summary>Restarts the clock for a sequence that loops; start values are kept.</summary>
    internal void Rewind()
    {
        IsActive = true;
        IsComplete = false;
        _renderedLoop = 0;
    }

    internal void FinishInSequence() => Finish();

    /// <summary>A sequence grows as parts are added.</summary>
    private protected void SetDuration(double seconds) => _duration = seconds;

    internal bool TargetAlive() => Target switch
    {
        Transform t => t.IsAlive(),
        SceneObject o => o.IsAlive(),
        Behaviour b => b.IsAlive(),
        _ => true,
    };

    private float Shape(int loop, float local) => LoopType switch
    {
        LoopType.Yoyo when loop % 2 == 1 => EaseCurves.Evaluate(Ease, 1f - local),
        LoopType.Incremental => loop + EaseCurves.Evaluate(Ease, local),
        _ => EaseCurves.Evaluate(Ease, local),
    };

    private void BeginOnce()
    {
        if (_begun) return;
        _begun = true;
        Begin();
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Call(_onComplete, "OnComplete");
    }

    private void Call(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Tween {what} failed: {e}");
        }
    }

    /// <summary>The value <paramref name="progress"/> of the way from a to b, landing exactly on both.</summary>
    protected static float Lerp(float a, float b, float progress) =>
        progress == 1f ? b : progress == 0f ? a : a + (b - a) * progress;

    protected static System.Numerics.Vector3 Lerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float progress) =>
        new(Lerp(a.X, b.X, progress), Lerp(a.Y, b.Y, progress), Lerp(a.Z, b.Z, progress));
}
