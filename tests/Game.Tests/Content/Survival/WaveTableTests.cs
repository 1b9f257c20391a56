/*
 * Checks that the wave table turns any text into waves the arena can play. Most tests call Parse
 * on text, with names looked up among four scene objects made in the constructor; two more load a
 * damaged table into a running arena. A bad field is mended or left out with a warning, a bad wave
 * is dropped, and a table with no usable wave is replaced by one gentle wave and an error. The
 * last test holds mutated copies of the shipped table to the same limits.
 */
using Holdout.Engine;
using Holdout.Game.Tests.Data;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Data.Tables;
using Holdout.Tests.Shared;
using SurvivalSpace;

namespace Holdout.Game.Tests.Content.Survival;

public sealed class WaveTableTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists when the
    /// constructor creates its scene objects.
    /// </summary>
    private readonly Runtime _runtime = new(RuntimeOptions.Headless(3));
    private readonly Dictionary<string, SceneObject> _scene = new();

    public WaveTableTests()
    {
        // The names the shipped table and the gentle wave point at. A name missing here would be
        // looked up as null and logged, failing the shipped table's test.
        foreach (var name in new[] { "Sphere (1)", "Sphere (2)", "ExtraLife", "AreaWall (8)" }) _scene[name] = SceneObject.Create(name);
    }

    public void Dispose() => _runtime.Dispose();

    private static string ShippedTable => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", WaveTable.FileName));

    private LvCtrl.EnemyConfig[] Parse(string text) => WaveTable.Parse("waves.json", text, name => _scene.GetValueOrDefault(name));

    /// <summary>
    /// A valid wave with the tested fields put last. Where a field repeats an earlier name the
    /// later value counts, so "lvTime":-5 overrides the 20.
    /// </summary>
    private static string OneWave(string fields) =>
        "{\"waves\":[{\"lvID\":1,\"enemyMax\":6,\"lvTime\":20,\"bornEnemyFrequency\":1,\"isDoubleBorn\":true," +
        "\"bornEnemyTrans\":[\"Sphere (1)\"],\"lvShows\":[],\"openDoor\":null," + fields + "}]}";

    [Fact]
    public void ShippedTable_ReadsWithoutAWord()
    {
        using var log = Log.Capture();
        var waves = Parse(ShippedTable);
        Assert.Equal(new[] { 1, 2, 3 }, waves.Select(w => w.lvID));
        Assert.Empty(log.Lines);
        Assert.Equal(_scene["ExtraLife"], Assert.Single(waves[1].lvShows));
        Assert.Equal(_scene["AreaWall (8)"], waves[1].openDoor);
    }

    /// <summary>
    /// The rows are valid JSON of the wrong shape, an empty list, and a text cut off in the middle;
    /// each ends in the same fallback.
    /// </summary>
    [Theory]
    [InlineData("{\"waves\":[null]}")]
    [InlineData("{\"waves\":[]}")]
    [InlineData("{\"waves\":null}")]
    [InlineData("{\"waves\":{}}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"waves\":[1, \"x\"]}")]
    [InlineData("{ \"waves\": [ { \"lvID\": ")]
    public void NoUsableWave_GivesTheGentleWave_WithOneError(string text)
    {
        using var log = Log.Capture();
        var only = Assert.Single(Parse(text));
        Assert.Equal((1, 6, 30f, 1), (only.lvID, only.enemyMax, only.lvTime, only.bornEnemyFrequency));
        Assert.Single(log.Texts(LogLevel.Error));
        // Even the fallback wave needs a spawn point, which it finds by name through the same
        // lookup.
        Assert.Equal(_scene["Sphere (1)"].Transform, Assert.Single(only.bornEnemyTrans));
    }

    // Half a surrogate pair, escaped, is valid JSON but no text: in a field's name or in a name the wave points at.
    [Theory]
    [InlineData("\"\\ud800\":1")]
    [InlineData("\"lv\\udc00ID\":1")]
    [InlineData("\"lvShows\":[\"\\ud800\"]")]
    [InlineData("\"lvTime\":\"\\ud800\"")]
    public void HalfASurrogatePair_AnywhereInAWave_LeavesTheWaveReadable(string field)
    {
        using var log = Log.Capture();
        var wave = Assert.Single(Parse(OneWave(field)));
        Assert.Equal((1, 6), (wave.lvID, wave.enemyMax));
        // Warnings are allowed; an error would mean that the whole table was refused.
        Assert.Empty(log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// A value that isn't a number gives 30. A number out of range moves to the nearer limit, so -5
    /// gives 0 and 1e39 gives 3600, and a fraction is cut to whole seconds, 12.4 to 12.
    /// </summary>
    [Theory]
    [InlineData("\"lvTime\":null", "lvTime", 30f)]
    [InlineData("\"lvTime\":-5", "lvTime", 0f)]
    [InlineData("\"lvTime\":1e39", "lvTime", 3600f)]
    [InlineData("\"lvTime\":\"NaN\"", "lvTime", 30f)]
    [InlineData("\"lvTime\":12.4", "lvTime", 12f)]
    [InlineData("\"lvTime\":[20]", "lvTime", 30f)]
    public void BadLvTime_IsOneWarningNamingTheWaveAndField_AndASaneLength(string field, string name, float expected)
    {
        using var log = Log.Capture();
        var wave = Assert.Single(Parse(OneWave(field)));
        Assert.Equal(expected, wave.lvTime);
        var line = Assert.Single(log.Lines);
        Assert.Contains($"wave 1 field '{name}'", line.Text);
    }

    /// <summary>
    /// Numbers beyond the limits are clamped, to 0 to 200 for enemyMax and down to 20 for
    /// bornEnemyFrequency. A fraction isn't rounded as lvTime is: 2.5 falls back to 1, as true
    /// does.
    /// </summary>
    [Theory]
    [InlineData("\"enemyMax\":2000000000", 200, 1)]
    [InlineData("\"bornEnemyFrequency\":2000000000", 6, 20)]
    [InlineData("\"enemyMax\":-3", 0, 1)]
    [InlineData("\"enemyMax\":1e39", 200, 1)]
    [InlineData("\"enemyMax\":null", 6, 1)]
    [InlineData("\"bornEnemyFrequency\":2.5", 6, 1)]
    [InlineData("\"bornEnemyFrequency\":true", 6, 1)]
    public void HugeOrBadCounts_AreClampedWithOneWarning(string field, int enemyMax, int frequency)
    {
        using var log = Log.Capture();
        var wave = Assert.Single(Parse(OneWave(field)));
        Assert.Equal((enemyMax, frequency), (wave.enemyMax, wave.bornEnemyFrequency));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Covers a bad entry in a list, a bare value where a list belongs, and a name that no scene
    /// object has. Good entries beside a bad one are kept.
    /// </summary>
    [Theory]
    [InlineData("\"bornEnemyTrans\":[\"Sphere (1)\",null]", "bornEnemyTrans")]
    [InlineData("\"bornEnemyTrans\":[\"Sphere (1)\",7]", "bornEnemyTrans")]
    [InlineData("\"lvShows\":[null]", "lvShows")]
    [InlineData("\"lvShows\":\"ExtraLife\"", "lvShows")]
    [InlineData("\"openDoor\":3", "openDoor")]
    [InlineData("\"isDoubleBorn\":null", "isDoubleBorn")]
    [InlineData("\"lvShows\":[\"Nowhere\"]", "lvShows")]
    public void BadNamesAreLeftOut_WithOneWarning(string field, string name)
    {
        using var log = Log.Capture();
        var wave = Assert.Single(Parse(OneWave(field)));
        Assert.Contains($"wave 1 field '{name}'", Assert.Single(log.Lines).Text);
        Assert.All(wave.lvShows, o => Assert.NotNull(o));
        // The good spawn point survives in each row, including those that put a null or a 7 beside
        // it.
        Assert.Equal(_scene["Sphere (1)"].Transform, Assert.Single(wave.bornEnemyTrans));
    }

    [Fact]
    public void ANullWave_IsLeftOut_AndTheOthersPlay()
    {
        using var log = Log.Capture();
        var waves = Parse("{\"waves\":[{\"lvID\":1,\"lvTime\":5},null,{\"lvID\":2,\"lvTime\":7}]}");
        Assert.Equal(new[] { 5f, 7f }, waves.Select(w => w.lvTime));
        // The number is the wave's place in the list counted from 1, not its lvID: the wave with
        // lvID 2 stands third. Fields left out of the two good waves bring no lines of their own.
        Assert.Contains("wave 2", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void HugeCounts_InTheArena_SpawnNoMoreThanTheCap()
    {
        // Replace must match OneWave's text exactly; otherwise it changes nothing and the wave
        // keeps its 20 seconds.
        var text = OneWave("\"enemyMax\":2000000000,\"bornEnemyFrequency\":2000000000").Replace("\"lvTime\":20", "\"lvTime\":600");
        using var content = new TempGameFolders();
        content.WriteContent(WaveTable.FileName, text);
        using var arena = new Holdout.Game.Tests.Survival.ArenaRun();
        arena.Lv.enemyConfig = WaveTable.Load(content.Content, WaveTable.FileName, name => arena.Lv.Transform.Find(name)?.SceneObject);
        // The current wave is set as well, so the arena plays a wave from the new table.
        arena.Lv.nowLV = arena.Lv.enemyConfig[0];
        arena.Run(3f);
        // The lower bound matters too: an empty arena would meet the cap without having spawned
        // anything.
        Assert.InRange(arena.Lv._enemyList.Count, 1, WaveTable.MaxEnemyMax);
    }

    [Theory]
    [InlineData("{\"waves\":[null]}", LogLevel.Error)]
    [InlineData("{\"waves\":[{\"lvID\":1,\"lvTime\":20,\"enemyMax\":6,\"bornEnemyFrequency\":1,\"isDoubleBorn\":true,\"bornEnemyTrans\":[\"Sphere (1)\",null]}]}", LogLevel.Warning)]
    [InlineData("{\"waves\":[{\"lvID\":1,\"lvTime\":20,\"enemyMax\":6,\"bornEnemyFrequency\":1,\"isDoubleBorn\":true,\"bornEnemyTrans\":[\"Sphere (1)\"],\"lvShows\":[null]}]}", LogLevel.Warning)]
    public void TheArena_WithANullInItsWaveTable_StartsAndSpawns(string table, LogLevel level)
    {
        var content = Directory.CreateTempSubdirectory("holdout-arena-content-").FullName;
        try
        {
            // The runtime reads all its content from this one folder, so the shipped content is
            // copied whole before the wave table is overwritten.
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "Content"), content);
            File.WriteAllText(Path.Combine(content, WaveTable.FileName), table);
            using var runtime = new Runtime(RuntimeOptions.Headless(9, new AppPaths(content, content, content)));
            runtime.Audio = new SilentAudioBackend(() => 0);
            using var log = Log.Capture();
            Holdout.Game.Content.Scenes.GameScenes.Register(runtime);
            runtime.Scenes.Load(ArenaScene.Name);
            for (int i = 0; i < 150; i++) runtime.Step(0.02f);

            Assert.Contains(log.Lines, l => l.Level == level && l.Text.StartsWith("Wave table", StringComparison.Ordinal));
            Assert.NotEmpty(SceneObject.FindBehaviour<LvCtrl>()!._enemyList);
        }
        finally
        {
            // Runs even when an assertion fails. The runtime and the log, declared inside the try
            // block, are disposed before the folder is deleted.
            Directory.Delete(content, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first, because File.Copy doesn't create them. The target path is the source
        // path with its root swapped.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(folder.Replace(from, to, StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void MutatedShippedTable_NeverThrows_AndEveryWaveIsSane()
    {
        foreach (var text in FuzzInputs.Texts(ShippedTable, seed: 11, normalCount: 3000))
        {
            // A fresh capture for each text, so the counts below belong to that text alone.
            using var log = Log.Capture();
            var waves = Parse(text);
            Assert.NotEmpty(waves);
            foreach (var wave in waves)
            {
                Assert.InRange(wave.enemyMax, 0, WaveTable.MaxEnemyMax);
                Assert.InRange(wave.bornEnemyFrequency, 0, WaveTable.MaxBornEnemyFrequency);
                Assert.InRange(wave.lvTime, 0f, WaveTable.MaxLvTime);
                // Lengths are whole seconds, whatever the text held.
                Assert.Equal(MathF.Floor(wave.lvTime), wave.lvTime);
                Assert.All(wave.bornEnemyTrans, Assert.NotNull);
                Assert.All(wave.lvShows, Assert.NotNull);
            }
            // A refused file says so once; a kept one may mend several fields, each on its own line.
            Assert.True(log.Count(LogLevel.Error) <= 1);
            // An error means the file was refused and the fallback used, so no field was mended
            // and no warning may stand beside it.
            if (log.Count(LogLevel.Error) == 1) Assert.Empty(log.Texts(LogLevel.Warning));
            Assert.All(log.Lines, l => Assert.StartsWith("Wave table", l.Text));
        }
    }
}
