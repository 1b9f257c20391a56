using System.Diagnostics;

namespace Holdout.Desktop.Tests;

/// <summary>Runs the built holdout executable (copied beside the tests) and collects what it printed.</summary>
public static class HoldoutProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
    }

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>The virtual X server's flags: one screen of 1280x720 in true colour.</summary>
    public const string DefaultScreen = "-screen 0 1280x720x24";

    /// <summary>
    /// Runs holdout with <paramref name="args"/>, under a virtual X screen when <paramref name="virtualScreen"/>
    /// is set (started with <paramref name="screen"/>, the X server's flags).
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool virtualScreen, string userData, bool withDisplay = true,
        IReadOnlyDictionary<string, string>? environment = null, string program = "holdout.dll", TimeSpan? timeout = null,
        string screen = DefaultScreen)
    {
        using var process = Start(args, virtualScreen, userData, withDisplay, environment, program, screen);
        var exitFile = process.StartInfo.Environment.TryGetValue(ExitFileVariable, out var path) ? path : null;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? TimeSpan.FromMinutes(2);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} ran for more than {limit}");
        }
        return new Result(GameExitCode(process, exitFile), stdout.Result, stderr.Result);
    }

    // xvfb-run answers 5 for itself when it can't tidy its own folder away, hiding what the game
    // answered; under it the game's own code is written to a file of its own and read from there.
    private const string ExitFileVariable = "HOLDOUT_TEST_EXIT_FILE";

    private const string RecordExit = "code=0; \"$@\" || code=$?; echo $code > \"$" + ExitFileVariable + "\"; exit $code";

    private static int GameExitCode(Process process, string? exitFile)
    {
        if (exitFile is null) return process.ExitCode;
        try
        {
            return File.Exists(exitFile) && int.TryParse(File.ReadAllText(exitFile).Trim(), out var code) ? code : process.ExitCode;
        }
        finally
        {
            File.Delete(exitFile);
        }
    }

    /// <summary>Starts holdout as <see cref="Run"/> does and leaves it running; its output is the caller's to read.</summary>
    public static Process Start(IEnumerable<string> args, bool virtualScreen, string userData, bool withDisplay = true,
        IReadOnlyDictionary<string, string>? environment = null, string program = "holdout.dll", string screen = DefaultScreen)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (virtualScreen)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed");
            start.Environment[ExitFileVariable] = Path.Combine(Path.GetTempPath(), $"holdout-exit-{Guid.NewGuid():N}");
            foreach (var a in new[] { "-a", "-s", screen, "/bin/sh", "-c", RecordExit, "sh", dotnet }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = dotnet;
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOLDOUT_USER_DATA"] = userData;
        if (!withDisplay) start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        return Process.Start(start) ?? throw new InvalidOperationException($"{program} didn't start");
    }

    /// <summary>Skips a test that needs a virtual X screen when there is none; on CI a missing one is a failure.</summary>
    public static void RequireVirtualScreen()
    {
        if (XvfbRun is not null) return;
        const string why = "xvfb-run is not installed (apt-get install xvfb xauth), so the window can't be tried";
        Assert.False(string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase), why);
        Skip.If(true, why);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would combine to the bare name and so search the current directory.
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
