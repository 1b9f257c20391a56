/*
 * Feeds damaged copies of shipped JSON, a shipped GIF and saved games to the code that reads them.
 * Each test takes its inputs from FuzzInputs with a fixed seed and opens a new log capture for
 * each input, so the counts it asserts concern that input alone. An exception from a reader fails
 * the test by itself; the assertions check what came back and how often a refusal was logged. The
 * saved-files test goes further: it plays once to get real files, then starts a new runtime on
 * each damaged pair.
 */
using Holdout.Engine;
using Holdout.Game.Data.Tables;
using Holdout.Imaging;
using Holdout.Tests.Shared;
using Modularity;

namespace Holdout.Game.Tests.Data;

/// <summary>Mutated copies of the shipped files, fed to the readers that take them: nothing may escape, and a refusal is said once.</summary>
public sealed class ReaderFuzzTests : IDisposable
{
    private static readonly SkiaImageDecoder Pictures = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own runtime,
    /// disposed when it ends.
    /// </summary>
    private readonly Runtime _runtime = new(RuntimeOptions.Headless(5));

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Paths start at the test output folder, so the content has to be copied there; a missing file
    /// throws before any mutation is tried.
    /// </summary>
    private static string Shipped(params string[] path) => Path.Combine([AppContext.BaseDirectory, "Content", .. path]);

    [Fact]
    public void JsonConfiguration_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Resources", "JsonConfig.txt")), seed: 41, normalCount: 3000))
        {
            using var log = Log.Capture();
            var document = JsonConfigDocument.Parse(text);
            // A refusal is recognised by reference: Parse hands back the Empty instance itself.
            // Only then must there be exactly one log line, of whatever level.
            if (ReferenceEquals(document, JsonConfigDocument.Empty)) Assert.Single(log.Lines);
            Assert.NotNull(document.Name);
            Assert.All(document.Thumbnail, Assert.NotNull);
            // Comes after the count, since the lines it writes would break the single-line check.
            // It shows that a damaged document can be logged without throwing.
            document.WriteToLog();
        }
    }

    [Fact]
    public void ConfigurationAsset_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Resources", "MangerVars.json")), seed: 43, normalCount: 2000))
        {
            using var log = Log.Capture();
            var vars = ManagerVarsReader.Read(text);
            Assert.NotNull(vars.playerInfo);
            Assert.NotNull(vars.gameDefcultConfig);
            Assert.NotNull(vars.signConfig);
            Assert.All(vars.audioInfo, Assert.NotNull);
            // At most one, not exactly one: some mutations leave the text readable, and the result
            // does not tell a refusal from a success.
            Assert.True(log.Count(LogLevel.Error) <= 1);
        }
    }

    [Fact]
    public void KindTable_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        // One set of folders serves the whole loop; each input overwrites the same table file
        // before it is loaded.
        using var content = new TempGameFolders();
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Tables", "kinds.json")), seed: 53, normalCount: 1500))
        {
            content.WriteContent(KindTable.FileName, text);
            using var log = Log.Capture();
            _ = KindTable.Load(content.Content);
            Assert.True(log.Count(LogLevel.Error) <= 1);
        }
    }

    [Fact]
    public void CityTable_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        using var content = new TempGameFolders();
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Tables", "city.json")), seed: 59, normalCount: 1500))
        {
            content.WriteContent(CityTable.FileName, text);
            using var log = Log.Capture();
            var tuning = CityTable.Load(content.Content);
            // Holds for accepted and refused text alike, so a mutated number outside 1 to 100,000
            // must not come through, nor may a refusal leave zero.
            Assert.InRange(tuning.GuardHitPoints, 1, 100_000);
            Assert.True(log.Count(LogLevel.Error) <= 1);
        }
    }

    [Fact]
    public void PromotionGif_MutatedBytes_NeverThrow_AndARefusalIsOneLine()
    {
        foreach (var bytes in FuzzInputs.Bytes(File.ReadAllBytes(Shipped("assets", "MoreGames.gif")), seed: 47, normalCount: 1500))
        {
            using var log = Log.Capture();
            var frames = GifDecoder.Decode(Pictures, bytes, "promotion GIF");
            // An empty list is how the decoder refuses, and it must then have logged exactly one
            // error.
            if (frames.Count == 0) Assert.Single(log.Texts(LogLevel.Error));
            // Four bytes to a pixel: a 10 by 4 frame needs exactly 160 bytes. With no frames this
            // passes without checking anything.
            Assert.All(frames, f => Assert.Equal(f.Width * f.Height * 4, f.Pixels.Length));
        }
    }

    [Fact]
    public void LevelTable_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        using var folders = new TempGameFolders();
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Tables", "level.json")), seed: 59, normalCount: 1500))
        {
            folders.WriteContent(Holdout.Game.Data.Tables.LevelTable.FileName, text);
            using var log = Log.Capture();
            _ = Holdout.Game.Data.Tables.LevelTable.Load(folders.Content);
            Assert.True(log.Count(LogLevel.Error) <= 1);
        }
    }

    /// <summary>
    /// What a played game leaves in the preferences and the statistics, mutated byte by byte, read
    /// back by every part of the game that keeps something there: the purse, the daily reward, the
    /// settings, the keys, the record and the runs.
    /// </summary>
    [Fact]
    public void SavedFiles_MutatedBytes_NeverStopAStart_AndThePurseNeverGoesNegative()
    {
        var folder = Directory.CreateTempSubdirectory("holdout-saves-fuzz-").FullName;
        try
        {
            var prefsPath = Path.Combine(folder, Runtime.PreferencesFileName);
            var statsPath = Path.Combine(folder, Runtime.StatisticsFileName);
            // Writes the two files that are mutated below. The block closes first, so the bytes
            // are read only after this runtime has been disposed.
            using (var played = new Runtime(new RuntimeOptions { Paths = PathsIn(folder), Preferences = new FilePreferenceStore(prefsPath), Journal = new SaveJournal(folder) }))
            {
                played.Statistics = new FilePreferenceStore(statsPath);
                Holdout.Game.Settings.GameSettings.MusicVolume = 0.4f;
                Holdout.Game.Settings.GameSettings.Language = "zh";
                Holdout.Game.Settings.KeyBindings.Current.TryBind(Holdout.Game.Settings.GameAction.Rockets, Key.J, out _);
                var config = new ManagerVars.SignConfig { isSign = true, signDay = "2026:03:02", signDayCount = 3 };
                SignConfigArchive.Store(config);
                played.Preferences.SetString(PreferenceKeys.archiveSign, "1234");
                PlayStatistics.Current.CoinsChanged(500);
                PlayStatistics.Current.Save();
                // Gives the stored run a paid amount, so mutations can reach the values checked
                // for being negative at the end of the loop.
                RunBook.Current.Begin(run => run.Paid["PayPad Turret West"] = 75);
                RunBook.Current.Save();
            }
            var prefs = File.ReadAllBytes(prefsPath);
            var stats = File.ReadAllBytes(statsPath);
            // A second stream with its own seed, advanced by hand in step with the preferences, so
            // both files are damaged at each start. If it runs out first, the undamaged statistics
            // are used.
            var mutatedStats = FuzzInputs.Bytes(stats, seed: 73, normalCount: 1000).GetEnumerator();
            foreach (var bytes in FuzzInputs.Bytes(prefs, seed: 61, normalCount: 1000))
            {
                // Removes whatever the previous start left in the folder, so each start sees only
                // the two files written next.
                foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
                File.WriteAllBytes(prefsPath, bytes);
                File.WriteAllBytes(statsPath, mutatedStats.MoveNext() ? mutatedStats.Current : stats);
                using var log = Log.Capture();
                var journal = new SaveJournal(folder);
                // Locals are disposed in reverse order, so this runtime closes before the log
                // capture, and both close before the next round deletes the files.
                using var start = new Runtime(new RuntimeOptions { Paths = PathsIn(folder), Preferences = new FilePreferenceStore(prefsPath, journal), Journal = journal });
                start.Statistics = new FilePreferenceStore(statsPath, journal);

                var game = SceneObject.Create("GameManager").AddBehaviour<GameManager>();
                SignConfigArchive.Restore(game.manager.signConfig);
                // The values are thrown away; reading them is the test, since a getter meeting
                // damaged text must not throw.
                _ = (Holdout.Game.Settings.GameSettings.MusicVolume, Holdout.Game.Settings.GameSettings.EffectsVolume, Holdout.Game.Settings.GameSettings.Language,
                    Holdout.Game.Settings.GameSettings.FrameRate, Holdout.Game.Settings.GameSettings.Muted, Holdout.Game.Settings.GameSettings.ReduceMotion);
                foreach (var action in Holdout.Game.Settings.KeyBindings.Actions) _ = Holdout.Game.Settings.KeyBindings.Current.KeyOf(action);
                _ = PlayStatistics.Current.CoinsEarned;
                var saved = RunBook.Current.Saved;

                Assert.InRange(game.GetCoin(), 0, int.MaxValue);
                Assert.InRange(game.manager.signConfig.signDayCount, 0, 6);
                Assert.InRange(Holdout.Game.Settings.GameSettings.MusicVolume, 0f, 1f);
                // Saved may be null when no run could be read back, which is an allowed outcome.
                if (saved is not null) Assert.All(saved.Paid.Values, paid => Assert.InRange(paid, 0, int.MaxValue));
                // Changing the purse on top of damaged data must not throw either. The range above
                // admits int.MaxValue, so this may start from the very top.
                game.CoinChange(1);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Content is the real shipped folder; game data and user data share the one temporary folder.
    /// </summary>
    private static AppPaths PathsIn(string folder) => new(Path.Combine(AppContext.BaseDirectory, "Content"), folder, folder);
}
