using System.Diagnostics;
using System.Text.RegularExpressions;
using Holdout.Engine;

namespace Holdout.Desktop.Tests;

public sealed class GameVersionTests
{
    /// <summary>
    /// The build stamps what git describes the checkout as: a tag without its "v", with the
    /// commits since it, or 0.0.0-COMMIT before the first tag. Whether the tree was dirty may have
    /// changed since the build, so that mark is left out of the comparison.
    /// </summary>
    [SkippableFact]
    public void TheVersion_IsWhatGitDescribesTheCheckout()
    {
        var described = Git("describe", "--tags", "--always");
        Skip.If(described is null, "the tests were not built from a git checkout");

        string expected = Regex.IsMatch(described, "^[0-9a-f]+$") ? $"0.0.0-{described}" : Regex.Replace(described, "^[vV](?=[0-9])", "");
        Assert.Equal(expected, Regex.Replace(GameVersion.Current, "-dirty$", ""));
    }

    private static string? Git(params string[] args)
    {
        var start = new ProcessStartInfo("git") { WorkingDirectory = AppContext.BaseDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var git = Process.Start(start)!;
            string output = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
