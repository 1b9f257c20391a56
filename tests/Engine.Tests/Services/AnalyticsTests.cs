/*
 * Checks the two places where usage statistics go: a list in memory, which a headless runtime
 * uses, and a file with one JSON object per line. The memory tests read Events back directly. The
 * file tests write into a temporary folder, parse the lines again, and cover values JSON has no
 * number for, a path that cannot be written, and the rollover into numbered old files when the
 * size limit is reached.
 */
using System.Text.Json;
using Holdout.Engine;
using Holdout.Engine.Tests.Storage;

namespace Holdout.Engine.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void Memory_RecordsEventsAndPages_CopyingParameters()
    {
        var analytics = new MemoryAnalytics();
        var parameters = new Dictionary<string, object?> { ["TD"] = "摘要" };

        analytics.PageBegin("主页面");
        analytics.Event("互推统计", 1, parameters);
        // Changed after the event was recorded; the entry must still hold the first text, which it
        // does only if the parameters were copied.
        parameters["TD"] = "changed";
        analytics.PageEnd("主页面");

        Assert.Equal([AnalyticsEventKind.PageBegin, AnalyticsEventKind.Event, AnalyticsEventKind.PageEnd], analytics.Events.Select(e => e.Kind));
        Assert.Equal("摘要", analytics.Events[1].Parameters["TD"]);
        Assert.Equal(1, analytics.Events[1].Value);
    }

    [Fact]
    public void HeadlessRuntime_KeepsStatisticsInMemory()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());

        runtime.Analytics.Event("x");

        // The cast is part of the check: another implementation would throw here.
        Assert.Single(((MemoryAnalytics)runtime.Analytics).Events);
    }

    [Fact]
    public void JsonLines_AppendsOneReadableObjectPerLine()
    {
        using var folder = new TempFolder("holdout-stats-");
        // The nested user folder is not created by the test, so writing works only if the missing
        // folders are made along the way.
        var paths = new AppPaths(folder, folder, Path.Combine(folder, "user", "nested"));
        var analytics = JsonLinesAnalytics.InUserData(paths);

        // One value of each awkward kind: int, long, bool, null and NaN. JSON has no number for
        // NaN, so it is expected back as the text "NaN".
        analytics.Event("小游戏游玩统计", 1, new Dictionary<string, object?> { ["当前游玩关数"] = 3, ["玩家死亡次数"] = 2L, ["ok"] = true, ["none"] = null, ["ratio"] = double.NaN });
        analytics.PageBegin("主页面");
        analytics.Event("plain");

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(Path.Combine(folder, "user", "nested", "analytics.jsonl"), analytics.FilePath);
        Assert.Equal(3, lines.Length);
        // Looks at the raw line, because parsing would hide escaped characters; the name must be
        // readable in the file itself.
        Assert.Contains("小游戏游玩统计", lines[0]);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("event", root.GetProperty("kind").GetString());
        Assert.Equal(1, root.GetProperty("value").GetDouble());
        var p = root.GetProperty("parameters");
        Assert.Equal(3, p.GetProperty("当前游玩关数").GetInt32());
        Assert.Equal(2, p.GetProperty("玩家死亡次数").GetInt32());
        Assert.True(p.GetProperty("ok").GetBoolean());
        Assert.Equal(JsonValueKind.Null, p.GetProperty("none").ValueKind);
        Assert.Equal("NaN", p.GetProperty("ratio").GetString());
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("page_begin", second.RootElement.GetProperty("kind").GetString());
        // An entry without a value leaves the property out instead of writing null or 0.
        Assert.False(second.RootElement.TryGetProperty("value", out _));
    }

    [Fact]
    public void JsonLines_UnwritableFile_IsLoggedNotThrown()
    {
        using var folder = new TempFolder("holdout-stats-");
        // A folder where the file should be makes every write fail.
        var path = Path.Combine(folder, "analytics.jsonl");
        Directory.CreateDirectory(path);
        using var log = Log.Capture();

        new JsonLinesAnalytics(path).Event("e");

        Assert.Contains(log.Texts(LogLevel.Error), t => t.StartsWith("Statistics entry 'e' could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void JsonLines_PastFiveMegabytes_SetsTheFileAsideAndStartsAFreshOne()
    {
        using var folder = new TempFolder("holdout-stats-");
        var analytics = new JsonLinesAnalytics(Path.Combine(folder, "analytics.jsonl"));
        analytics.Event("first");
        string firstLine = File.ReadAllText(analytics.FilePath);
        // Fill the file to just under the limit, as a long run of play would.
        File.AppendAllText(analytics.FilePath, new string('x', (int)(JsonLinesAnalytics.DefaultMaxFileBytes - firstLine.Length - 8)) + "\n");
        // The filler is 8 short of the remaining room and the newline adds 1, so with one byte per
        // character the file ends at 5242880 - 7 = 5242873 bytes. No further entry fits in the 7
        // bytes left.
        long full = new FileInfo(analytics.FilePath).Length;

        // This entry triggers the rollover and opens the new file; the next one is small enough to
        // join it.
        analytics.Event("second");
        analytics.Event("third");

        Assert.Equal(5L * 1024 * 1024, JsonLinesAnalytics.DefaultMaxFileBytes);
        // An unchanged size shows that the full file was moved as it was, with no part of the
        // second entry in it.
        Assert.Equal(full, new FileInfo(analytics.OldFilePath(1)).Length);
        Assert.StartsWith(firstLine, File.ReadAllText(analytics.OldFilePath(1)), StringComparison.Ordinal);
        var fresh = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(["second", "third"], fresh.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }

    [Fact]
    public void JsonLines_RollingOver_KeepsThreeOldFiles_NewestFirst()
    {
        using var folder = new TempFolder("holdout-stats-");
        // A tiny limit: every entry fills a file by itself.
        var analytics = new JsonLinesAnalytics(Path.Combine(folder, "analytics.jsonl"), maxFileBytes: 10);

        // Each entry is longer than 10 bytes yet is still written whole. Every new one pushes the
        // older files up a number: after "d" the old files hold c, b, a; "e" moves d to 1, c to 2,
        // b to 3, and a drops out.
        foreach (var name in new[] { "a", "b", "c", "d", "e" }) analytics.Event(name);

        // Parses the whole file as one document, so a file with two entries would throw.
        string NameIn(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("name").GetString()!;
        Assert.Equal("e", NameIn(analytics.FilePath));
        Assert.Equal(["d", "c", "b"], Enumerable.Range(1, 3).Select(n => NameIn(analytics.OldFilePath(n))));
        // The current file plus three old ones; nothing else may be left in the folder.
        Assert.Equal(4, Directory.GetFiles(folder).Length);
        Assert.Equal(Path.Combine(folder, "analytics.2.jsonl"), analytics.OldFilePath(2));
    }

    [Fact]
    public void Initialize_IsRecordedWithItsApplicationChannelAndCustomValue()
    {
        var analytics = new MemoryAnalytics();

        // With no custom value the key is left out altogether, which the exact comparison of the
        // parameters below relies on.
        analytics.Initialize("holdout-desktop", "GooglePlay", null);
        analytics.Initialize("other", "Store", "beta");

        var first = analytics.Events[0];
        Assert.Equal((AnalyticsEventKind.Initialize, "holdout-desktop"), (first.Kind, first.Name));
        Assert.Equal(new Dictionary<string, object?> { ["app_id"] = "holdout-desktop", ["channel"] = "GooglePlay" }, first.Parameters);
        Assert.Equal("beta", analytics.Events[1].Parameters["custom"]);
        // Format turns one recorded event into its line without touching a file, so the short kind
        // name can be checked directly.
        using var line = JsonDocument.Parse(JsonLinesAnalytics.Format(first));
        Assert.Equal("init", line.RootElement.GetProperty("kind").GetString());
    }
}
