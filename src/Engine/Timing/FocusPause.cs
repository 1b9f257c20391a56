namespace Holdout.Engine;

/// <summary>
/// Stops game time when the window loses focus or is minimised, and tells every behaviour the
/// application was paused (so what the player earned is written out). A scene with a pause
/// screen opens it on that notice, and the screen holds the game itself: coming back then leaves
/// time stopped until the player closes it. A scene without one (the demos) runs on again when
/// the window comes back, and a game that something else had stopped stays stopped.
/// </summary>
public sealed class FocusPause
{
    private readonly Runtime _runtime;
    private bool _away;

    public FocusPause(Runtime runtime) => _runtime = runtime;

    /// <summary>True while the window is out of focus or minimised.</summary>
    public bool Away => _away;

    /// <summary>Called once a frame with what the window says now.</summary>
    public void Observe(bool focused, bool minimised)
    {
        bool away = !focused || minimised;
        if (away == _away) return;
        _away = away;
        if (away)
        {
            _runtime.NotifyPause(true);
            _runtime.Time.Hold(this);
            return;
        }
        _runtime.NotifyPause(false);
        _runtime.Time.Release(this);
    }
}
