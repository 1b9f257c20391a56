namespace Holdout.Engine;

/// <summary>
/// Stops game time when the window loses focus or is minimised, and tells every behaviour the
/// application was paused (so what the player earned is written out). A scene with a pause
/// screen opens it on that notice and so holds the game itself: coming back then leaves time
/// stopped until the player closes it. A scene without one (the demos) runs on again when the
/// window comes back.
/// </summary>
public sealed class FocusPause
{
    private readonly Runtime _runtime;
    private bool _away;
    private float? _resumeTo;

    public FocusPause(Runtime runtime) => _runtime = runtime;

    /// <summary>True while the window is out of focus or minimised.</summary>
    public bool Away => _away;

    /// <summary>Called once a frame with what the window says now.</summary>
    public void Observe(bool focused, bool minimised)
    {
        bool away = !focused || minimised;
        if (away == _away) return;
        _away = away;
        var clock = _runtime.Time;
        if (away)
        {
            float before = clock.TimeScale;
            _runtime.NotifyPause(true);
            // A pause screen that opened on the notice changed the scale: the game is its to start again.
            _resumeTo = clock.TimeScale == before ? before : null;
            clock.TimeScale = 0f;
            return;
        }
        _runtime.NotifyPause(false);
        if (_resumeTo is { } scale && clock.TimeScale == 0f) clock.TimeScale = scale;
        _resumeTo = null;
    }
}
