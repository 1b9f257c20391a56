using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks.Storage;

/// <summary>
/// What a coin pickup costs on the main thread: the purse written to the preferences file
/// (temporary file, flush to disk, rename, folder sync), and the start-up read of that file.
/// </summary>
[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    private string _folder = "";
    private FilePreferenceStore _store = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("holdout-bench-prefs-").FullName;
        _store = new FilePreferenceStore(Path.Combine(_folder, "preferences.json"));
        _store.SetFloat("volume", 0.8f);
        _store.SetInt("signDayCount", 4);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SaveThePurse() => _store.SetString("archiveSign", (++_coins).ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Benchmark]
    public int LoadAtStart() => new FilePreferenceStore(Path.Combine(_folder, "preferences.json")).GetInt("signDayCount");
}
