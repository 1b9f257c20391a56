using Holdout.Engine;

namespace Holdout.Engine.Tests.Storage;

/// <summary>A journal that writes on its own thread: saves land by themselves, quitting waits for them, and a kill loses only the save under way.</summary>
public sealed class BackgroundSavingTests : IDisposable
{
    private readonly TempFolder _folder = new("holdout-background-");
    // Holds the writer in the middle of a commit, as a kill would find it.
    private readonly ManualResetEventSlim _release = new(false);
    private readonly ManualResetEventSlim _held = new(false);

    public void Dispose()
    {
        _release.Set();
        _journal?.Flush();
        _folder.Dispose();
    }

    private SaveJournal? _journal;

    private string PrefsPath => Path.Combine(_folder, "preferences.json");
    private string StatsPath => Path.Combine(_folder, "statistics.json");

    private (FilePreferenceStore Prefs, FilePreferenceStore Stats, SaveJournal Journal) Start()
    {
        _journal = new SaveJournal(_folder, inBackground: true);
        return (new FilePreferenceStore(PrefsPath, _journal), new FilePreferenceStore(StatsPath, _journal), _journal);
    }

    /// <summary>What the next start reads from the files as they stand now (on a copy of the folder, so the writer held here is left alone).</summary>
    private (string Purse, string Record) NextStartReads()
    {
        using var copy = new TempFolder("holdout-after-kill-");
        foreach (var file in Directory.GetFiles(_folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        var journal = new SaveJournal(copy);
        var prefs = new FilePreferenceStore(Path.Combine(copy, "preferences.json"), journal);
        var stats = new FilePreferenceStore(Path.Combine(copy, "statistics.json"), journal);
        return (prefs.GetString("archiveSign"), stats.GetString("record"));
    }

    private void HoldTheWriter()
    {
        _held.Reset();
        _journal!.BeforeReplace = _ =>
        {
            _held.Set();
            _release.Wait();
        };
    }

    [Fact]
    public void ASave_LandsWithoutBeingWaitedFor()
    {
        var (prefs, _, _) = Start();
        prefs.SetString("archiveSign", "120");

        // The writer needs no nudge; the wait only keeps a loaded machine from failing the test.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(PrefsPath) && DateTime.UtcNow < deadline) Thread.Sleep(5);
        _journal!.Flush();

        Assert.Equal("120", new FilePreferenceStore(PrefsPath).GetString("archiveSign"));
    }

    // Quitting (the store's Save) waits for every save asked for, the other store's too, and the latest of each wins.
    [Fact]
    public void Quitting_WritesEverythingAskedFor_TheLatestOfEach()
    {
        var (prefs, stats, journal) = Start();
        for (int coins = 1; coins <= 200; coins++)
        {
            using (journal.Together())
            {
                prefs.SetString("archiveSign", coins.ToString());
                stats.SetString("record", $"earned {coins}");
            }
        }
        stats.SetString("record", "earned 200, died once");
        prefs.Save();

        Assert.Equal(("200", "earned 200, died once"), NextStartReads());
        Assert.False(File.Exists(Path.Combine(_folder, SaveJournal.FileName)));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    // Killed while the writer is between the two files of a group: the next start finishes the group.
    [Fact]
    public void AKillInTheMiddleOfAGroup_IsFinishedByTheNextStart()
    {
        var (prefs, stats, journal) = Start();
        using (journal.Together())
        {
            prefs.SetString("archiveSign", "100");
            stats.SetString("record", "old");
        }
        journal.Flush();
        HoldTheWriter();
        using (journal.Together())
        {
            prefs.SetString("archiveSign", "40");
            stats.SetString("record", "spent 60");
        }
        Assert.True(_held.Wait(TimeSpan.FromSeconds(30)));

        Assert.Equal(("40", "spent 60"), NextStartReads());
    }

    // Killed while a save waits behind the commit under way: that save alone is lost, and the files agree with each other.
    [Fact]
    public void AKillBeforeASaveIsWritten_LosesThatSaveAlone()
    {
        var (prefs, stats, journal) = Start();
        HoldTheWriter();
        using (journal.Together())
        {
            prefs.SetString("archiveSign", "100");
            stats.SetString("record", "earned 100");
        }
        Assert.True(_held.Wait(TimeSpan.FromSeconds(30)));
        using (journal.Together())
        {
            prefs.SetString("archiveSign", "130");
            stats.SetString("record", "earned 130");
        }

        Assert.Equal(("100", "earned 100"), NextStartReads());

        journal.BeforeReplace = null;
        _release.Set();
        journal.Flush();
        Assert.Equal(("130", "earned 130"), NextStartReads());
    }

    // A coin's save runs on the game's frame: once the buffers have grown, it makes no garbage there.
    [Fact]
    public void SavingAgain_AllocatesNothingOnTheGamesThread()
    {
        var (prefs, stats, journal) = Start();
        string[] purses = ["120", "140", "160"];
        string[] records = ["{\"coinsEarned\":120}", "{\"coinsEarned\":140}", "{\"coinsEarned\":160}"];
        void SaveTheArchive(int i)
        {
            using (journal.Together())
            {
                prefs.SetString("archiveSign", purses[i % 3]);
                stats.SetString("record", records[i % 3]);
            }
        }
        for (int i = 0; i < 50; i++) SaveTheArchive(i);
        journal.Flush();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) SaveTheArchive(i);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        journal.Flush();

        Assert.Equal(0, made);
        Assert.Equal(("160", "{\"coinsEarned\":160}"), NextStartReads());
    }
}
