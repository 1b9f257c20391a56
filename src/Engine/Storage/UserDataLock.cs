namespace Holdout.Engine;

/// <summary>
/// This run's hold on the user's data folder: a lock file kept open with no sharing, so a second
/// copy of the game started on the same folder finds it taken and plays without saving instead
/// of overwriting what the first copy saves. The operating system lets go when the process ends,
/// even on a crash, so a stale lock never blocks the next start.
/// </summary>
public sealed class UserDataLock : IDisposable
{
    public const string FileName = "holdout.lock";

    private readonly FileStream? _file;

    private UserDataLock(FileStream? file, string? problem, bool takenByAnotherCopy = false, bool notWritable = false)
    {
        _file = file;
        Problem = problem;
        TakenByAnotherCopy = takenByAnotherCopy;
        NotWritable = notWritable;
    }

    /// <summary>True when this run holds the folder and may save into it.</summary>
    public bool Held => _file is not null;

    /// <summary>Why this run may not save, as one log line that says so; null when it holds the folder.</summary>
    public string? Problem { get; }

    /// <summary>True when the folder is there but another copy of the game holds it.</summary>
    public bool TakenByAnotherCopy { get; }

    /// <summary>True when the folder is there but nothing can be written in it (a read-only folder or disk).</summary>
    public bool NotWritable { get; }

    /// <summary>Makes the folder if need be and takes it; never throws.</summary>
    public static UserDataLock Take(AppPaths paths)
    {
        if (paths.UserDataProblem is { } problem) return new UserDataLock(null, $"No folder for saves: {problem}; playing without saving");
        var folder = paths.UserDataFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new UserDataLock(null, $"No folder for saves: {folder} can't be made ({e.Message}); playing without saving");
        }
        try
        {
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new UserDataLock(file, null);
        }
        catch (UnauthorizedAccessException)
        {
            return CannotWrite(folder);
        }
        catch (IOException)
        {
            // A lock held elsewhere and a read-only disk both fail the open; only a folder that takes a file is another copy's.
            if (!Writable(folder)) return CannotWrite(folder);
            return new UserDataLock(null, $"Another copy of Holdout is using the data folder {folder}; playing without saving", takenByAnotherCopy: true);
        }
    }

    private static UserDataLock CannotWrite(string folder) =>
        new(null, $"{folder} cannot be written: playing without saving", notWritable: true);

    private static bool Writable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _file?.Dispose();
}
