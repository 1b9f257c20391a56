using System.Runtime.InteropServices;

namespace Holdout.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it is there before the window is opened: on Linux
/// the windowing library prints warnings and then crashes the process when the server is missing.
/// Elsewhere the system's own window manager is always there, and the window library's failure
/// to open a window is caught when the window opens.
/// </summary>
public static partial class XDisplay
{
    /// <summary>Why no window can be opened, or null when the display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set); start it from a desktop session or under xvfb-run";
        IntPtr display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X client library (libX11) is missing ({e.Message})";
        }
        if (display == IntPtr.Zero) return $"no display: the X server at DISPLAY={name} does not answer; start it from a desktop session or under xvfb-run";
        _ = XCloseDisplay(display);
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
