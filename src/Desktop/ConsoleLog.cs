using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// Sends log lines to the terminal: warnings and errors always (on stderr), info lines and the
/// graphics library's chatter only when asked for with --verbose.
/// </summary>
public static class ConsoleLog
{
    public static void Attach(bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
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
