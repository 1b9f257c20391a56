using System.Globalization;
using Holdout.Tests.Shared;

namespace Holdout.Desktop.Tests.Ui;

/// <summary>
/// Fonts whose figures (the head and hhea tables: units per em, bounds, ascender, descender, the
/// metric count) are mutated go through the graphics library for real, in a child process, since a
/// font that slips past the check corrupts memory natively instead of throwing.
/// </summary>
public sealed class FontLoadFuzzTests : IDisposable
{
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int CasesPerChild = 400;

    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-font-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void FontsWithMutatedMetrics_AreRefused_OrLoadWithoutHarm()
    {
        HoldoutProcess.RequireVirtualScreen();
        Skip.IfNot(File.Exists(Latin), $"{Latin} is not installed");
        var font = File.ReadAllBytes(Latin);
        var cases = FuzzInputs.Overwrites(font, [FontTables.Find(font, "head"), FontTables.Find(font, "hhea")], seed: 13, normalCount: 50)
            .Select((bytes, i) =>
            {
                var path = Path.Combine(_folder, $"case-{i:D5}.ttf");
                File.WriteAllBytes(path, bytes);
                return path;
            })
            .ToList();

        var crashed = new List<string>();
        int next = 0, loaded = 0;
        double slowest = 0;
        while (next < cases.Count)
        {
            var batch = cases.Skip(next).Take(CasesPerChild).ToList();
            var run = HoldoutProcess.Run(batch, virtualScreen: true, userData: _folder, program: "holdout-font-load-check.dll", timeout: TimeSpan.FromMinutes(5));
            var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            int done = 0;
            foreach (var line in lines)
            {
                var parts = line.Split(' ');
                if (parts[0] != "done") continue;
                done++;
                if (parts[2] == "loaded") loaded++;
                slowest = Math.Max(slowest, double.Parse(parts[3], CultureInfo.InvariantCulture));
            }
            if (run.ExitCode != 0 || done < batch.Count)
            {
                // The file the library died on is the one started and never done.
                crashed.Add($"{Path.GetFileName(batch[Math.Min(done, batch.Count - 1)])} (exit {run.ExitCode})");
                done++;
            }
            next += done;
        }

        Console.WriteLine($"{cases.Count} mutated fonts: {loaded} loaded, {cases.Count - loaded - crashed.Count} refused, {crashed.Count} crashed; slowest {slowest:F0} ms");
        Assert.True(crashed.Count == 0, $"the graphics library crashed on {string.Join(", ", crashed)}");
    }
}
