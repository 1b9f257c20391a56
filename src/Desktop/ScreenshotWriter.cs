using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
public static class ScreenshotWriter
{
    /// <summary>
    /// Checked before the window opens, so a run of many frames does not end in a failure: why a
    /// PNG can't be written at <paramref name="path"/>, or null when it can.
    /// </summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{path} is a folder";
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // A file of our own in the folder proves it takes new files; it goes when closed.
            using (new FileStream(Path.Combine(folder, $".holdout-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write,
                       FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{path} can't be written: {e.Message}";
        }
    }

    /// <summary>Call once the frame is drawn, before it is shown; false (with a log line) when the file can't be written.</summary>
    public static bool Save(string path)
    {
        if (Problem(path) is { } problem)
        {
            Engine.Log.Error($"Screenshot {problem}");
            return false;
        }
        // Shapes and text wait in the batch until it is flushed; without this they'd be missing.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) Engine.Log.Error($"Screenshot {path} couldn't be saved");
        return saved;
    }
}
