namespace Holdout.Engine;

/// <summary>
/// Writes a whole file so that a crash leaves the old one or the new one, never half of one: a
/// temporary file of this process and this write is filled and flushed to disk, renamed over the
/// real one, and the folder is synced so the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="content"/>; throws IOException or UnauthorizedAccessException when it can't.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, Action? beforeRename = null)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        var folder = Path.GetDirectoryName(path)!;
        var temp = TempPath(path);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(true);
            }
            beforeRename?.Invoke();
            File.Move(temp, path, overwrite: true);
            FolderSync.Sync(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes the temporary files a crash left beside <paramref name="path"/>: they hold nothing anyone was promised.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp")) TryDelete(temp);
            TryDelete(path + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Deletes a file if it is there; a file that won't go is left.</summary>
    public static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Each process and each write has its own temporary file, so two writers never share one.
    private static string TempPath(string path) => $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
}
