namespace Holdout.Engine;

/// <summary>
/// Stops game time when the window loses focus or is minimised, and tells every behaviour the
/// application was paused (so what the player earned is written out). Coming back tells them it
/// resumed but leaves game time stopped: the game's own pause screen lets it run again.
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
        if (away) _runtime.Time.TimeScale = 0f;
        _runtime.NotifyPause(away);
    }
}
