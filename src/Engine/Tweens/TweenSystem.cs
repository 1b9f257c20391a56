namespace Holdout.Engine;

/// <summary>
/// Moves every running tween on once a frame, after Update: game-time tweens by the scaled frame
/// time, real-time ones by the real frame time. Tweens started by a tween's callbacks move from
/// the next frame on.
/// </summary>
public sealed class TweenSystem
{
    private static readonly Predicate<Tween> IsGone = static t => !t.IsActive || t.Owner is not null;
    private readonly List<Tween> _tweens = new();

    /// <summary>The tweens still running (sequences count once, not their parts).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive && t.Owner is null) n++;
            }
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Update(GameClock clock)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Owner is not null) continue;
            try
            {
                tween.Advance(tween.UsesRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"A tween failed and was stopped: {e}");
                tween.Kill();
            }
        }
        _tweens.RemoveAll(IsGone);
    }

    /// <summary>Kills the running tweens of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        // Completing one may start another; those are not killed.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Owner is not null || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }
}
