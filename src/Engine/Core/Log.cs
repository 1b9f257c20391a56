namespace Holdout.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level}] {Text}";
}

/// <summary>
/// The engine's log. Lines go to every sink registered with <see cref="AddSink"/> and to the
/// captures open on the calling thread, so parallel tests each see only their own lines.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLine>> Sinks = new();
    [ThreadStatic] private static List<LogCapture>? _captures;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (_captures is { Count: > 0 } captures)
        {
            foreach (var capture in captures) capture.Add(line);
        }
        lock (Sinks)
        {
            foreach (var sink in Sinks) sink(line);
        }
    }

    public static void AddSink(Action<LogLine> sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLine> sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    /// <summary>Records the lines written on this thread until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        (_captures ??= new List<LogCapture>()).Add(capture);
        return capture;
    }

    internal static void EndCapture(LogCapture capture) => _captures?.Remove(capture);
}

public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    public IEnumerable<string> Texts(LogLevel level) =>
        _lines.Where(l => l.Level == level).Select(l => l.Text);

    public bool Contains(LogLevel level, string text) =>
        _lines.Any(l => l.Level == level && l.Text == text);

    public int Count(LogLevel level) => _lines.Count(l => l.Level == level);

    internal void Add(LogLine line) => _lines.Add(line);

    public void Dispose() => Log.EndCapture(this);
}
