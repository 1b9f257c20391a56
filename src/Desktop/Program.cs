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
        Log.Info($"Holdout {GameVersion.Current}");
        using var userData = UserDataLock.Take(paths);
        if (userData.Problem is { } unsaved) Log.Warning($"{unsaved}; playing without saving");
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            ScreenWidth = GameWindow.DefaultWidth,
            ScreenHeight = GameWindow.DefaultHeight,
            Paths = paths,
            Preferences = new FilePreferenceStore(Path.Combine(paths.UserDataFolder, Runtime.PreferencesFileName), readOnly: !userData.Held),
        });
        // Asked to stop by the system, the game closes as if the window were closed, so the purse is written.
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently(runtime));
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently(runtime));
        runtime.Statistics = new FilePreferenceStore(Path.Combine(paths.UserDataFolder, Runtime.StatisticsFileName), readOnly: !userData.Held);
        DesktopServices.Install(runtime, saving: userData.Held);
        GameScenes.Register(runtime, options.Zombies ?? StressScene.DefaultZombies, options.Wave ?? 1);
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

    private static Action<PosixSignalContext> StopGently(Runtime runtime) => context =>
    {
        context.Cancel = true;
        runtime.RequestQuit();
    };

    /// <summary>What the window tells the player when nothing this run does is kept.</summary>
    private static string? UnsavedNotice(UserDataLock userData)
    {
        if (userData.Held) return null;
        return userData.TakenByAnotherCopy
            ? "Another copy of Holdout is running: this one plays without saving"
            : "No folder for saves: this game plays without saving";
    }
}
