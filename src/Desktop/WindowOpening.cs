using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// Opens the window, and stops the game with one line when the system can't give it one. The
/// graphics library goes on after its window layer failed to start (no window system, no
/// OpenGL 3.3) and then crashes on its first drawing call; so while the window opens, the
/// library's log is watched for that failure and the game ends there instead. Its other lines go
/// to the terminal as the library itself would print them.
/// </summary>
public static unsafe class WindowOpening
{
    /// <summary>
    /// What the library says when no window can come: its window layer would not start, or the
    /// system has no OpenGL at all, none of version 3.3, or no pixel format for it.
    /// </summary>
    private static readonly string[] NoWindowLines =
    {
        "GLFW: Failed to initialize", "GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 ",
    };

    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogCallback(&Watch);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Watch(int level, sbyte* format, sbyte* args)
    {
        string text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        // The library has already left out the lines below its log level.
        Console.Out.WriteLine($"{Label(level)}: {text}");
        if (!NoWindowLines.Any(line => text.StartsWith(line, StringComparison.Ordinal))) return;
        Console.Error.WriteLine($"holdout: {GameWindow.NoWindow}");
        Environment.Exit(1);
    }

    private static string Label(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
