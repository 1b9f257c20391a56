using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Content.Survival;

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
        ConsoleLog.Attach(options.Verbose);
        using var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            ScreenWidth = GameWindow.DefaultWidth,
            ScreenHeight = GameWindow.DefaultHeight,
        });
        DesktopServices.Install(runtime);
        GameScenes.Register(runtime, options.Zombies ?? StressScene.DefaultZombies);
        string scene = options.Scene ?? GameScenes.StartScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"holdout: there is no scene '{scene}'; the scenes are: {string.Join(", ", runtime.Scenes.Names.Order())}");
            return 2;
        }
        // Without an X display the graphics library crashes the process instead of failing.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("holdout: no display (DISPLAY is not set); start it from a desktop session or under xvfb-run");
            return 1;
        }
        using var sound = Audio.RaylibAudioBackend.Install(runtime);
        runtime.Scenes.Load(scene);
        return new GameWindow(runtime, options).Run();
    }
}
