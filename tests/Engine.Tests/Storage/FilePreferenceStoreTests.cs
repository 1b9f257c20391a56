using Holdout.Engine;

namespace Holdout.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "holdout-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_SurviveAReopen()
    {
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
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("{\"a\": {\"int\": \"x\"}}")]
    [InlineData("{\"a\": {\"int\": 1.5}}")]
    [InlineData("{\"a\": {\"int\": 99999999999}}")]
    [InlineData("{\"a\": {\"string\": null}}")]
    [InlineData("{\"a\": {\"colour\": 3}}")]
    [InlineData("{\"a\": {\"int\": 1, \"float\": 2}}")]
    [InlineData("{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}")]
    [InlineData("{\"a\": {\"int\": 1}")]
    public void CorruptFile_IsLoggedMovedAside_AndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, content);
        using var log = Log.Capture();
        var store = new FilePreferenceStore(PrefsPath);
        Assert.False(store.HasKey("a"));
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("archiveSign", 3);
        Assert.Equal(3, new FilePreferenceStore(PrefsPath).GetInt("archiveSign"));
    }

    [Fact]
    public void CrashBetweenWriteAndRename_LeavesTheOldFile_AndTheNextLoadIsFine()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("archiveSign", 100);
        store.BeforeRename = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => store.SetInt("archiveSign", 200));
        Assert.True(File.Exists(PrefsPath + ".tmp"));

        using var log = Log.Capture();
        var after = new FilePreferenceStore(PrefsPath);
        Assert.Equal(100, after.GetInt("archiveSign"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        after.SetInt("archiveSign", 300);
        Assert.Equal(300, new FilePreferenceStore(PrefsPath).GetInt("archiveSign"));
    }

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
        store.DeleteAll();
        Assert.False(new FilePreferenceStore(PrefsPath).HasKey("a"));
    }

    private sealed class SimulatedCrash : Exception;
}
