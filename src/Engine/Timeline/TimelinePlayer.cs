namespace Holdout.Engine;

/// <summary>
/// Plays a designer-made sequence of clips (objects switched on and off, camera pans, carts along
/// tracks) in game time. Switching its object on plays it from the start; switching it off stops
/// it where it is. A looping sequence starts over after its last clip; one that does not loop
/// stops and calls <see cref="Finished"/>.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    public List<TimelineClip> Clips { get; } = new();

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds since the sequence (or its latest loop) began.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The sequence's length: the end of its last clip.</summary>
    public float Duration
    {
        get
        {
            float end = 0f;
            foreach (var clip in Clips) end = MathF.Max(end, clip.End);
            return end;
        }
    }

    /// <summary>Called once each time a sequence that does not loop has played to its end.</summary>
    public Action? Finished { get; set; }

    public override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public override void OnDisable() => IsPlaying = false;

    /// <summary>Starts the sequence over from its beginning; its clips at 0 begin on the next update.</summary>
    public void Play()
    {
        Rewind();
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    public override void Update()
    {
        if (!IsPlaying) return;
        Time += GameTime.DeltaTime;
        Advance();
    }

    private void Advance()
    {
        float duration = Duration;
        bool ended = Time >= duration;
        foreach (var clip in Clips)
        {
            if (!IsPlaying) return;  // a clip may switch the player off
            Step(clip);
        }
        if (!ended || !IsPlaying) return;
        if (Loop && duration > 0f)
        {
            float over = Time - duration;
            Rewind();
            Time = over % duration;
            Advance();
            return;
        }
        IsPlaying = false;
        Finished?.Invoke();
    }

    private void Step(TimelineClip clip)
    {
        if (clip.State == TimelineClip.ClipState.Done || Time < clip.Start) return;
        if (clip.State == TimelineClip.ClipState.Waiting)
        {
            clip.State = TimelineClip.ClipState.Running;
            clip.Begin();
        }
        if (Time < clip.End)
        {
            clip.Evaluate(clip.Duration > 0f ? (Time - clip.Start) / clip.Duration : 1f);
            return;
        }
        clip.Evaluate(1f);
        clip.State = TimelineClip.ClipState.Done;
        clip.Finish();
    }

    private void Rewind()
    {
        Time = 0f;
        foreach (var clip in Clips) clip.State = TimelineClip.ClipState.Waiting;
    }
}
