using System.Globalization;
using System.Text;

namespace Holdout.Engine;

/// <summary>
/// What a run leaves when it does not end well. It keeps the last <see cref="KeptLines"/> log lines;
/// an exception that reaches the top becomes a crash report beside the saves (the version, the
/// scene, those lines and the stack). A marker written at start and removed at a clean end lets the
/// next start say, once, that this run ended abnormally (a crash, a native crash, a kill) and name
/// its report when there is one.
/// </summary>
public sealed class CrashReporter : IDisposable
{
    public const int KeptLines = 200;
    public const string MarkerFileName = "running.marker";
    private const string ReportLine = "report ";
    private const long MaxMarkerBytes = 64 * 1024;

    private readonly string _folder;
    private readonly string _version;
    private readonly bool _saving;
    private readonly Queue<string> _recent = new(KeptLines);
    private readonly Action<LogLine> _sink;

    /// <param name="saving">false for a run that may not write into <paramref name="folder"/>: it leaves no marker and reports to the temporary folder.</param>
    public CrashReporter(string folder, string version, bool saving)
    {
        _folder = folder;
        _version = version;
        _saving = saving;
        _sink = Keep;
        Log.AddSink(_sink);
    }

    private string MarkerPath => Path.Combine(_folder, MarkerFileName);

    /// <summary>The log lines a report would hold now, oldest first.</summary>
    internal IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (_recent) return _recent.ToArray();
        }
    }

    /// <summary>Says once when the last run ended abnormally, and leaves this run's marker.</summary>
    public void Begin()
    {
        if (!_saving) return;
        if (File.Exists(MarkerPath)) Log.Warning(LastRunEnding());
        WriteMarker(null);
    }

    /// <summary>The run ended as it should: the marker goes.</summary>
    public void EndCleanly()
    {
        if (_saving) AtomicFile.TryDelete(MarkerPath);
    }

    /// <summary>Writes the report of <paramref name="crash"/> in <paramref name="scene"/>; its path, or null when it could not be written anywhere.</summary>
    public string? Report(Exception crash, string scene)
    {
        var stamp = DateTime.UtcNow;
        var text = new StringBuilder()
            .AppendLine("Holdout crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"version: {_version}")
            .AppendLine(CultureInfo.InvariantCulture, $"time: {stamp:yyyy-MM-dd HH:mm:ss} UTC")
            .AppendLine(CultureInfo.InvariantCulture, $"scene: {(scene.Length == 0 ? "(none yet)" : scene)}")
            .AppendLine(CultureInfo.InvariantCulture, $"process: {Environment.ProcessId}, {Environment.OSVersion}, .NET {Environment.Version}")
            .AppendLine()
            .AppendLine(crash.ToString())
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"the last {KeptLines} log lines:");
        foreach (var line in RecentLines) text.AppendLine(line);
        var name = $"crash-{stamp:yyyyMMdd-HHmmss}-{Environment.ProcessId}.txt";
        foreach (var folder in _saving ? [_folder, Path.GetTempPath()] : new[] { Path.GetTempPath() })
        {
            var path = Path.Combine(folder, name);
            try
            {
                File.WriteAllText(path, text.ToString());
                if (_saving) WriteMarker(path);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private void Keep(LogLine line)
    {
        lock (_recent)
        {
            if (_recent.Count == KeptLines) _recent.Dequeue();
            _recent.Enqueue(line.ToString());
        }
    }

    private void WriteMarker(string? report)
    {
        var text = $"process {Environment.ProcessId}\nstarted {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC\nversion {_version}\n"
            + (report is null ? "" : ReportLine + report + "\n");
        try
        {
            AtomicFile.Write(MarkerPath, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The run marker {MarkerPath} can't be written ({e.Message}); an abnormal end of this run won't be noticed");
        }
    }

    /// <summary>The one line about the last run's end, from its marker (which may be anything: it is read, never trusted).</summary>
    private string LastRunEnding()
    {
        string? report = null;
        try
        {
            if (new FileInfo(MarkerPath).Length <= MaxMarkerBytes)
            {
                foreach (var line in File.ReadAllLines(MarkerPath))
                {
                    if (line.StartsWith(ReportLine, StringComparison.Ordinal)) report = line[ReportLine.Length..];
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return report is not null && File.Exists(report)
            ? $"The last run ended abnormally; its crash report is {report}"
            : "The last run ended abnormally (a crash in the graphics or sound library, or it was killed); it left no crash report";
    }

    public void Dispose() => Log.RemoveSink(_sink);
}
