/*
 * Runs the built game as a separate process and judges it from outside, by exit code, output
 * streams, files left in the data folder and the pixels of a screenshot. HoldoutProcess starts the
 * game, and each test passes its flags, whether it gets a screen, and the folder that stands in
 * for the user's data. Picture tests count pixels within colour ranges instead of comparing
 * images, so small changes in drawing do not break them. Tests that need a virtual screen are
 * skippable; the others check what the game says before or without a window.
 */
using Holdout.Engine;
using SkiaSharp;

namespace Holdout.Desktop.Tests;

/// <summary>The real executable, run for a few dozen frames on a virtual screen.</summary>
public sealed class SmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's saves. Runs within one
    /// test share the folder, and several tests depend on what an earlier run left there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void DemoScene_DrawsALitUnmirroredPicture()
    {
        HoldoutProcess.RequireVirtualScreen();
        // Nothing here creates the shots folder, so finding the file also shows that the game
        // makes missing parent folders.
        var shot = Path.Combine(_folder, "shots", "demo.png");

        var run = HoldoutProcess.Run(
            ["--scene", "Demo", "--frames", "40", "--fixed-dt", "0.0333", "--seed", "1", "--screenshot", shot],
            virtualScreen: true, userData: _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), $"no screenshot\n{run}");
        using var image = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<SKColor>();
        var groundColours = new HashSet<SKColor>();
        var red = new Centroid();
        var blue = new Centroid();
        // Every second pixel both ways gives 640 * 360 = 230,400 samples, which allows fewer than
        // 460 black ones.
        int black = 0, samples = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = image.GetPixel(x, y);
                colours.Add(c);
                samples++;
                if (c.Red + c.Green + c.Blue < 30) black++;
                // Rows below 480 only, the bottom third of the picture.
                if (y > image.Height * 2 / 3) groundColours.Add(c);
                // The other channels are capped as well, so that white, grey or yellow pixels do
                // not pull the mean sideways.
                if (c.Red > 150 && c.Green < 60 && c.Blue < 60) red.Add(x);
                if (c.Blue > 150 && c.Red < 80 && c.Green < 130) blue.Add(x);
            }
        }
        // Lighting shades every face differently; a flat or empty frame has a handful of colours.
        Assert.True(colours.Count > 40, $"only {colours.Count} colours in the picture");
        // Sky and ground light reach the faces turned from the sun, and shadows are soft, not holes.
        Assert.True(black < samples / 500, $"{black} of {samples} pixels are black");
        // The grass in the foreground is painted, not one flat green.
        Assert.True(groundColours.Count > 500, $"only {groundColours.Count} colours in the foreground ground");
        // The red cube stands at +X and the blue ball at -X: seen from behind, red is on the right.
        Assert.True(red.Count > 200 && blue.Count > 200, $"red {red.Count}, blue {blue.Count} pixels");
        // Half the width is the dividing line: a mirrored picture keeps the same pixel counts but
        // swaps the two means.
        Assert.True(red.MeanX > image.Width / 2f, $"red cube drawn at x {red.MeanX}");
        Assert.True(blue.MeanX < image.Width / 2f, $"blue ball drawn at x {blue.MeanX}");
    }

    [SkippableFact]
    public void Arena_ShowsTheBaseAndTheHud()
    {
        HoldoutProcess.RequireVirtualScreen();
        var shot = Path.Combine(_folder, "arena.png");

        // Ninety fixed steps of 0.0333 come to about three seconds of game time, whatever the
        // speed of the machine.
        var run = HoldoutProcess.Run(["--scene", "Arena", "--frames", "90", "--fixed-dt", "0.0333", "--seed", "2", "--screenshot", shot],
            virtualScreen: true, userData: _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = SKBitmap.Decode(shot);
        int cyan = 0, olive = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = image.GetPixel(x, y);
                // The wave timer is cyan at the top; the soldier's base is drab olive ground.
                if (y < 100 && c.Red < 160 && c.Green > 200 && c.Blue > 200) cyan++;
                // Green must be the strongest channel and lie between 91 and 139, which leaves out
                // bright greens and neutral greys.
                if (c.Green > c.Red && c.Green > c.Blue && c.Green is > 90 and < 140) olive++;
            }
        }
        Assert.True(cyan > 30, $"no wave timer: {cyan} cyan pixels at the top");
        Assert.True(olive > 5000, $"no ground: {olive} olive pixels");
        // The game can log an error and still exit with 0, so its error lines are checked apart
        // from the exit code.
        var engineComplaints = run.Stderr.Split('\n').Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToList();
        Assert.True(engineComplaints.Count == 0, string.Join("\n", engineComplaints));
    }

    [SkippableFact]
    public void ByDefault_TheLoadingScreenClimbs_ThenTheDailyRewardPopsUpOnce_OverTheMenu()
    {
        HoldoutProcess.RequireVirtualScreen();
        var loading = Path.Combine(_folder, "loading.png");
        var sign = Path.Combine(_folder, "sign.png");
        var menu = Path.Combine(_folder, "menu.png");
        // The fixed step ties the frame count to game time: 40 frames are about 1.3 seconds, still
        // loading, and 160 are about 5.3.
        string[] Flags(int frames, string shot) => ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0333", "--seed", "3", "--screenshot", shot];

        // The order of the three runs matters. They share one data folder, so the second run's
        // visit is what keeps the reward card away from the third.
        var early = HoldoutProcess.Run(Flags(40, loading), virtualScreen: true, userData: _folder);
        var first = HoldoutProcess.Run(Flags(160, sign), virtualScreen: true, userData: _folder);
        var late = HoldoutProcess.Run(Flags(160, menu), virtualScreen: true, userData: _folder);

        Assert.True(early.ExitCode == 0, early.ToString());
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(late.ExitCode == 0, late.ToString());
        using (var image = SKBitmap.Decode(loading))
        {
            // The bar's gold fill runs from the left of its trough, a third of the way or so.
            int gold = Count(image, 600, 640, c => c.Red > 180 && c.Green is > 130 and < 200 && c.Blue < 90);
            Assert.True(gold > 200, $"no loading bar: {gold} gold pixels in its row");
        }
        using (var image = SKBitmap.Decode(sign))
        {
            // The first visit of the day: the reward card with its green claim button.
            int claim = Count(image, 550, 600, c => c.Green > 140 && c.Red is > 80 and < 140 && c.Blue < 90);
            Assert.True(claim > 2000, $"no daily reward card: {claim} green pixels where its claim button sits");
        }
        // The same day again: straight to the menu.
        using (var image = SKBitmap.Decode(menu))
        {
            // The gold title at the top left and the green start button under it.
            int title = Count(image, 90, 200, c => c.Red > 200 && c.Green is > 150 and < 210 && c.Blue < 90);
            int start = Count(image, 350, 450, c => c.Green > 140 && c.Red is > 80 and < 140 && c.Blue < 90);
            Assert.True(title > 500, $"no title: {title} gold pixels");
            Assert.True(start > 2000, $"no start button: {start} green pixels");
        }
        // The ad sandbox's settings make two units fail on purpose, so the tier fallbacks show.
        var engineComplaints = late.Stderr.Split('\n')
            .Where(l => l.StartsWith("error:", StringComparison.Ordinal) && !l.Contains("failed to load an ad", StringComparison.Ordinal))
            .ToList();
        Assert.True(engineComplaints.Count == 0, string.Join("\n", engineComplaints));
    }

    /// <summary>
    /// Counts matches over the full width, from fromY up to but not including toY: 600 to 640 is 40
    /// rows, or 51,200 pixels. It looks at each pixel, not every second one, so its thresholds
    /// can't be compared with those of the sampling loops above.
    /// </summary>
    private static int Count(SKBitmap image, int fromY, int toY, Func<SKColor, bool> match)
    {
        int count = 0;
        for (int y = fromY; y < toY; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (match(image.GetPixel(x, y))) count++;
            }
        }
        return count;
    }

    [Fact]
    public void Version_PrintsTheBuildsVersion_WithoutADisplay()
    {
        // The flag has to be answered before anything needs a display, since this run is given
        // none.
        var run = HoldoutProcess.Run(["--version"], virtualScreen: false, userData: _folder, withDisplay: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"holdout {GameVersion.Current}", run.Stdout.Trim());
    }

    [Fact]
    public void BadFlag_PrintsUsageAndExitsWithTwo()
    {
        var run = HoldoutProcess.Run(["--frames", "many"], virtualScreen: false, userData: _folder);

        // Exit code 2 goes with arguments the game refuses; 1 goes with a machine that can't show
        // it.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames needs a whole number above 0, not 'many'", run.Stderr);
        Assert.Contains("Usage: holdout", run.Stderr);
    }

    [Fact]
    public void AWavePastTheTable_PrintsUsageAndExitsWithTwo()
    {
        // One past the last of the 20 waves, the smallest number that must be refused.
        var run = HoldoutProcess.Run(["--wave", "21"], virtualScreen: false, userData: _folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--wave 21 is past the end of the wave table, which holds 20", run.Stderr);
        Assert.Contains("Usage: holdout", run.Stderr);
    }

    [Fact]
    public void UnknownScene_IsRefusedBeforeTheWindowOpens()
    {
        var run = HoldoutProcess.Run(["--scene", "Nowhere"], virtualScreen: false, userData: _folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("there is no scene 'Nowhere'", run.Stderr);
        // The message has to name scenes that do exist, and Demo is one of them.
        Assert.Contains("Demo", run.Stderr);
    }

    [SkippableFact]
    public void ADisplayWithoutOpenGL_SaysSoInsteadOfCrashing()
    {
        HoldoutProcess.RequireVirtualScreen();

        // Without the GLX extension the X server still answers but offers no OpenGL, so the
        // failure comes when the window is made and not when the display is looked for.
        var run = HoldoutProcess.Run(["--frames", "5"], virtualScreen: true, userData: _folder, screen: "-screen 0 1280x720x24 -extension GLX");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"holdout: {GameWindow.NoWindow}", run.Stderr);
    }

    [Fact]
    public void NoDisplay_SaysSoInsteadOfCrashing()
    {
        var run = HoldoutProcess.Run(["--frames", "1"], virtualScreen: false, userData: _folder, withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", run.Stderr);
    }

    [Fact]
    public void ADisplayWithNoServerBehindIt_IsOneLineAndExitOne()
    {
        // DISPLAY is set but nothing listens there, so checking that the variable exists is not
        // enough to pass.
        var run = HoldoutProcess.Run(["--frames", "1"], virtualScreen: false, userData: _folder,
            environment: new Dictionary<string, string> { ["DISPLAY"] = ":4711" });

        Assert.True(run.ExitCode == 1, run.ToString());
        // The whole of stderr is compared, so an extra line from a windowing library would fail
        // the test too.
        Assert.Equal(["holdout: no display: the X server at DISPLAY=:4711 does not answer; start it from a desktop session or under xvfb-run"],
            run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(run.Stdout);
    }

    // The game killed outright (no handler runs) leaves its marker, and the next start says so once.
    [SkippableFact]
    public void AKilledRun_IsSaidAtTheNextStart_AndACleanOneLeavesNoMarker()
    {
        HoldoutProcess.RequireVirtualScreen();
        var marker = Path.Combine(_folder, Engine.CrashReporter.MarkerFileName);
        // So many frames that the game can't finish by itself before it is killed.
        using (var first = HoldoutProcess.Start(["--frames", "100000", "--fixed-dt", "0.0333"], virtualScreen: true, userData: _folder))
        {
            var deadline = DateTime.UtcNow.AddMinutes(1);
            int pid = 0;
            while (pid == 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
                // The marker's first line reads like "process 1234", and the number starts after
                // those eight characters. The loop goes on while the file is missing or its first
                // line is not yet there.
                if (File.Exists(marker) && File.ReadAllText(marker).Split('\n')[0] is var line && line.StartsWith("process ", StringComparison.Ordinal)) pid = int.Parse(line[8..]);
            }
            Assert.True(pid != 0, "the game wrote no marker");
            Thread.Sleep(1500);
            // The pid from the marker is the game's own, while first may be a launcher around it.
            // Killing the game directly gives it no chance to clean up; the launcher and whatever
            // is left of its tree go next.
            System.Diagnostics.Process.GetProcessById(pid).Kill();
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        Assert.True(File.Exists(marker));

        // This run finds the marker, warns and then ends cleanly, so the run after it must find
        // nothing to report.
        var again = HoldoutProcess.Run(["--frames", "5"], virtualScreen: true, userData: _folder);
        var after = HoldoutProcess.Run(["--frames", "5"], virtualScreen: true, userData: _folder);

        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Contains("warning: The last run ended abnormally", again.Stderr);
        Assert.DoesNotContain("ended abnormally", after.Stderr);
        Assert.False(File.Exists(marker));
        // Each run's part of the log opens with a line saying when, and which build.
        Assert.Contains($", Holdout {GameVersion.Current}, process ", File.ReadAllText(Path.Combine(_folder, Engine.LogFile.FileName)));
    }

    [SkippableFact]
    public void ASecondCopyOnOneDataFolder_PlaysWithoutSaving_AndSaysSoInTheWindow()
    {
        HoldoutProcess.RequireVirtualScreen();
        var prefs = Path.Combine(_folder, "preferences.json");
        // Known contents written beforehand let the test show later that the file was left exactly
        // as it was.
        File.WriteAllText(prefs, "{\"archiveSign\": {\"string\": \"570\"}}");
        var shot = Path.Combine(_folder, "second.png");
        // The test itself plays the first copy by holding the lock, which stays taken until the
        // method ends, after the game has exited.
        using var first = Engine.UserDataLock.Take(new Engine.AppPaths(_folder, _folder, _folder));
        Assert.True(first.Held);

        var run = HoldoutProcess.Run(["--frames", "20", "--fixed-dt", "0.0333", "--screenshot", shot], virtualScreen: true, userData: _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Another copy of Holdout is using the data folder", run.Stderr);
        Assert.Equal("{\"archiveSign\": {\"string\": \"570\"}}", File.ReadAllText(prefs));
        // Analytics are held back along with preferences, so this run must not create the file
        // either.
        Assert.False(File.Exists(Path.Combine(_folder, "analytics.jsonl")));
        using var image = SKBitmap.Decode(shot);
        // The notice's amber edge along the bottom of the window.
        int amber = 0;
        // The area is 60 rows of 880 pixels, so the 500 asked for below is less than one full row
        // of the edge.
        for (int y = 660; y < 720; y++)
        {
            for (int x = 200; x < 1080; x++)
            {
                var c = image.GetPixel(x, y);
                if (c.Red > 200 && c.Green is > 140 and < 200 && c.Blue < 100) amber++;
            }
        }
        Assert.True(amber > 500, $"no notice band ({amber} amber pixels)");
    }

    [Fact]
    public void AHomeThatDoesNotExist_PlaysWithoutSaving_InsteadOfWritingIntoTheWorkingDirectory()
    {
        var home = Path.Combine(_folder, "no-such-home");
        var run = HoldoutProcess.Run(["--frames", "1"], virtualScreen: false, userData: "", withDisplay: false,
            environment: new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" });

        Assert.Contains($"No folder for saves: the home folder {home} does not exist", run.Stderr);
        // The game must not create the missing home to make room for its saves.
        Assert.False(Directory.Exists(home));
        // A save path built without a home would be relative and end up here.
        Assert.False(Directory.Exists(Path.Combine(Directory.GetCurrentDirectory(), ".local", "share", "holdout")));
    }

    [Theory]
    [InlineData("folder.png", "is a folder")]
    [InlineData("blocked/shot.png", "can't be written")]
    public void AScreenshotPathThatCantBeWritten_IsRefusedAtStart(string relative, string reason)
    {
        // Both obstacles are made for each case: a folder with the screenshot's own name, and a
        // plain file where the other path needs a folder.
        Directory.CreateDirectory(Path.Combine(_folder, "folder.png"));
        File.WriteAllText(Path.Combine(_folder, "blocked"), "a file where the folder should be");

        // With 100,000 frames asked for and no screen, the refusal has to come from checking the
        // path up front, not from a failed write at the end.
        var run = HoldoutProcess.Run(["--frames", "100000", "--screenshot", Path.Combine(_folder, relative)], virtualScreen: false, userData: _folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Stderr);
        Assert.StartsWith("holdout: --screenshot ", run.Stderr);
    }

    /// <summary>
    /// Gathers the columns of matching pixels to tell which side of the picture a colour is on;
    /// rows are not kept.
    /// </summary>
    private sealed class Centroid
    {
        private long _sum;

        public int Count { get; private set; }

        /// <summary>
        /// With no pixels the mean is NaN, and comparing NaN is false either way, so a missing
        /// object can't pass as left or right. The cast comes before the division to keep the
        /// fraction: columns 2 and 3 give 2.5, not 2.
        /// </summary>
        public float MeanX => Count == 0 ? float.NaN : (float)_sum / Count;

        public void Add(int x)
        {
            _sum += x;
            Count++;
        }
    }
}
