/*
 * Turns a JSON list of waves into LvCtrl.EnemyConfig entries, kept in file order. Load parses the
 * file, falls back to one built-in wave when that yields no rows, and passes each row through
 * ToConfig, which has Resolve swap names for scene objects. The lookups run during the call, so
 * the named objects must already be in the scene.
 */
using System.Text.Json;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Content.Survival;

/// <summary>
/// Reads the designers' wave table (Content/Tables/waves.json). Spawn points, announced objects
/// and gates are given by name and looked up in the scene being built.
/// </summary>
public static class WaveTable
{
    public const string FileName = "Tables/waves.json";

    /// <summary>
    /// Parameter names must match the JSON keys exactly, case included, since Options leaves
    /// matching case-sensitive; a key left out gives 0, false or null.
    /// </summary>
    private sealed record WaveRow(int lvID, int enemyMax, float lvTime, int bornEnemyFrequency, bool isDoubleBorn,
        string[]? bornEnemyTrans, string[]? lvShows, string? openDoor);

    private sealed record Document(WaveRow[]? waves);

    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The table, or one gentle wave (with an error line) when the file is missing or broken.</summary>
    public static LvCtrl.EnemyConfig[] Load(string path, Func<string, SceneObject?> find)
    {
        WaveRow[] rows;
        try
        {
            rows = JsonSerializer.Deserialize<Document>(File.ReadAllText(path), Options)?.waves ?? Array.Empty<WaveRow>();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Wave table {path} could not be read ({e.Message}); playing a single default wave");
            rows = Array.Empty<WaveRow>();
        }
        if (rows.Length == 0)
        {
            // For a missing file the catch has already logged an error, so this line adds none.
            if (File.Exists(path)) Log.Error($"Wave table {path} holds no waves; playing a single default wave");
            rows = new[] { new WaveRow(1, 6, 30, 1, true, null, null, null) };
        }
        return rows.Select((row, i) => ToConfig(row, i, find)).ToArray();
    }

    private static LvCtrl.EnemyConfig ToConfig(WaveRow row, int index, Func<string, SceneObject?> find)
    {
        // Entry 0 is expected to carry lvID 1, entry 1 lvID 2; a mismatch is only logged and the
        // row is used as it stands.
        if (row.lvID != index + 1) Log.Warning($"Wave table: entry {index} has lvID {row.lvID}; the next wave is looked up by lvID");
        // 30 passes, while 30.5 floors to 30 and is reported.
        if (row.lvTime != MathF.Floor(row.lvTime)) Log.Warning($"Wave table: wave {row.lvID} lasts {row.lvTime} s, which never counts down to 0");
        return new LvCtrl.EnemyConfig
        {
            lvID = row.lvID,
            enemyMax = row.enemyMax,
            lvTime = row.lvTime,
            bornEnemyFrequency = row.bornEnemyFrequency,
            isDoubleBorn = row.isDoubleBorn,
            bornEnemyTrans = Resolve(row.bornEnemyTrans, find).Select(o => o.Transform).ToArray(),
            lvShows = Resolve(row.lvShows, find),
            lvHides = Array.Empty<SceneObject>(),
            openDoor = row.openDoor is null ? null : Resolve(new[] { row.openDoor }, find).FirstOrDefault(),
        };
    }

    /// <summary>
    /// Names not found are logged and skipped, so the result can be shorter than the list; for
    /// openDoor that means null, as if none were given.
    /// </summary>
    private static SceneObject[] Resolve(string[]? names, Func<string, SceneObject?> find)
    {
        if (names is null) return Array.Empty<SceneObject>();
        var found = new List<SceneObject>();
        foreach (var name in names)
        {
            var obj = find(name);
            if (obj is null) Log.Warning($"Wave table: no object named '{name}' in the scene");
            else found.Add(obj);
        }
        return found.ToArray();
    }
}
