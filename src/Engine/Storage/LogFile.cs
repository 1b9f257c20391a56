using System.Globalization;

namespace Holdout.Engine;

/// <summary>
/// Every log line of the run, with its time, appended to holdout.log in the user's data folder and
/// flushed line by line, so a crash or a kill keeps what led up to it. The file holds the last few
/// runs: one that has grown past <see cref="RotateBytes"/> becomes holdout.1.log at the next start
/// (the older ones move up to holdout.3.log, and the oldest goes), and one run writes at most
/// <see cref="RunLimitBytes"/>.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "holdout.log";
    public const long RotateBytes = 1024 * 1024;
    public const long RunLimitBytes = 8 * 1024 * 1024;
    public const int KeptOldFiles = 3;

    private readonly StreamWriter _writer;
    private readonly Action<LogLine> _sink;
    private long _written;
    private bool _full;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
        _sink = Write;
        Log.AddSink(_sink);
    }

    public string Path { get; }

    /// <summary>Starts this run's part of the log in <paramref name="folder"/>; null (said on the console's log) when it can't be written.</summary>
    public static LogFile? Open(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Rotate(path);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream) { AutoFlush = true };
            var file = new LogFile(path, writer);
            writer.WriteLine($"---- {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC, Holdout {GameVersion.Current}, process {Environment.ProcessId}");
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file {path} can't be written ({e.Message}); the log goes to the terminal only");
            return null;
        }
    }

    /// <summary>The name the <paramref name="n"/>-th older log goes by: holdout.1.log, holdout.2.log...</summary>
    public static string OlderName(string path, int n) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, $"{System.IO.Path.GetFileNameWithoutExtension(path)}.{n}.log");

    private static void Rotate(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length <= RotateBytes) return;
        File.Delete(OlderName(path, KeptOldFiles));
        for (int n = KeptOldFiles - 1; n >= 1; n--)
        {
            if (File.Exists(OlderName(path, n))) File.Move(OlderName(path, n), OlderName(path, n + 1));
        }
        File.Move(path, OlderName(path, 1));
    }

    private void Write(LogLine line)
    {
        if (_full) return;
        var text = $"{DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line.Level.ToString().ToLowerInvariant()}: {line.Text}";
        try
        {
            _written += text.Length + 1;
            if (_written > RunLimitBytes)
            {
                _full = true;
                _writer.WriteLine($"---- this run has written {RunLimitBytes} bytes of log; the rest goes to the terminal only");
                return;
            }
            _writer.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk ends the file, not the game.
            _full = true;
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _writer.Dispose();
    }
}
