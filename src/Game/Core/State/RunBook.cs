using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Holdout.Engine;

/// <summary>
/// The runs of the survival level: the one under way, the one saved to be continued, and the ten
/// best of each mode. Kept in the statistics store beside the record and written with the purse
/// (<see cref="Save"/> runs inside the purse's journal group), so a saved run never disagrees
/// with the purse it was bought from. A run keeps one place among the best however often it is
/// continued: each time it is written its place is taken again.
/// </summary>
internal sealed class RunBook
{
    public const string SavedKey = "run.saved";
    public const string BestKey = "runs.best";
    public const int BestKept = 10;

    /// <summary>The best runs' format; a list of another format is refused with a line.</summary>
    public const int BestFormat = 1;

    private static readonly PerRuntime<RunBook> PerGame = new(static (book, runtime) => book.Load(runtime.Statistics));

    private readonly Dictionary<RunMode, List<RunRecord>> _best = RunModes.All.ToDictionary(m => m, _ => new List<RunRecord>());
    private readonly long[] _baseline = new long[RunRecord.CountNames.Length];
    private readonly long[] _counts = new long[RunRecord.CountNames.Length];
    private IPreferenceStore? _store;
    private Action<RunRecord>? _level;

    public static RunBook Current => PerGame.Current;

    /// <summary>The run the menu can continue; null when there is none.</summary>
    public RunRecord? Saved { get; private set; }

    /// <summary>The run being played in the level now.</summary>
    public RunRecord? Playing { get; private set; }

    /// <summary>The menu's choice for the next level: continue the saved run rather than begin one.</summary>
    public bool ContinueNext { get; set; }

    /// <summary>The menu's choice for the next level's new run.</summary>
    public RunMode NextMode { get; set; }

    /// <summary>The time a run is dated with (UTC).</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;

    public IReadOnlyList<RunRecord> Best(RunMode mode) => _best[mode];

    /// <summary>True when the next level goes on with the saved run.</summary>
    public bool Continues => ContinueNext && Saved is not null;

    /// <summary>The run under way reached <paramref name="wave"/>: a wave further than before is timed from the run's start.</summary>
    public void WaveReached(int wave)
    {
        if (Playing is not { } run || wave <= run.Wave) return;
        PlayStatistics.Current.CopyCounts(_counts);
        run.Wave = wave;
        run.ReachedAt = Math.Max(0, _counts[RunRecord.Seconds] - _baseline[RunRecord.Seconds]);
    }

    /// <summary>
    /// The level opens: the saved run goes on if the menu asked for it, otherwise a new one begins
    /// in the mode chosen (and the saved one, already among the best, is let go).
    /// <paramref name="level"/> writes what the level has into the run whenever it is written.
    /// </summary>
    public RunRecord Begin(Action<RunRecord> level)
    {
        var run = ContinueNext && Saved is not null ? Saved : new RunRecord { Id = Clock().Ticks.ToString(CultureInfo.InvariantCulture), Mode = NextMode };
        ContinueNext = false;
        NextMode = RunMode.Endless;
        Playing = Saved = run;
        _level = level;
        // The run's counters are the record's since it began, less what it had done before a continue.
        PlayStatistics.Current.CopyCounts(_baseline);
        for (int i = 0; i < _baseline.Length; i++) _baseline[i] -= run.Counts[i];
        return run;
    }

    /// <summary>The level is gone: the run stays saved as it was last written.</summary>
    public void Leave(RunRecord run)
    {
        if (Playing != run) return;
        Playing = null;
        _level = null;
    }

    /// <summary>The run is over: it keeps its place among the best and can no longer be continued. True when it ranks first.</summary>
    public bool End()
    {
        if (Playing is not { } run) return false;
        Record(run);
        Saved = Playing = null;
        _level = null;
        return IsBest(run);
    }

    /// <summary>Writes the saved run and the best; called with the purse, inside its journal group.</summary>
    public void Save()
    {
        if (Playing is { } run) Record(run);
        if (_store is null) return;
        if (Saved is { } saved) _store.SetString(SavedKey, saved.ToJson(withLevel: true));
        else _store.DeleteKey(SavedKey);
        _store.SetString(BestKey, BestJson());
    }

    private void Record(RunRecord run)
    {
        _level?.Invoke(run);
        PlayStatistics.Current.CopyCounts(_counts);
        for (int i = 0; i < _counts.Length; i++) run.Counts[i] = Math.Max(0, _counts[i] - _baseline[i]);
        run.Date = Clock();
        Rank(run.Summary());
    }

    /// <summary>True when <paramref name="run"/> ranks first of its mode.</summary>
    public bool IsBest(RunRecord run) => _best[run.Mode] is [var first, ..] && first.Id == run.Id;

    private void Rank(RunRecord entry)
    {
        var list = _best[entry.Mode];
        list.RemoveAll(r => r.Id == entry.Id);
        int at = list.FindIndex(entry.RanksAbove);
        list.Insert(at < 0 ? list.Count : at, entry);
        if (list.Count > BestKept) list.RemoveRange(BestKept, list.Count - BestKept);
    }

    private string BestJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("format", BestFormat);
            foreach (var mode in RunModes.All)
            {
                w.WriteStartArray(RunModes.Key(mode));
                foreach (var run in _best[mode]) run.Write(w, withLevel: false);
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Load(IPreferenceStore store)
    {
        _store = store;
        if (store.HasKey(SavedKey))
        {
            var text = store.GetString(SavedKey);
            Saved = RunRecord.Parse(text, withLevel: true, out var problem);
            if (Saved is null) Aside(SavedKey, text, $"The saved run {problem}", "the menu offers a new run only");
        }
        if (store.HasKey(BestKey))
        {
            var text = store.GetString(BestKey);
            if (ReadBest(text) is { } problem) Aside(BestKey, text, $"The best runs {problem}", "the list starts again");
        }
    }

    /// <summary>Fills the best runs from <paramref name="json"/> whole, or not at all; the reason when it does not read.</summary>
    private string? ReadBest(string json)
    {
        var read = RunModes.All.ToDictionary(m => m, _ => new List<RunRecord>());
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !JsonText.TryGet(root, "format", out var format) || !format.TryGetInt32(out int version)) return "hold no format number";
            if (version != BestFormat) return $"are of format {version}; this build reads {BestFormat}";
            foreach (var mode in RunModes.All)
            {
                if (!JsonText.TryGet(root, RunModes.Key(mode), out var runs) || runs.ValueKind != JsonValueKind.Array) return $"hold no list of {RunModes.Key(mode)} runs";
                foreach (var entry in runs.EnumerateArray())
                {
                    if (RunRecord.Read(entry, withLevel: false, out var problem) is not { } run || run.Mode != mode) return $"hold a run that {problem ?? "is of another mode"}";
                    read[mode].Add(run);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return $"are not JSON ({e.Message})";
        }
        foreach (var mode in RunModes.All)
        {
            foreach (var run in read[mode]) Rank(run);
        }
        return null;
    }

    /// <summary>An entry that does not read is kept under a key of its own, since the next save writes over it.</summary>
    private void Aside(string key, string text, string problem, string instead)
    {
        var aside = $"{key}.unreadable-{Clock().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        _store!.SetString(aside, text);
        _store.DeleteKey(key);
        Log.Error($"{problem}; it is kept as '{aside}' and {instead}");
    }
}
