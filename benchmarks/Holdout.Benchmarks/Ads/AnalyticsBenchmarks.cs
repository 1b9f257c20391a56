/*
 * Times one call to JsonLinesAnalytics.Event against a file in a temporary folder, which Setup
 * creates and Cleanup deletes, so a single file takes the events of a whole run.
 */
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks.Ads;

/// <summary>One statistics event appended to the file, flushed and closed, as the game sends them.</summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private string _folder = "";
    private JsonLinesAnalytics _analytics = null!;
    /// <summary>
    /// Built once and reused, so the timing and allocation figures leave out the cost of building
    /// the dictionary.
    /// </summary>
    private readonly Dictionary<string, object?> _parameters = new() { ["当前游玩关数"] = 3, ["玩家死亡次数"] = 1 };

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("holdout-bench-stats-").FullName;
        _analytics = new JsonLinesAnalytics(Path.Combine(_folder, JsonLinesAnalytics.DefaultFileName));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void AppendEvent() => _analytics.Event("小游戏游玩统计", 1, _parameters);
}
