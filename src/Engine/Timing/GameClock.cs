namespace Holdout.Engine;

/// <summary>Game time, real time, the time scale and the frame counter of one runtime.</summary>
public sealed class GameClock
{
    private double _time;
    private double _realTime;
    private float _timeScale = 1f;
    private float _pace = 1f;

    /// <summary>Game time since start, in seconds; it stands still while the time scale is 0.</summary>
    public float Time => (float)_time;

    internal double TimeExact => _time;

    /// <summary>The scaled frame time, or the physics step inside a physics step.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; private set; }

    public float RealTimeSinceStartup => (float)_realTime;

    public int FrameCount { get; private set; }

    /// <summary>Game seconds per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>At most this many physics steps catch up in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>The frame rate the window aims for; -1 for as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// How fast game time runs beside the time scale, which the game sets and clears for its
    /// pauses and slow motion: a pace of 0.7 slows every timer, step and tween to seven tenths,
    /// whatever the time scale is doing, and keeps them in proportion.
    /// </summary>
    public float Pace
    {
        get => _pace;
        set => _pace = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    internal bool InFixedStep { get; set; }

    private readonly HashSet<object> _holds = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Game time stands still: something holds it (a card, an ad, the window away) or the time
    /// scale is 0.
    /// </summary>
    public bool Paused => _holds.Count > 0 || _timeScale == 0f;

    /// <summary>
    /// Stops game time for <paramref name="reason"/> until it lets go; time runs again only when
    /// no reason is left, whatever order they go in. Holding twice for one reason counts once.
    /// </summary>
    public void Hold(object reason) => _holds.Add(reason);

    /// <summary>Lets go of what <paramref name="reason"/> held; a reason that held nothing changes nothing.</summary>
    public void Release(object reason) => _holds.Remove(reason);

    internal float FrameDelta { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        _realTime += realDelta;
        FrameDelta = _holds.Count > 0 ? 0f : realDelta * _timeScale * _pace;
        DeltaTime = FrameDelta;
    }

    internal void AdvanceGameTime(float seconds) => _time += seconds;

    internal void RestoreFrameDelta() => DeltaTime = FrameDelta;
}

/// <summary>The game time of the runtime running on this thread.</summary>
public static class GameTime
{
    private static GameClock Clock => Runtime.Current.Time;

    public static float Time => Clock.Time;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float RealTimeSinceStartup => Clock.RealTimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Game time stands still (held by something, or a time scale of 0).</summary>
    public static bool Paused => Clock.Paused;

    /// <summary>Stops game time until <paramref name="reason"/> lets go (see <see cref="GameClock.Hold"/>).</summary>
    public static void Hold(object reason) => Clock.Hold(reason);

    public static void Release(object reason) => Clock.Release(reason);

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>How fast game time runs beside the time scale (see <see cref="GameClock.Pace"/>).</summary>
    public static float Pace
    {
        get => Clock.Pace;
        set => Clock.Pace = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
