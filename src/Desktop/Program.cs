using System.Runtime.InteropServices;
using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Scenes;

namespace Holdout.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"holdout: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"holdout {GameVersion.Current}");
            return 0;
        }
        if (options.ScreenshotPath is { } shot && ScreenshotWriter.Problem(shot) is { } badShot)
        {
            Console.Error.WriteLine($"holdout: --screenshot {badShot}");
            return 2;
        }
        var paths = AppPaths.Default();
        // Counted before the log reaches the console: read without the level, the table's names all look missing.
        if (options.Wave is { } wave && SurvivalLevel.WaveCount(new ResourceStore(paths.ContentFolder)) is var waves && wave > waves)
        {
            Console.Error.WriteLine($"holdout: --wave {wave} is past the end of the wave table, which holds {waves}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        ConsoleLog.Attach(options.Verbose);
        using var userData = UserDataLock.Take(paths);
        if (userData.Problem is { } unsaved) Log.Warning(unsaved);
        using var logFile = userData.Held ? LogFile.Open(paths.UserDataFolder) : null;
        using var crashes = new CrashReporter(userData.Held ? paths.UserDataFolder : Path.GetTempPath(), GameVersion.Current, saving: userData.Held);
        crashes.Begin();
        // Saves go to disk on a writer of their own, off the frame; disposing it waits for the last of them.
        using var journal = new SaveJournal(paths.UserDataFolder, readOnly: !userData.Held, inBackground: true);
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            ScreenWidth = GameWindow.DefaultWidth,
            ScreenHeight = GameWindow.DefaultHeight,
            Paths = paths,
            Preferences = new FilePreferenceStore(Path.Combine(paths.UserDataFolder, Runtime.PreferencesFileName), journal),
            Journal = journal,
        });
        // A throw on another thread (a timer, a sound callback) ends the process at once: it still leaves a report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception elsewhere && crashes.Report(elsewhere, runtime.Scenes.ActiveScene) is { } report)
            {
                Console.Error.WriteLine($"holdout: the game crashed; the report is {report}");
            }
            journal.Flush();
        };
        try
        {
            int exitCode = Play(runtime, options, paths, userData);
            crashes.EndCleanly();
            return exitCode;
        }
        catch (Exception crash) when (!System.Diagnostics.Debugger.IsAttached)
        {
            return Crashed(runtime, crashes, crash);
        }
    }

    private static int Play(Runtime runtime, LaunchOptions options, AppPaths paths, UserDataLock userData)
    {
        // Asked to stop by the system, the game closes as if the window were closed, so the purse is written.
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently(runtime));
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently(runtime));
        runtime.Statistics = new FilePreferenceStore(Path.Combine(paths.UserDataFolder, Runtime.StatisticsFileName), runtime.Journal);
        DesktopServices.Install(runtime, saving: userData.Held);
        GameScenes.Register(runtime, options.Zombies ?? StressScene.DefaultZombies, options.Wave ?? 1, options.Missions ?? 0);
        string scene = options.Scene ?? GameScenes.StartScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"holdout: there is no scene '{scene}'; the scenes are: {string.Join(", ", runtime.Scenes.Names.Order())}");
            return 2;
        }
        // Without an X display the graphics library crashes the process instead of failing.
        if (XDisplay.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"holdout: {noDisplay}");
            return 1;
        }
        using var sound = Audio.RaylibAudioBackend.Install(runtime, options.Verbose);
        runtime.Scenes.Load(scene);
        return new GameWindow(runtime, options) { Notice = UnsavedNotice(userData) }.Run();
    }

    /// <summary>
    /// An exception no one caught: the report is written, the purse is saved through the usual store
    /// (unless saving is what failed), and one line says where the report is.
    /// </summary>
    private static int Crashed(Runtime runtime, CrashReporter crashes, Exception crash)
    {
        Log.Error($"The game crashed: {crash.GetType().Name}: {crash.Message}");
        var report = crashes.Report(crash, runtime.Scenes.ActiveScene);
        if (!SavingFailed(crash))
        {
            try
            {
                runtime.NotifyQuit();
            }
            catch (Exception again)
            {
                Log.Error($"The purse could not be saved after the crash: {again.Message}");
            }
        }
        Console.Error.WriteLine(report is null
            ? "holdout: the game crashed, and no crash report could be written"
            : $"holdout: the game crashed; the report is {report}");
        return CrashExitCode;
    }

    /// <summary>The exit code of a run that ended in a crash the game caught.</summary>
    public const int CrashExitCode = 70;

    // Saving again through a store that just threw would only throw again, or write half of what it holds.
    private static bool SavingFailed(Exception crash) =>
        crash.StackTrace is { } stack && (stack.Contains(nameof(FilePreferenceStore), StringComparison.Ordinal)
            || stack.Contains(nameof(SaveJournal), StringComparison.Ordinal) || stack.Contains(nameof(AtomicFile), StringComparison.Ordinal));

    private static Action<PosixSignalContext> StopGently(Runtime runtime) => context =>
    {
        context.Cancel = true;
        runtime.RequestQuit();
    };

    /// <summary>What the window tells the player when nothing this run does is kept.</summary>
    private static string? UnsavedNotice(UserDataLock userData)
    {
        if (userData.Held) return null;
        if (userData.TakenByAnotherCopy) return "Another copy of Holdout is running: this one plays without saving";
        return userData.NotWritable
            ? "The folder for saves cannot be written: this game plays without saving"
            : "No folder for saves: this game plays without saving";
    }
}
