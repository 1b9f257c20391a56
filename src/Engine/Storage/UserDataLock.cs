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

    private UserDataLock(FileStream? file, string? problem, bool takenByAnotherCopy = false)
    {
        _file = file;
        Problem = problem;
        TakenByAnotherCopy = takenByAnotherCopy;
    }

    /// <summary>True when this run holds the folder and may save into it.</summary>
    public bool Held => _file is not null;

    /// <summary>Why this run may not save, for the log and the window; null when it holds the folder.</summary>
    public string? Problem { get; }

    /// <summary>True when the folder is there but another copy of the game holds it.</summary>
    public bool TakenByAnotherCopy { get; }

    /// <summary>Makes the folder if need be and takes it; never throws.</summary>
    public static UserDataLock Take(AppPaths paths)
    {
        if (paths.UserDataProblem is { } problem) return new UserDataLock(null, $"No folder for saves: {problem}");
        var folder = paths.UserDataFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new UserDataLock(null, $"No folder for saves: {folder} can't be made ({e.Message})");
        }
        try
        {
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new UserDataLock(file, null);
        }
        catch (UnauthorizedAccessException e)
        {
            return new UserDataLock(null, $"No folder for saves: {folder} is not writable ({e.Message})");
        }
        catch (IOException)
        {
            return new UserDataLock(null, $"Another copy of Holdout is using the data folder {folder}", takenByAnotherCopy: true);
        }
    }

    public void Dispose() => _file?.Dispose();
}
