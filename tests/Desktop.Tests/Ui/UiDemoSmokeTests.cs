using SkiaSharp;

namespace Holdout.Desktop.Tests.Ui;

/// <summary>The UI demo screen, drawn by the real executable on a virtual screen.</summary>
public sealed class UiDemoSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-ui-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void UiDemo_DrawsItsControlsOverTheView_WithBothScriptsLoaded()
    {
        Skip.If(HoldoutProcess.XvfbRun is null, "xvfb-run is not installed, so the window can't be tried");
        var shot = Path.Combine(_folder, "ui.png");

        var run = HoldoutProcess.Run(
            ["--scene", "UiDemo", "--frames", "30", "--fixed-dt", "0.0333", "--verbose", "--screenshot", shot],
            virtualScreen: true, userData: _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        string output = run.Stdout + run.Stderr;
        Assert.Contains("UI font: Latin from", output);
        Assert.Contains("Chinese from", output);
        using var image = SKBitmap.Decode(shot);
        // The slider's cyan fill runs along the bottom, left of the middle, up to 57 %.
        Assert.True(Count(image, 270, 655, 580, 665, IsCyan) > 1000, "no slider fill");
        Assert.True(Count(image, 620, 655, 850, 665, IsCyan) == 0, "slider fill past its value");
        // The title's first words are cyan text on a dark panel: some cyan, mostly not.
        int title = Count(image, 290, 50, 470, 80, IsCyan);
        Assert.InRange(title, 150, 2500);
        // The red cool-down dial in the lower-right corner.
        Assert.True(Count(image, 1100, 540, 1220, 660, c => c.Red > 150 && c.Green < 90) > 2000, "no dial");
    }

    private static bool IsCyan(SKColor c) => c.Red < 160 && c.Green > 200 && c.Blue > 200;

    private static int Count(SKBitmap image, int x0, int y0, int x1, int y1, Func<SKColor, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (test(image.GetPixel(x, y))) n++;
            }
        }
        return n;
    }
}
