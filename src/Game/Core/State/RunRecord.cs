using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Holdout.Engine;

/// <summary>
/// One run of the survival level: how far it got and how fast, what it did, and, while it can be
/// continued, what it had bought. Written as one JSON object with its format number; read strictly,
/// so a record that does not read in every field is refused whole, never half-read.
/// </summary>
internal sealed class RunRecord
{
    /// <summary>The record's format; a record of another format is refused with a line.</summary>
    public const int FormatVersion = 1;

    /// <summary>The counters every run keeps, in the order of <see cref="Counts"/>.</summary>
    public static readonly string[] CountNames =
    {
        "soldierKills", "turretKills", "rocketKills", "coinsEarned", "coinsSpent", "deaths", "seconds",
    };

    public const int Deaths = 5;
    public const int Seconds = 6;

    /// <summary>Names the run across restarts, so a continued run keeps its one place among the best.</summary>
    public string Id = "";

    public RunMode Mode;

    /// <summary>The furthest wave the run reached.</summary>
    public int Wave = 1;

    /// <summary>Seconds of play it took to reach <see cref="Wave"/>: the shorter ranks higher.</summary>
    public long ReachedAt;

    public long[] Counts = new long[CountNames.Length];

    /// <summary>When the run was last written (UTC).</summary>
    public DateTime Date;

    /// <summary>An assist option was on at some time in the run; it is listed as such among the best.</summary>
    public bool Assist;

    // What the level had when the run was written; only a run that can be continued needs them.

    /// <summary>The wave a continue prepares for: the one being fought, or the next one while preparing.</summary>
    public int Next = 1;

    /// <summary>The soldier's deaths as the lives counter counts them (a spare life takes one off).</summary>
    public int Lost;

    /// <summary>The purse as it stood when the run was written; the run and the purse are written together.</summary>
    public int Purse;

    /// <summary>What each pay pad has been paid, by pad name; a pad paid in full has bought its turret or yard.</summary>
    public Dictionary<string, int> Paid = new(StringComparer.Ordinal);

    /// <summary>Each bought turret's upgrades, by turret name.</summary>
    public Dictionary<string, TurretUpgrades> Turrets = new(StringComparer.Ordinal);

    /// <summary>The pickups taken once and for all, by name.</summary>
    public List<string> Taken = new();

    public readonly record struct TurretUpgrades(int Shots, int Damage);

    /// <summary>True when this run ranks above <paramref name="other"/>: further, or as far sooner.</summary>
    public bool RanksAbove(RunRecord other) => Wave != other.Wave ? Wave > other.Wave : ReachedAt < other.ReachedAt;

    /// <summary>The run without what the level had: what the best runs keep.</summary>
    public RunRecord Summary() => new()
    {
        Id = Id, Mode = Mode, Wave = Wave, ReachedAt = ReachedAt, Counts = (long[])Counts.Clone(), Date = Date, Assist = Assist,
    };

    /// <param name="withLevel">With what the level had, for a run that can be continued.</param>
    public void Write(Utf8JsonWriter w, bool withLevel)
    {
        w.WriteStartObject();
        w.WriteNumber("format", FormatVersion);
        w.WriteString("id", Id);
        w.WriteString("mode", RunModes.Key(Mode));
        w.WriteNumber("wave", Wave);
        w.WriteNumber("reachedAt", ReachedAt);
        for (int i = 0; i < CountNames.Length; i++) w.WriteNumber(CountNames[i], Counts[i]);
        w.WriteString("date", Date.ToString("o", CultureInfo.InvariantCulture));
        w.WriteBoolean("assist", Assist);
        if (withLevel) WriteLevel(w);
        w.WriteEndObject();
    }

    private void WriteLevel(Utf8JsonWriter w)
    {
        w.WriteNumber("next", Next);
        w.WriteNumber("lost", Lost);
        w.WriteNumber("purse", Purse);
        w.WriteStartObject("paid");
        foreach (var (pad, coins) in Paid) w.WriteNumber(pad, coins);
        w.WriteEndObject();
        w.WriteStartObject("turrets");
        foreach (var (turret, up) in Turrets)
        {
            w.WriteStartObject(turret);
            w.WriteNumber("shots", up.Shots);
            w.WriteNumber("damage", up.Damage);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteStartArray("taken");
        foreach (var name in Taken) w.WriteStringValue(name);
        w.WriteEndArray();
    }

    public string ToJson(bool withLevel)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) Write(writer, withLevel);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The run in <paramref name="json"/>; null with the reason when it does not read whole.</summary>
    public static RunRecord? Parse(string json, bool withLevel, out string? problem)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return Read(document.RootElement, withLevel, out problem);
        }
        catch (JsonException e)
        {
            problem = $"is not JSON ({e.Message})";
            return null;
        }
    }

    /// <summary>The run in <paramref name="e"/>; null with the reason when any field does not read.</summary>
    public static RunRecord? Read(JsonElement e, bool withLevel, out string? problem)
    {
        problem = Refusal(e, out var run) ?? (withLevel ? LevelRefusal(e, run) : null);
        return problem is null ? run : null;
    }

    private static string? Refusal(JsonElement e, out RunRecord run)
    {
        run = new RunRecord();
        if (e.ValueKind != JsonValueKind.Object) return "is no run";
        if (!Whole(e, "format", 0, int.MaxValue, out long format)) return "has no format number";
        if (format != FormatVersion)
        {
            return format > FormatVersion
                ? $"is of format {format}, saved by a newer build than this one ({FormatVersion})"
                : $"is of format {format}, older than any this build reads ({FormatVersion})";
        }
        if (!Text(e, "id", out run.Id)) return "has no id";
        if (!Text(e, "mode", out var mode) || RunModes.FromKey(mode) is not { } known) return "has no known mode";
        run.Mode = known;
        if (!Whole(e, "wave", 1, int.MaxValue, out long wave)) return "has no wave";
        run.Wave = (int)wave;
        if (!Whole(e, "reachedAt", 0, long.MaxValue, out run.ReachedAt)) return "has no time to its wave";
        for (int i = 0; i < CountNames.Length; i++)
        {
            if (!Whole(e, CountNames[i], 0, long.MaxValue, out run.Counts[i])) return $"has no {CountNames[i]}";
        }
        if (!Text(e, "date", out var date)
            || !DateTime.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out run.Date)) return "has no date";
        if (!JsonText.TryGet(e, "assist", out var assist) || assist.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "does not say whether an assist was on";
        run.Assist = assist.GetBoolean();
        return null;
    }

    private static string? LevelRefusal(JsonElement e, RunRecord run)
    {
        if (!Whole(e, "next", 1, int.MaxValue, out long next)) return "has no wave to go on at";
        run.Next = (int)next;
        if (!Whole(e, "lost", int.MinValue, int.MaxValue, out long lost)) return "has no lives";
        run.Lost = (int)lost;
        if (!Whole(e, "purse", 0, int.MaxValue, out long purse)) return "has no purse";
        run.Purse = (int)purse;
        if (!JsonText.TryGet(e, "paid", out var paid) || paid.ValueKind != JsonValueKind.Object) return "has no pads";
        foreach (var pad in paid.EnumerateObject())
        {
            if (JsonText.NameOf(pad) is not { } name || !WholeValue(pad.Value, 0, int.MaxValue, out long coins)) return $"has a pad that does not read ({JsonText.Shown(pad)})";
            run.Paid[name] = (int)coins;
        }
        if (!JsonText.TryGet(e, "turrets", out var turrets) || turrets.ValueKind != JsonValueKind.Object) return "has no turrets";
        foreach (var turret in turrets.EnumerateObject())
        {
            if (JsonText.NameOf(turret) is not { } name || turret.Value.ValueKind != JsonValueKind.Object
                || !Whole(turret.Value, "shots", 0, 1000, out long shots) || !Whole(turret.Value, "damage", 0, 1000, out long damage))
            {
                return $"has a turret that does not read ({JsonText.Shown(turret)})";
            }
            run.Turrets[name] = new TurretUpgrades((int)shots, (int)damage);
        }
        if (!JsonText.TryGet(e, "taken", out var taken) || taken.ValueKind != JsonValueKind.Array) return "has no pickups";
        foreach (var item in taken.EnumerateArray())
        {
            if (JsonText.StringOf(item) is not { } name) return $"has a pickup that does not read ({JsonText.Shown(item)})";
            run.Taken.Add(name);
        }
        return null;
    }

    /// <summary>A text field that holds some whole text.</summary>
    private static bool Text(JsonElement e, string name, out string text)
    {
        text = JsonText.TryGet(e, name, out var v) && v.ValueKind == JsonValueKind.String ? JsonText.StringOf(v) ?? "" : "";
        return text.Length > 0;
    }

    private static bool Whole(JsonElement e, string name, long min, long max, out long value)
    {
        value = 0;
        return JsonText.TryGet(e, name, out var v) && WholeValue(v, min, max, out value);
    }

    private static bool WholeValue(JsonElement v, long min, long max, out long value)
    {
        value = 0;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out value) && value >= min && value <= max;
    }
}
