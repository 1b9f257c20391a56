using System.Runtime.InteropServices;
using Holdout.Engine;

namespace Holdout.Desktop;

/// <summary>
/// Hands the frame drawn so far to the GL driver's own threads now, instead of when the frame is
/// presented. The software renderer fills in a frame only once it is handed over, so doing it
/// before the next frame's logic lets the two run side by side. That renderer, and the GL library
/// looked up here, are Linux's; elsewhere the frame is handed over when it is shown.
/// </summary>
public static partial class FrameSubmission
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Submit()
    {
        if (_unavailable) return;
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Warning($"The GL library can't be asked to start on a frame early ({e.Message}); frames are drawn when they are shown");
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
