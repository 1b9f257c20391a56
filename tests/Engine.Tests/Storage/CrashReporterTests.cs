/*
 * Checks how a CrashReporter carries news of an abnormal end from one run to the next. Each
 * reporter over the scratch folder stands for one run: Begin looks at the marker the last run
 * left, Report writes a report file and returns its path, and EndCleanly closes the run. A
 * reporter disposed without EndCleanly counts as crashed or killed, and the next Begin logs one
 * warning about it. A reporter with saving off stays away from the marker altogether.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Storage;

// The log's sinks hear every thread: the test that floods the log file and the one that counts a report's lines take turns.
[Collection("Log sinks")]
public sealed class CrashReporterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Marker => Path.Combine(_folder, CrashReporter.MarkerFileName);

    /// <summary>
    /// Really throws and catches, because an exception that is only constructed has no stack trace,
    /// and the report is searched for this method's name.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the horde ran out of room");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void AReport_HoldsTheVersion_TheScene_TheLast200Lines_AndTheStack()
    {
        string report;
        IReadOnlyList<string> kept;
        using (var crashes = new CrashReporter(_folder, "1.2.3-4-gabc", saving: true))
        {
            crashes.Begin();
            for (int i = 1; i <= 250; i++) Log.Info($"line {i}");
            report = crashes.Report(Thrown(), "SurvivalScene3")!;
            kept = crashes.RecentLines;
        }

        var text = File.ReadAllText(report);
        Assert.Equal(_folder, Path.GetDirectoryName(report));
        Assert.Contains("version: 1.2.3-4-gabc", text);
        Assert.Contains("scene: SurvivalScene3", text);
        Assert.Contains("the horde ran out of room", text);
        Assert.Contains(nameof(Thrown), text);
        // Other tests may log at the same time; whoever wrote them, the report holds exactly the last 200 lines.
        Assert.Equal(CrashReporter.KeptLines, kept.Count);
        Assert.Contains("[Info] line 250", kept);
        Assert.DoesNotContain("[Info] line 50", kept);
        Assert.Contains($"the last {CrashReporter.KeptLines} log lines:", text);
        Assert.Contains("[Info] line 250", text);
    }

    [Fact]
    public void AfterACaughtCrash_TheNextStartNamesTheReport_Once()
    {
        string report;
        using (var crashes = new CrashReporter(_folder, "v", saving: true))
        {
            crashes.Begin();
            report = crashes.Report(Thrown(), "ManueScence")!;
        }

        using var log = Log.Capture();
        using (var next = new CrashReporter(_folder, "v", saving: true))
        {
            next.Begin();
            next.EndCleanly();
        }
        // The run before this one ended with EndCleanly, so this start must add no second warning.
        using (var after = new CrashReporter(_folder, "v", saving: true)) after.Begin();

        Assert.Equal([$"The last run ended abnormally; its crash report is {report}"], log.Texts(LogLevel.Warning));
    }

    // A kill or a native crash leaves the marker and nothing else; so does garbage in the marker.
    [Theory]
    [InlineData(null)]
    [InlineData("report /no/such/crash.txt\n")]
    [InlineData("\0\xff\n report \n")]
    public void AMarkerLeftWithoutAReport_SaysTheRunEndedAbnormally(string? marker)
    {
        // Disposed without EndCleanly, so the marker stays behind; the null case tests it just as
        // Begin left it.
        using (var killed = new CrashReporter(_folder, "v", saving: true)) killed.Begin();
        if (marker is not null) File.WriteAllText(Marker, marker);

        using var log = Log.Capture();
        using var next = new CrashReporter(_folder, "v", saving: true);
        next.Begin();

        Assert.Contains("left no crash report", Assert.Single(log.Texts(LogLevel.Warning)));
    }

    [Fact]
    public void ARunThatMayNotSave_LeavesNoMarker_AndReportsToTheTemporaryFolder()
    {
        // A marker is already in place, yet with saving off Begin must neither warn about it nor
        // overwrite it.
        File.WriteAllText(Marker, "the other copy's marker");
        using var log = Log.Capture();
        using var crashes = new CrashReporter(_folder, "v", saving: false);
        crashes.Begin();
        var report = crashes.Report(Thrown(), "x")!;
        try
        {
            Assert.Empty(log.Texts(LogLevel.Warning));
            Assert.Equal("the other copy's marker", File.ReadAllText(Marker));
            // GetDirectoryName drops the closing separator that GetTempPath keeps, so it is added
            // back before the two paths are compared.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(report)! + "/"));
        }
        finally
        {
            // The report lies outside _folder, so Dispose would not remove it.
            File.Delete(report);
        }
    }
}
