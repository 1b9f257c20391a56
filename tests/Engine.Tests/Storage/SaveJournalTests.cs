using System.Text;
using Holdout.Engine;
using Holdout.Tests.Shared;

namespace Holdout.Engine.Tests.Storage;

public sealed class SaveJournalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-journal-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string PrefsPath => Path.Combine(_folder, "preferences.json");
    private string StatsPath => Path.Combine(_folder, "statistics.json");
    private string JournalPath => Path.Combine(_folder, SaveJournal.FileName);

    /// <summary>A fresh start on the folder: a new journal, and the two stores read through it.</summary>
    private (FilePreferenceStore Prefs, FilePreferenceStore Stats, SaveJournal Journal) Start()
    {
        var journal = new SaveJournal(_folder);
        return (new FilePreferenceStore(PrefsPath, journal), new FilePreferenceStore(StatsPath, journal), journal);
    }

    private sealed class SimulatedKill : Exception;

    [Fact]
    public void AGroup_WritesBothFiles_AndLeavesNoJournal()
    {
        var (prefs, stats, journal) = Start();
        using (journal.Together())
        {
            prefs.SetString("archiveSign", "120");
            stats.SetString("record", "{\"coinsSpent\":30}");
            Assert.False(File.Exists(PrefsPath), "nothing lands before the group ends");
        }

        var (prefs2, stats2, _) = Start();
        Assert.Equal("120", prefs2.GetString("archiveSign"));
        Assert.Equal("{\"coinsSpent\":30}", stats2.GetString("record"));
        Assert.False(File.Exists(JournalPath));
    }

    // A kill between the files: one of them new, the other old. The next start finishes the group.
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("statistics.json")]
    public void AKillBetweenTheFiles_IsFinishedByTheNextStart(string killedBefore)
    {
        var (prefs, stats, journal) = Start();
        using (journal.Together())
        {
            prefs.SetString("archiveSign", "100");
            stats.SetString("record", "old");
        }
        journal.BeforeReplace = path => { if (Path.GetFileName(path) == killedBefore) throw new SimulatedKill(); };
        Assert.Throws<SimulatedKill>(() =>
        {
            using (journal.Together())
            {
                prefs.SetString("archiveSign", "40");
                stats.SetString("record", "spent 60");
            }
        });
        Assert.True(File.Exists(JournalPath));

        using var log = Log.Capture();
        var (prefs2, stats2, _) = Start();

        Assert.Equal("40", prefs2.GetString("archiveSign"));
        Assert.Equal("spent 60", stats2.GetString("record"));
        Assert.False(File.Exists(JournalPath));
        Assert.Single(log.Lines);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void AFileInAFolderBelow_JoinsTheGroup_AndIsFinishedByTheNextStart()
    {
        var (prefs, _, journal) = Start();
        var table = Path.Combine(_folder, "Save", "TestTable.csv");
        journal.BeforeReplace = path => { if (path == table) throw new SimulatedKill(); };
        Assert.Throws<SimulatedKill>(() =>
        {
            using (journal.Together())
            {
                prefs.SetString("archiveSign", "40");
                journal.Write(table, Encoding.UTF8.GetBytes("Lv,EXP\n0,10"));
            }
        });
        Assert.False(File.Exists(table));

        _ = Start();

        Assert.Equal("Lv,EXP\n0,10", File.ReadAllText(table));
        Assert.False(File.Exists(JournalPath));
    }

    [Fact]
    public void NestedGroups_CommitOnceTheOutermostEnds()
    {
        var (prefs, stats, journal) = Start();
        using (journal.Together())
        {
            using (journal.Together()) prefs.SetString("archiveSign", "7");
            Assert.False(File.Exists(PrefsPath));
            stats.SetString("record", "r");
        }
        Assert.True(File.Exists(PrefsPath) && File.Exists(StatsPath));
    }

    [Fact]
    public void AReadOnlyJournal_WritesNothing_AndLeavesAnotherCopysJournalAlone()
    {
        var (prefs, _, _) = Start();
        prefs.SetString("archiveSign", "5");
        File.WriteAllText(JournalPath, "another copy is mid-save");
        var before = File.ReadAllBytes(PrefsPath);

        var journal = new SaveJournal(_folder, readOnly: true);
        var second = new FilePreferenceStore(PrefsPath, journal);
        using (journal.Together()) second.SetString("archiveSign", "9");

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal("another copy is mid-save", File.ReadAllText(JournalPath));
    }

    // Journals a game never writes: each is moved aside with one line, and the files stand as they were.
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"files\":{}}")]
    [InlineData("{\"$format\":2,\"files\":{\"preferences.json\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"../escaped.json\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"/tmp/escaped.json\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"holdout.lock\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"Save/../../escaped.json\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"Save//x.json\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"save.journal\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"preferences.json\":\"not base64!\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"\\ud800\":\"e30=\"}}")]
    [InlineData("{\"$format\":1,\"files\":{\"preferences.json\":null}}")]
    public void ABrokenJournal_IsMovedAside_AndChangesNothing(string journal)
    {
        var (prefs, _, _) = Start();
        prefs.SetString("archiveSign", "5");
        File.WriteAllText(JournalPath, journal);
        using var log = Log.Capture();

        var (prefs2, _, _) = Start();

        Assert.Equal("5", prefs2.GetString("archiveSign"));
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.False(File.Exists(JournalPath));
        Assert.Single(Directory.GetFiles(_folder, SaveJournal.FileName + ".corrupt-*"));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder)!, "escaped.json")));
        Assert.False(File.Exists("/tmp/escaped.json"));
    }

    [Fact]
    public void MutatedJournals_NeverThrow_NeverWriteOutsideTheFolder_AndSayOneLine()
    {
        // The journal's folder sits inside the test's own, so a write that escaped it would show.
        var folder = Path.Combine(_folder, "data");
        var journal = new SaveJournal(folder);
        var prefs = new FilePreferenceStore(Path.Combine(folder, "preferences.json"), journal);
        journal.BeforeReplace = _ => throw new SimulatedKill();
        Assert.Throws<SimulatedKill>(() =>
        {
            using (journal.Together())
            {
                prefs.SetString("archiveSign", "40");
                journal.Write(Path.Combine(folder, "Save", "TestTable.csv"), Encoding.UTF8.GetBytes("Lv,EXP\n0,10"));
            }
        });
        var journalPath = Path.Combine(folder, SaveJournal.FileName);
        var original = File.ReadAllBytes(journalPath);
        foreach (var bytes in FuzzInputs.Bytes(original, seed: 67, normalCount: 1500))
        {
            File.WriteAllBytes(journalPath, bytes);
            using var log = Log.Capture();
            new SaveJournal(folder).Complete();
            Assert.True(log.Lines.Count <= 1);
            Assert.False(File.Exists(journalPath));
            Assert.Equal([folder], Directory.GetFileSystemEntries(_folder));
            // Set-aside journals, and files under mutated names that still lie in the folder, go before the next case.
            foreach (var entry in Directory.GetFileSystemEntries(folder).Where(e => Path.GetFileName(e) != "preferences.json"))
            {
                if (Directory.Exists(entry)) Directory.Delete(entry, true);
                else File.Delete(entry);
            }
        }
    }

    [Fact]
    public void AWriteOutsideTheJournalsFolder_IsRefusedInsideAGroup()
    {
        var journal = new SaveJournal(_folder);
        using var group = journal.Together();
        Assert.Throws<ArgumentException>(() => journal.Write(Path.Combine(Path.GetTempPath(), "elsewhere.json"), Encoding.UTF8.GetBytes("{}")));
    }
}
