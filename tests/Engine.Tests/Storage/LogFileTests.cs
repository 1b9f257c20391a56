/*
 * Checks the log file as a sink of the shared Log: while a LogFile is open, lines sent to Log end
 * up in its folder, and disposing it ends the run. The tests cover appending across runs, the
 * renaming of a log that has grown too large, the limit on one run and a folder that cannot take
 * the file.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Storage;

// The log's sinks hear every thread: the test that floods the log file and the one that counts a report's lines take turns.
[Collection("Log sinks")]
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string LogPath => Path.Combine(_folder, LogFile.FileName);

    [Fact]
    public void Lines_AreOnDiskAsSoonAsTheyAreLogged_AndARunAppends()
    {
        using (var first = LogFile.Open(_folder)) Log.Warning("first run");
        using var second = LogFile.Open(_folder)!;
        Log.Error("second run");

        // Read while the file is still open: what a kill would leave.
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var text = reader.ReadToEnd();
        Assert.Contains("warning: first run", text);
        Assert.Contains("error: second run", text);
        // Splitting gives one piece more than there are separators, so this counts two run
        // headings.
        Assert.Equal(2, text.Split("---- ").Length - 1);
    }

    [Fact]
    public void ALogPastItsSize_MovesUp_AndTheOldestGoes()
    {
        // Fills each older place first, so opening must shift the names: the current log becomes
        // 1, older 1 becomes 2, older 2 becomes 3, and the former third is dropped.
        for (int n = 1; n <= LogFile.KeptOldFiles; n++) File.WriteAllText(LogFile.OlderName(LogPath, n), $"older {n}");
        File.WriteAllText(LogPath, new string('x', (int)LogFile.RotateBytes + 1));

        using (LogFile.Open(_folder)) Log.Info("fresh");

        Assert.Contains("fresh", File.ReadAllText(LogPath));
        Assert.Equal(LogFile.RotateBytes + 1, new FileInfo(LogFile.OlderName(LogPath, 1)).Length);
        Assert.Equal("older 1", File.ReadAllText(LogFile.OlderName(LogPath, 2)));
        Assert.Equal("older 2", File.ReadAllText(LogFile.OlderName(LogPath, 3)));
        Assert.False(File.Exists(LogFile.OlderName(LogPath, 4)));
    }

    [Fact]
    public void OneRun_WritesNoMoreThanItsLimit()
    {
        var line = new string('y', 1000);
        using (LogFile.Open(_folder))
        {
            // Tries to write 100,000 characters more than the limit allows.
            for (long written = 0; written < LogFile.RunLimitBytes + 100_000; written += line.Length) Log.Info(line);
        }
        // The margin of 2000 leaves room for a last line of 1000 characters and for text the log
        // adds.
        Assert.InRange(new FileInfo(LogPath).Length, LogFile.RunLimitBytes - 2000, LogFile.RunLimitBytes + 2000);
    }

    [Fact]
    public void AFolderThatCantTakeTheLog_SaysSo_AndGivesNone()
    {
        // A folder with the log's own name makes it impossible to open the file.
        Directory.CreateDirectory(LogPath);
        using var log = Log.Capture();
        Assert.Null(LogFile.Open(_folder));
        Assert.Single(log.Texts(LogLevel.Warning));
    }
}
