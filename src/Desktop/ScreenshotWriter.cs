using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
public static class ScreenshotWriter
{
    /// <summary>Call between BeginDrawing and EndDrawing; false (with a log line) when the file can't be written.</summary>
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Log.Error($"Screenshot {path} couldn't be saved: {e.Message}");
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
