using System.Runtime.InteropServices;

namespace Holdout.Desktop.Audio;

/// <summary>
/// Points the process's native stderr at /dev/null while it lives. The sound drivers write their
/// complaints straight to file descriptor 2 (dozens of lines when there is no sound card), which no
/// log setting reaches; the game says what matters in one line of its own instead.
/// </summary>
public sealed partial class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private readonly int _saved = -1;

    public QuietStderr()
    {
        if (OperatingSystem.IsWindows()) return;
        Console.Error.Flush();
        int devNull = Open("/dev/null", WriteOnly);
        if (devNull < 0) return;
        _saved = Dup(StderrFd);
        if (_saved >= 0) _ = Dup2(devNull, StderrFd);
        _ = Close(devNull);
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        _ = Dup2(_saved, StderrFd);
        _ = Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
