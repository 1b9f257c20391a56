using Holdout.Engine;

namespace Holdout.Game.Tests.Level;

/// <summary>
/// A player's data folder on disk that several games in a row play on: each level gets the
/// preferences and the statistics as files bound by the save journal, as the desktop game has them.
/// </summary>
internal sealed class SavedGame : IDisposable
{
    public SavedGame() => Folder = Directory.CreateTempSubdirectory("holdout-run-").FullName;

    public string Folder { get; }

    /// <summary>A fresh game on the folder; <paramref name="beforeLoad"/> runs once its stores are in place.</summary>
    public LevelRun Level(int startWave = 1, Action<Runtime>? beforeLoad = null)
    {
        var journal = new SaveJournal(Folder);
        var options = new RuntimeOptions
        {
            Seed = 11,
            Paths = new AppPaths(AppPaths.Default().ContentFolder, Folder, Folder),
            Journal = journal,
            Preferences = new FilePreferenceStore(Path.Combine(Folder, Runtime.PreferencesFileName), journal),
        };
        return new LevelRun(startWave: startWave, options: options, beforeLoad: runtime =>
        {
            journal.Complete();
            runtime.Statistics = new FilePreferenceStore(Path.Combine(Folder, Runtime.StatisticsFileName), journal);
            beforeLoad?.Invoke(runtime);
        });
    }

    /// <summary>A game that goes on with the saved run, as the menu's Continue does.</summary>
    public LevelRun Continue() => Level(beforeLoad: _ => RunBook.Current.ContinueNext = true);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
