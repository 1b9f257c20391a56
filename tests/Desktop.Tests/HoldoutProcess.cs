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

    /// <summary>
    /// Runs holdout with <paramref name="args"/>, under a virtual X screen when <paramref name="virtualScreen"/>
    /// is set (started with <paramref name="screen"/>, the X server's flags).
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool virtualScreen, string userData, bool withDisplay = true,
        IReadOnlyDictionary<string, string>? environment = null, string screen = "-screen 0 1280x720x24")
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
            foreach (var a in new[] { "-a", "-s", screen, dotnet }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = dotnet;
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "holdout.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOLDOUT_USER_DATA"] = userData;
        if (!withDisplay) start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("holdout didn't start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("holdout ran for more than two minutes");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
