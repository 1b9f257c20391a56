using System.Globalization;
using System.Text;
using System.Text.Json;
using Holdout.Engine;

/// <summary>
/// The player's record over every game: best wave, zombies killed by the soldier, the turrets and
/// the rockets, coins earned and spent, deaths and time played. Counted in memory and written to
/// the runtime's statistics store whenever the purse is archived (and so on pause and quit), as one
/// entry, so the two never fall out of step. A stored record that doesn't read starts from zero
/// with an error line; a counter that would pass the largest number stays there.
/// </summary>
internal sealed class PlayStatistics
{
    public const string StoreKey = "record";

    private static readonly PerRuntime<PlayStatistics> PerGame = new(static (stats, runtime) => stats.Load(runtime.Statistics));

    private static readonly string[] Names =
    {
        "bestWave", "soldierKills", "turretKills", "rocketKills", "coinsEarned", "coinsSpent", "deaths", "secondsPlayed",
    };

    private readonly long[] _values = new long[Names.Length];
    private readonly StringBuilder _text = new();
    private double _unsavedSeconds;
    private int _waveThisGame;
    private IPreferenceStore? _store;

    public static PlayStatistics Current => PerGame.Current;

    public long BestWave => _values[0];
    public long SoldierKills => _values[1];
    public long TurretKills => _values[2];
    public long RocketKills => _values[3];
    public long CoinsEarned => _values[4];
    public long CoinsSpent => _values[5];
    public long Deaths => _values[6];
    public long SecondsPlayed => _values[7];

    /// <summary>A survival game began (or went on) at <paramref name="wave"/>.</summary>
    public void GameStarted(int wave = 1) => ReachWave(wave);

    /// <summary>The wave this game is on.</summary>
    public int WaveThisGame => _waveThisGame;

    /// <summary>The counters a run keeps, in the order of <see cref="RunRecord.CountNames"/>: every figure but the best wave.</summary>
    public void CopyCounts(long[] into) => Array.Copy(_values, 1, into, 0, RunRecord.CountNames.Length);

    /// <summary>The next wave of this game began.</summary>
    public void WaveStarted() => ReachWave(_waveThisGame + 1);

    public void Killed(Killer killer)
    {
        switch (killer)
        {
            case Killer.Soldier: Add(1, 1); break;
            case Killer.Turret: Add(2, 1); break;
            case Killer.Rockets: Add(3, 1); break;
        }
    }

    /// <summary>The purse went up (earned) or down (spent) by <paramref name="change"/>.</summary>
    public void CoinsChanged(long change)
    {
        if (change > 0) Add(4, change);
        else if (change < 0) Add(5, -change);
    }

    public void Died() => Add(6, 1);

    /// <summary>Game seconds the player spent in a running game; paused time doesn't count.</summary>
    public void Played(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return;
        _unsavedSeconds += seconds;
        long whole = (long)_unsavedSeconds;
        if (whole == 0) return;
        _unsavedSeconds -= whole;
        Add(7, whole);
    }

    public void Save()
    {
        if (_store is null) return;
        var text = _text.Clear().Append('{');
        for (int i = 0; i < Names.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append('"').Append(Names[i]).Append("\":").Append(CultureInfo.InvariantCulture, $"{_values[i]}");
        }
        _store.SetString(StoreKey, text.Append('}').ToString());
    }

    private void ReachWave(int wave)
    {
        _waveThisGame = wave;
        if (wave > _values[0]) _values[0] = wave;
    }

    private void Add(int index, long amount) => _values[index] = amount > long.MaxValue - _values[index] ? long.MaxValue : _values[index] + amount;

    private void Load(IPreferenceStore store)
    {
        _store = store;
        if (!store.HasKey(StoreKey)) return;
        try
        {
            using var doc = JsonDocument.Parse(store.GetString(StoreKey));
            for (int i = 0; i < Names.Length; i++)
            {
                if (JsonText.TryGet(doc.RootElement, Names[i], out var v) && v.TryGetInt64(out long n) && n >= 0) _values[i] = n;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Kept aside, since the next save writes over the entry.
            store.SetString(StoreKey + ".unreadable", store.GetString(StoreKey));
            Log.Error($"The statistics record doesn't read ({e.Message}); it is kept as '{StoreKey}.unreadable' and counting starts again from zero");
        }
    }
}
