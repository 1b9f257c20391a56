using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// Sends log lines to the terminal: warnings and errors always (on stderr), info lines and the
/// graphics library's chatter only when asked for with --verbose.
/// </summary>
public static class ConsoleLog
{
    /// <summary>The graphics library's log level, for code that quiets it for a moment and restores it.</summary>
    public static TraceLogLevel GraphicsLevel { get; private set; } = TraceLogLevel.Warning;

    public static void Attach(bool verbose)
    {
        GraphicsLevel = verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(GraphicsLevel);
        Log.AddSink(line =>
        {
            switch (line.Level)
            {
                case LogLevel.Info when verbose:
                    Console.Out.WriteLine(line.Text);
                    break;
                case LogLevel.Warning:
                    Console.Error.WriteLine($"warning: {line.Text}");
                    break;
                case LogLevel.Error:
                    Console.Error.WriteLine($"error: {line.Text}");
                    break;
            }
        });
    }
}
