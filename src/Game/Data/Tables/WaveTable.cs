using System.Text.Json;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Data.Tables;

/// <summary>
/// Reads the designers' wave table (Content/Tables/waves.json). Spawn points, announced objects
/// and gates are given by name and looked up in the scene being built. A field of the wrong type
/// or out of its range gets one warning naming the wave and the field, and a sane value; a file
/// that is not a table at all gets one error and the single gentle wave.
/// </summary>
internal static class WaveTable
{
    public const string FileName = "Tables/waves.json";

    /// <summary>Live zombies one wave may ask for; more would stall the frame long before the fight got harder.</summary>
    public const int MaxEnemyMax = 200;

    /// <summary>Zombies one spawn point may bring per tick.</summary>
    public const int MaxBornEnemyFrequency = 20;

    /// <summary>Longest wave, in seconds (an hour).</summary>
    public const float MaxLvTime = 3600f;

    /// <summary>Bigger files are not a hand-written table.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Where the gentle wave comes from: the arena's first spawn point, in the north field.</summary>
    public const string GentleWaveSpawnPoint = "Sphere (1)";

    private static readonly LvCtrl.EnemyConfig GentleWave = new()
    {
        lvID = 1, enemyMax = 6, lvTime = 30, bornEnemyFrequency = 1, isDoubleBorn = true,
        bornEnemyTrans = Array.Empty<Transform>(), lvShows = Array.Empty<SceneObject>(), lvHides = Array.Empty<SceneObject>(),
    };

    /// <summary>The table <paramref name="file"/>, or one gentle wave (with an error line) when the file is missing or broken.</summary>
    public static LvCtrl.EnemyConfig[] Load(ResourceStore content, string file, Func<string, SceneObject?> find) =>
        content.ReadText(file, "playing a single default wave", MaxFileBytes) is { } text
            ? Parse(content.PathOf(file), text, find)
            : GentleWaveAt(find);

    /// <summary>The table held in <paramref name="text"/>; <paramref name="source"/> names it in log lines.</summary>
    public static LvCtrl.EnemyConfig[] Parse(string source, string text, Func<string, SceneObject?> find)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            return Fallback(find, $"Wave table {source} could not be read ({e.Message}); playing a single default wave");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !JsonText.TryGet(document.RootElement, "waves", out var waves)
                || waves.ValueKind != JsonValueKind.Array)
            {
                return Fallback(find, $"Wave table {source} has no \"waves\" list; playing a single default wave");
            }
            var configs = new List<LvCtrl.EnemyConfig>();
            int number = 0;
            foreach (var entry in waves.EnumerateArray())
            {
                number++;
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"Wave table: wave {number} is {Describe(entry)}, not an object; left out");
                    continue;
                }
                configs.Add(new WaveReader(number, entry, find).Read(configs.Count));
            }
            if (configs.Count == 0) return Fallback(find, $"Wave table {source} holds no waves; playing a single default wave");
            return configs.ToArray();
        }
    }

    private static LvCtrl.EnemyConfig[] Fallback(Func<string, SceneObject?> find, string reason)
    {
        Log.Error(reason);
        return GentleWaveAt(find);
    }

    private static LvCtrl.EnemyConfig[] GentleWaveAt(Func<string, SceneObject?> find)
    {
        var wave = GentleWave;
        if (find(GentleWaveSpawnPoint) is { } point) wave.bornEnemyTrans = new[] { point.Transform };
        return new[] { wave };
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>Reads one wave's fields, each checked on its own.</summary>
    private readonly struct WaveReader(int number, JsonElement entry, Func<string, SceneObject?> find)
    {
        public LvCtrl.EnemyConfig Read(int index)
        {
            int lvID = Int("lvID", index + 1, 1, int.MaxValue);
            if (lvID != index + 1) Log.Warning($"Wave table: wave {number} has lvID {lvID}; the next wave is looked up by lvID");
            return new LvCtrl.EnemyConfig
            {
                lvID = lvID,
                enemyMax = Int("enemyMax", GentleWave.enemyMax, 0, MaxEnemyMax),
                lvTime = Seconds("lvTime", GentleWave.lvTime),
                bornEnemyFrequency = Int("bornEnemyFrequency", GentleWave.bornEnemyFrequency, 0, MaxBornEnemyFrequency),
                isDoubleBorn = Bool("isDoubleBorn", GentleWave.isDoubleBorn),
                bornEnemyTrans = Objects("bornEnemyTrans").Select(o => o.Transform).ToArray(),
                lvShows = Objects("lvShows"),
                lvHides = Array.Empty<SceneObject>(),
                openDoor = Door(),
            };
        }

        private bool TryField(string name, out JsonElement value) => JsonText.TryGet(entry, name, out value);

        private void Refuse(string field, string what, object used) =>
            Log.Warning($"Wave table: wave {number} field '{field}' {what}; using {used}");

        private int Int(string field, int fallback, int min, int max)
        {
            if (!TryField(field, out var value)) return fallback;
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || d != Math.Floor(d))
            {
                Refuse(field, $"is {Describe(value)}, not a whole number", fallback);
                return fallback;
            }
            if (d < min || d > max)
            {
                int clamped = (int)Math.Clamp(d, min, max);
                Refuse(field, $"is {JsonText.Shown(value)}, outside {min} to {max}", clamped);
                return clamped;
            }
            return (int)d;
        }

        /// <summary>A wave's length: the clock counts it down a second a tick, so it must be whole to reach 0.</summary>
        private float Seconds(string field, float fallback)
        {
            if (!TryField(field, out var value)) return fallback;
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
            {
                Refuse(field, $"is {Describe(value)}, not a number of seconds", fallback);
                return fallback;
            }
            double sane = Math.Round(Math.Clamp(d, 0, MaxLvTime), MidpointRounding.AwayFromZero);
            if (sane != d)
            {
                Refuse(field, $"is {JsonText.Shown(value)}, not a whole number from 0 to {MaxLvTime}", sane);
            }
            return (float)sane;
        }

        private bool Bool(string field, bool fallback)
        {
            if (!TryField(field, out var value)) return fallback;
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
            Refuse(field, $"is {Describe(value)}, not true or false", fallback);
            return fallback;
        }

        private SceneObject[] Objects(string field)
        {
            if (!TryField(field, out var value) || value.ValueKind == JsonValueKind.Null) return Array.Empty<SceneObject>();
            if (value.ValueKind != JsonValueKind.Array)
            {
                Refuse(field, $"is {Describe(value)}, not a list of names", "no objects");
                return Array.Empty<SceneObject>();
            }
            var found = new List<SceneObject>();
            int position = 0;
            foreach (var item in value.EnumerateArray())
            {
                position++;
                if (NameIn(item) is not { } name)
                {
                    Log.Warning($"Wave table: wave {number} field '{field}' item {position} is {Describe(item)}, not a name; left out");
                    continue;
                }
                if (Find(field, name) is { } obj) found.Add(obj);
            }
            return found.ToArray();
        }

        private SceneObject? Door()
        {
            if (!TryField("openDoor", out var value) || value.ValueKind == JsonValueKind.Null) return null;
            if (NameIn(value) is not { } name)
            {
                Refuse("openDoor", $"is {Describe(value)}, not a name", "no gate");
                return null;
            }
            return Find("openDoor", name);
        }

        /// <summary>The text of a string value, or null when it isn't one (or holds half a surrogate pair).</summary>
        private static string? NameIn(JsonElement value) => JsonText.StringOf(value);

        private SceneObject? Find(string field, string name)
        {
            var obj = find(name);
            if (obj is null) Log.Warning($"Wave table: wave {number} field '{field}' names '{name}', which is not in the scene");
            return obj;
        }
    }
}
