/*
 * Checks that a preference store keeps its values in a JSON file through bad content, refused
 * values and interrupted saves. Most tests follow one path: put a file in place or set values
 * through one store, then open a second store on the same path, since only what reached the disk
 * can show up there. Log.Capture collects the lines logged meanwhile, and their number matters as
 * much as the values, because a damaged file should be reported once and then be readable in
 * silence. Tests that write the file themselves must create the folder first; a store creates it
 * when it saves.
 */
using Holdout.Engine;
using Holdout.Tests.Shared;

namespace Holdout.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: nothing is created until a test or a store needs the folder,
    /// which is why Dispose asks whether it exists. The Guid keeps tests from sharing files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "holdout-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_SurviveAReopen()
    {
        // Save is not called here, so the reopened store finds the values only because each set
        // writes the file itself.
        var store = new FilePreferenceStore(PrefsPath);
        store.SetString("name", "Ann \"the\" bold ü");
        store.SetInt("archiveSign", 5060);
        store.SetFloat("volume", 0.35f);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var again = new FilePreferenceStore(PrefsPath);
        Assert.Equal("Ann \"the\" bold ü", again.GetString("name"));
        Assert.Equal(5060, again.GetInt("archiveSign"));
        Assert.Equal(0.35f, again.GetFloat("volume"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("name", 7)); // a key of another kind reads as the default
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// The cases are an empty file, plain text, an array, an object whose last brace is missing,
    /// and a bare string. None is a complete JSON object, so there are no entries to rescue and the
    /// whole file is set aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": {\"int\": 1}")]
    [InlineData("\"just text\"")]
    public void CorruptFile_IsLoggedMovedAside_AndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, content);
        using var log = Log.Capture();
        var store = new FilePreferenceStore(PrefsPath);
        Assert.False(store.HasKey("a"));
        Assert.Single(log.Lines);
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
        // The log line has to give the path of the copy, so that a player or maintainer can find
        // the old content.
        Assert.Contains(aside, log.Lines[0].Text);
        Assert.Equal(content, File.ReadAllText(aside));

        // Moving the bad file away must leave the path free for normal saves.
        store.SetInt("archiveSign", 3);
        Assert.Equal(3, new FilePreferenceStore(PrefsPath).GetInt("archiveSign"));
    }

    /// <summary>
    /// Each case spoils one entry in its own way: no object around the value, the wrong type, a
    /// fraction for an int, 99999999999 above the int limit of 2147483647, 1e39 beyond the float
    /// limit of about 3.4e38, a null text, half a surrogate pair, an unknown kind, two kinds at
    /// once, or none.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("{\"int\": \"x\"}")]
    [InlineData("{\"int\": 1.5}")]
    [InlineData("{\"int\": 99999999999}")]
    [InlineData("{\"float\": 1e39}")]
    [InlineData("{\"float\": -1e39}")]
    [InlineData("{\"string\": null}")]
    [InlineData("{\"string\": \"\\ud800\"}")]
    [InlineData("{\"colour\": 3}")]
    [InlineData("{\"int\": 1, \"float\": 2}")]
    [InlineData("{}")]
    public void ABadEntry_IsDropped_TheOthersKept_AndTheOriginalCopiedAside(string badEntry)
    {
        Directory.CreateDirectory(_folder);
        // The bad entry stands between two good ones, so the test also shows that reading goes on
        // after it.
        var content = "{\"archiveSign\": {\"string\": \"1234\"}, \"a\": " + badEntry + ", \"volume\": {\"float\": 0.5}}";
        File.WriteAllText(PrefsPath, content);
        using var log = Log.Capture();
        var store = new FilePreferenceStore(PrefsPath);
        Assert.False(store.HasKey("a"));
        Assert.Equal("1234", store.GetString("archiveSign"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("'a'", line.Text);
        var backup = Assert.Single(Directory.GetFiles(_folder, "preferences.json.bad-entries-*"));
        Assert.Equal(content, File.ReadAllText(backup));

        // The file itself is clean again: it reads without a word, and saves go on.
        var again = new FilePreferenceStore(PrefsPath);
        // The same capture is still running, so a count of one means the second opening logged
        // nothing.
        Assert.Single(log.Lines);
        again.SetString("archiveSign", "1300");
        Assert.Equal("1300", new FilePreferenceStore(PrefsPath).GetString("archiveSign"));
    }

    [Fact]
    public void ASecondEntryOfAKey_IsDropped_AndTheFirstKept()
    {
        Directory.CreateDirectory(_folder);
        // Still valid JSON syntax, so the parser alone would not object; the store has to notice
        // the repeated key, keep 1 and log the loss of 2.
        File.WriteAllText(PrefsPath, "{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}");
        using var log = Log.Capture();
        Assert.Equal(1, new FilePreferenceStore(PrefsPath).GetInt("a"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AnInfiniteReal_NeverStopsTheCoinsBeingSaved()
    {
        Directory.CreateDirectory(_folder);
        // 1e39 is too large for a float and would become infinity, which JSON cannot write as a
        // number. If x were let in, it could spoil every later save, including that of
        // archiveSign.
        File.WriteAllText(PrefsPath, "{\"archiveSign\":{\"string\":\"1234\"},\"x\":{\"float\":1e39}}");
        using var log = Log.Capture();
        var store = new FilePreferenceStore(PrefsPath);
        Assert.False(store.HasKey("x"));
        store.SetString("archiveSign", "1300");
        store.Save();
        Assert.Equal("1300", new FilePreferenceStore(PrefsPath).GetString("archiveSign"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AnOversizeFile_IsMovedAside_WithOneLine_AndTheStoreStartsClean()
    {
        Directory.CreateDirectory(_folder);
        // SetLength gives the file its size, one byte over the limit, without building the content
        // in memory.
        using (var file = File.Create(PrefsPath)) file.SetLength(FilePreferenceStore.MaxFileBytes + 1);
        using var log = Log.Capture();
        var store = new FilePreferenceStore(PrefsPath);
        Assert.Contains("moved aside", Assert.Single(log.Lines).Text);
        Assert.False(File.Exists(PrefsPath));
        Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
        store.SetInt("archiveSign", 9);
        Assert.Equal(9, new FilePreferenceStore(PrefsPath).GetInt("archiveSign"));
    }

    [Fact]
    public void ValuesThatCantBeWritten_AreRefusedOnSet_AndTheFileStaysSmall()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetString("archiveSign", "50");
        // Capturing starts after the good value is set, so the three warnings belong to the three
        // refusals below: a text one character too long, a text with a lone high surrogate, and a
        // key that is a lone low surrogate.
        using var log = Log.Capture();
        store.SetString("huge", new string('x', MemoryPreferenceStore.MaxTextLength + 1));
        store.SetString("half", "a\ud800b");
        store.SetInt("\udc00", 1);
        Assert.False(store.HasKey("huge") || store.HasKey("half"));
        Assert.Equal(3, log.Count(LogLevel.Warning));
        // Each text is as long as allowed, but 80 of them together exceed the file limit. The save
        // must then be refused with an error, leaving a file within the limit that still holds
        // archiveSign.
        for (int i = 0; i < 80; i++) store.SetString($"k{i}", new string('y', MemoryPreferenceStore.MaxTextLength));
        Assert.True(new FileInfo(PrefsPath).Length <= FilePreferenceStore.MaxFileBytes);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("refused"));
        Assert.Equal("50", new FilePreferenceStore(PrefsPath).GetString("archiveSign"));
    }

    [Fact]
    public void EveryBackup_IsKept_UnderItsOwnName()
    {
        Directory.CreateDirectory(_folder);
        // Three broken files follow each other quickly, so a backup name that repeated would lose
        // one of the contents compared below.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsPath, "broken " + i);
            using var log = Log.Capture();
            _ = new FilePreferenceStore(PrefsPath);
        }
        var kept = Directory.GetFiles(_folder, "preferences.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, kept);
    }

    /// <summary>
    /// One save is run inside another. The first store has written its temporary file when its hook
    /// starts the second store's save, whose own hook then counts two temporary files. The second
    /// store's rename lands first and the first store's last, so the final file holds a = 1.
    /// </summary>
    [Fact]
    public void TwoWritersMidSave_UseTemporaryFilesOfTheirOwn()
    {
        var first = new FilePreferenceStore(PrefsPath);
        var second = new FilePreferenceStore(PrefsPath);
        int temporaries = 0;
        second.BeforeRename = () => temporaries = Directory.GetFiles(_folder, "*.tmp").Length;
        first.BeforeRename = () => second.SetInt("b", 2);

        first.SetInt("a", 1);

        Assert.Equal(2, temporaries);
        Assert.Equal(1, new FilePreferenceStore(PrefsPath).GetInt("a"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void AFolderAtTheOldTemporaryName_DoesNotStopSaves()
    {
        // A save that used the fixed name preferences.json.tmp would fail on this folder; the
        // value must land without a line in the log.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        using var log = Log.Capture();
        new FilePreferenceStore(PrefsPath).SetInt("archiveSign", 12);
        Assert.Equal(12, new FilePreferenceStore(PrefsPath).GetInt("archiveSign"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFolderInTheWay_IsSaidPlainly()
    {
        // A folder sits where the file should be, so neither the load nor the save can work. Two
        // lines are expected from one opening and one set, and both must name the cause.
        Directory.CreateDirectory(PrefsPath);
        using var log = Log.Capture();
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        Assert.All(log.Lines, l => Assert.Contains("is a folder", l.Text));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void AReadOnlyStore_ReadsTheFile_ButNeverWritesOrMovesIt()
    {
        new FilePreferenceStore(PrefsPath).SetString("archiveSign", "70");
        var before = File.ReadAllText(PrefsPath);
        // Read-only limits the file, not the store: the new value can be read back from this
        // instance while the text on disk stays as it was.
        var second = new FilePreferenceStore(PrefsPath, readOnly: true);
        Assert.Equal("70", second.GetString("archiveSign"));
        second.SetString("archiveSign", "80");
        Assert.Equal("80", second.GetString("archiveSign"));
        Assert.Equal(before, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void MutatedFiles_NeverThrow_AndEveryRefusalIsOneLine()
    {
        // A real saved file with a string, an int and a float is the starting point, so the
        // mutations touch each kind of entry.
        var good = new FilePreferenceStore(PrefsPath);
        good.SetString("archiveSign", "1234");
        good.SetInt("signDayCount", 3);
        good.SetFloat("volume", 0.75f);
        var original = File.ReadAllText(PrefsPath);
        ReadsOrIsRefusedInOneLine(FuzzInputs.Texts(original, seed: 29, normalCount: 2000).Select(System.Text.Encoding.UTF8.GetBytes));
    }

    /// <summary>Each file is read with at most one line, which comes exactly when a copy was set aside, and the store saves after it.</summary>
    private void ReadsOrIsRefusedInOneLine(IEnumerable<byte[]> files)
    {
        foreach (var bytes in files)
        {
            // Clears the backups of the previous input too; otherwise the check for a set-aside
            // copy would find an old one.
            foreach (var f in Directory.GetFiles(_folder)) File.Delete(f);
            File.WriteAllBytes(PrefsPath, bytes);
            using var log = Log.Capture();
            var store = new FilePreferenceStore(PrefsPath);
            Assert.True(log.Lines.Count <= 1);
            // The pattern matches both kinds of copy, corrupt-* and bad-entries-*. A line without
            // a copy fails the next check, and so does a copy without a line.
            bool changed = Directory.GetFiles(_folder, "preferences.json.*-*").Length > 0;
            Assert.Equal(changed, log.Lines.Count == 1);
            store.SetString("archiveSign", "99");
            Assert.Equal("99", new FilePreferenceStore(PrefsPath).GetString("archiveSign"));
        }
    }

    [Fact]
    public void MutatedBytes_NeverThrow_AndEveryRefusalIsOneLine()
    {
        // The name holds characters of two and three bytes in UTF-8, so a changed byte can also
        // break a sequence in the middle.
        var good = new FilePreferenceStore(PrefsPath);
        good.SetString("archiveSign", "1234");
        good.SetString("name", "Ann ü 中");
        good.SetFloat("volume", 0.75f);
        var original = File.ReadAllBytes(PrefsPath);
        ReadsOrIsRefusedInOneLine(FuzzInputs.Bytes(original, seed: 31, normalCount: 2000));
    }

    // Bytes that are no UTF-8 (a lone 0xFF, a cut-off sequence, an encoded surrogate) where a key, a kind or a text sits.
    [Theory]
    [InlineData(new byte[] { 0xFF }, "{\"k@\":{\"string\":\"x\"}}")]
    [InlineData(new byte[] { 0xC3 }, "{\"k@\":{\"string\":\"x\"}}")]
    [InlineData(new byte[] { 0xFF }, "{\"x\":{\"@\":\"\"}}")]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 }, "{\"x\":{\"@\":\"\"}}")]
    [InlineData(new byte[] { 0xFF }, "{\"k\":{\"string\":\"@\"}}")]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 }, "{\"k\":{\"int\":\"@\"}}")]
    public void ABadByteInAKeyAKindOrAText_DropsThatEntry_KeepsTheRest_AndStartsAgainClean(byte[] bad, string entry)
    {
        var at = entry.IndexOf('@');
        var text = System.Text.Encoding.UTF8;
        // Built from bytes because encoding a string would never yield these invalid sequences.
        // The slice from 1 skips the entry's own opening brace, as the prefix has opened the
        // object already: the first case becomes {"archiveSign":{"string":"70"},"k, then 0xFF,
        // then ":{"string":"x"}}.
        byte[] file = [.. text.GetBytes("{\"archiveSign\":{\"string\":\"70\"}," + entry[1..at]), .. bad, .. text.GetBytes(entry[(at + 1)..])];
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(PrefsPath, file);
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PrefsPath);

        Assert.Equal("70", store.GetString("archiveSign"));
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.Single(Directory.GetFiles(_folder, "preferences.json.bad-entries-*"));
        // A fresh capture, so the error from the first opening does not count against the second.
        using var again = Log.Capture();
        Assert.Equal("70", new FilePreferenceStore(PrefsPath).GetString("archiveSign"));
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void AFileWithoutAFormat_Reads_AndIsWrittenBackWithOne()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, "{\"archiveSign\":{\"string\":\"70\"}}");
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PrefsPath);
        // Reading alone is not what adds the format: this set makes the store write the file, and
        // the member goes in with it.
        store.SetInt("signConfig.isSign", 1);

        Assert.Equal("70", store.GetString("archiveSign"));
        Assert.Empty(log.Lines);
        Assert.Contains($"\"{FilePreferenceStore.FormatMember}\": {FilePreferenceStore.FormatVersion}", File.ReadAllText(PrefsPath));
        // The format belongs to the file and must not show up among the keys.
        Assert.False(store.HasKey(FilePreferenceStore.FormatMember));
    }

    /// <summary>
    /// An unknown number, a text and a null all count as a format the store does not know. Entries
    /// are still read, but the untouched original is kept, since the next save could drop what was
    /// not understood.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("\"two\"")]
    [InlineData("null")]
    public void AFormatThisGameDoesNotKnow_ReadsWhatItCan_AndKeepsTheOriginalAside(string format)
    {
        Directory.CreateDirectory(_folder);
        // Doubled braces stand for single ones in an interpolated string, so the first case reads
        // {"$format":99,"archiveSign":{"string":"70"}}.
        File.WriteAllText(PrefsPath, $"{{\"$format\":{format},\"archiveSign\":{{\"string\":\"70\"}}}}");
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PrefsPath);

        Assert.Equal("70", store.GetString("archiveSign"));
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.Contains(format, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "preferences.json.bad-entries-*"))));
    }

    [Fact]
    public void AKeyStartingWithADollar_IsRefused_SoItCanNeverPassForTheFormat()
    {
        var store = new FilePreferenceStore(PrefsPath);
        using var log = Log.Capture();

        store.SetInt(FilePreferenceStore.FormatMember, 7);

        Assert.False(store.HasKey(FilePreferenceStore.FormatMember));
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void CrashBetweenWriteAndRename_LeavesTheOldFile_AndTheNextLoadIsFine()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("archiveSign", 100);
        // Throwing from the hook stops the save after the temporary file is written and before it
        // replaces the real one, as a crash there would.
        store.BeforeRename = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => store.SetInt("archiveSign", 200));
        Assert.Single(Directory.GetFiles(_folder, "*.tmp"));

        using var log = Log.Capture();
        var after = new FilePreferenceStore(PrefsPath);
        Assert.Equal(100, after.GetInt("archiveSign"));
        Assert.Empty(log.Lines);
        // Opening the store has also cleared away the temporary file that the broken save left.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        after.SetInt("archiveSign", 300);
        Assert.Equal(300, new FilePreferenceStore(PrefsPath).GetInt("archiveSign"));
    }

    /// <summary>
    /// A refused value must leave the earlier one alone: volume stays 0.5 after NaN, in memory and
    /// on disk, while a key that had no value stays absent.
    /// </summary>
    [Fact]
    public void NonFiniteReal_IsRefused_AndTheFileStaysReadable()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetFloat("volume", 0.5f);
        using var log = Log.Capture();
        store.SetFloat("volume", float.NaN);
        store.SetFloat("other", float.PositiveInfinity);
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.False(store.HasKey("other"));
        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.Equal(0.5f, new FilePreferenceStore(PrefsPath).GetFloat("volume"));
    }

    [Fact]
    public void DeleteAll_EmptiesTheFileToo()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        // No Save follows, so DeleteAll has to write the emptied store itself.
        store.DeleteAll();
        Assert.False(new FilePreferenceStore(PrefsPath).HasKey("a"));
    }

    /// <summary>
    /// A type of its own, because Assert.Throws wants the exact type and a real file error must not
    /// pass for the planned one.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
