using SkiaSharp;

namespace Holdout.Desktop.Tests.Fx;

/// <summary>The effects scene, drawn for real on a virtual screen, looked at pixel by pixel.</summary>
public sealed class FxDemoSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-fx-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void FxDemo_ShowsFlameLineAndAPillarThroughTheFadedOccluder()
    {
        // 40 frames in, the occluder is near its faintest.
        using var image = Shot(40);
        int flame = Count(image, c => c.Red > 230 && c.Green > 140 && c.Blue < 170, x => x < image.Width / 2);
        int cyan = Count(image, c => c.Green > 200 && c.Blue > 200 && c.Red < 160, _ => true);
        Assert.True(flame > 100, $"{flame} flame pixels");
        Assert.True(cyan > 50, $"{cyan} cyan line pixels");

        // The occluder's face is one flat colour when solid; faded, the pillar behind it shows.
        var overPillar = Mean(image, 630, 650, 360, 420);
        var overFloor = Mean(image, 585, 605, 360, 420);
        float difference = MathF.Abs(overPillar.R - overFloor.R) + MathF.Abs(overPillar.G - overFloor.G) + MathF.Abs(overPillar.B - overFloor.B);
        Assert.True(difference > 40, $"occluder over the pillar {overPillar}, over the floor {overFloor}");
    }

    [SkippableFact]
    public void FxDemo_DrawsTheLookoutsHiddenHalfFlatOverTheWallAndHisTopLit()
    {
        using var image = Shot(10);
        // The lookout stands in the right quarter; the wall's top edge crosses him about 400 px down.
        static bool Silhouette(SKColor c) => c.Red > 200 && c.Green < 110 && c.Blue > 170;
        int overWall = Count(image, Silhouette, x => x > 3 * image.Width / 4, y => y >= 400);
        int overWallTop = Count(image, Silhouette, x => x > 3 * image.Width / 4, y => y < 385);
        Assert.True(overWall > 100, $"{overWall} silhouette pixels over the wall");
        Assert.True(overWallTop == 0, $"{overWallTop} silhouette pixels where he stands in view");
    }

    /// <summary>The effects scene's picture after <paramref name="frames"/> frames; skips the test without a virtual screen.</summary>
    private SKBitmap Shot(int frames)
    {
        Skip.If(HoldoutProcess.XvfbRun is null, "xvfb-run is not installed, so the window can't be tried");
        var shot = Path.Combine(_folder, $"fx-{frames}.png");
        var run = HoldoutProcess.Run(
            ["--scene", "FxDemo", "--frames", frames.ToString(), "--fixed-dt", "0.0333", "--seed", "1", "--screenshot", shot],
            virtualScreen: true, userData: _folder);
        Assert.True(run.ExitCode == 0, run.ToString());
        return SKBitmap.Decode(shot);
    }

    private static int Count(SKBitmap image, Func<SKColor, bool> match, Func<int, bool> column, Func<int, bool>? row = null)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            if (row is not null && !row(y)) continue;
            for (int x = 0; x < image.Width; x += 2)
            {
                if (column(x) && match(image.GetPixel(x, y))) n++;
            }
        }
        return n;
    }

    /// <summary>
    /// The upper bounds are exclusive, and the rectangle must hold at least one pixel, or the
    /// division gives NaN.
    /// </summary>
    private static (float R, float G, float B) Mean(SKBitmap image, int x0, int x1, int y0, int y1)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var c = image.GetPixel(x, y);
                r += c.Red;
                g += c.Green;
                b += c.Blue;
                n++;
            }
        }
        return (r / n, g / n, b / n);
    }
}
