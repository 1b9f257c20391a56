/*
 * Turns the argument list into a LaunchOptions record in one left-to-right pass, then checks the
 * flags against each other. TryParse handles the bare switches itself; for the others it asks
 * TakesValue whether the flag is known, takes the next argument and hands both to TryApply, which
 * validates the value and stores it. The first problem ends the parse with false and a message. A
 * flag given twice keeps its last value, and checks between flags wait until the pass is over, so
 * the order of flags doesn't matter to them.
 */
using System.Globalization;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Scenes;

namespace Holdout.Desktop;

/// <summary>Reads the command-line flags of the holdout executable.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: holdout [options]
          --scene NAME          open the scene NAME instead of the start scene
          --frames N            run N frames, then quit
          --screenshot PATH     save the last frame as a PNG at PATH (needs --frames)
          --seed N              seed the random source with the integer N
          --fixed-dt SECONDS    step every frame by SECONDS instead of the clock
          --zombies N           put N zombies on the field of the Stress scene
          --wave N              open the survival level at wave N of its table
          --missions N          open the city with its first N story missions done (0 to 3)
          --uncapped            draw frames as fast as they come (no frame-rate cap)
          --verbose             print info lines from the engine and the graphics library
          --version             print which build this is
          --help                print this text
        """;

    /// <summary>The biggest horde the stress scene takes; more would only measure the swap file.</summary>
    public const int MaxZombies = 10_000;

    /// <summary>Parses the flags; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        // Both out values are set before the first early return; after a failure the options hold
        // whatever was read up to that point.
        options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Each case continues the for loop, so a bare switch never consumes the next argument.
            // Parsing goes on after --help too, so --help followed by an unknown flag still fails.
            switch (flag)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    continue;
                case "--version":
                    options = options with { ShowVersion = true };
                    continue;
                case "--verbose":
                    options = options with { Verbose = true };
                    continue;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    continue;
            }

            // Checked before looking for a value, so a mistyped last flag is reported as unknown
            // rather than as lacking a value.
            if (!TakesValue(flag))
            {
                error = $"unknown option '{flag}'";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{flag} needs a value";
                return false;
            }
            // The next argument is taken whatever it looks like: --scene --help asks for a scene
            // called "--help".
            string value = args[++i];
            if (!TryApply(ref options, flag, value, out error)) return false;
        }

        if (options.ScreenshotPath is not null && options.Frames is null && !options.ShowHelp && !options.ShowVersion)
        {
            error = "--screenshot needs --frames, so that the last frame is known";
            return false;
        }
        if (options.Wave is not null)
        {
            if (options.Scene is { } scene && scene != SurvivalLevel.Name)
            {
                error = $"--wave opens {SurvivalLevel.Name}, not '{scene}'";
                return false;
            }
            options = options with { Scene = SurvivalLevel.Name };
        }
        // The scene may have been set by --wave just above, so --wave 2 --missions 1 fails here
        // unless both scenes share a name.
        if (options.Missions is not null)
        {
            if (options.Scene is { } scene && scene != GameScenes.CityScene)
            {
                error = $"--missions opens {GameScenes.CityScene}, not '{scene}'";
                return false;
            }
            options = options with { Scene = GameScenes.CityScene };
        }
        return true;
    }

    /// <summary>
    /// Must list the same flags as the cases in TryApply: one missing here is rejected as unknown
    /// before TryApply sees it.
    /// </summary>
    private static bool TakesValue(string flag) =>
        flag is "--scene" or "--frames" or "--screenshot" or "--seed" or "--fixed-dt" or "--zombies" or "--wave" or "--missions";

    /// <summary>
    /// Each case matches only if its guard accepts the value; otherwise control drops out of the
    /// switch to the error messages, with the options unchanged.
    /// </summary>
    private static bool TryApply(ref LaunchOptions options, string flag, string value, out string? error)
    {
        error = null;
        switch (flag)
        {
            case "--scene" when value.Length > 0:
                options = options with { Scene = value };
                return true;
            case "--screenshot" when value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                options = options with { ScreenshotPath = value };
                return true;
            // NumberStyles.None allows digits only, so "+5", "-5", " 5" and "1,000" fail, as does
            // a number too big for an int.
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                options = options with { Frames = frames };
                return true;
            // Needs no lower bound, since a minus sign already fails to parse: 0 and 10000 pass,
            // 10001 doesn't.
            case "--zombies" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int zombies) && zombies <= MaxZombies:
                options = options with { Zombies = zombies };
                return true;
            case "--wave" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int wave) && wave > 0:
                options = options with { Wave = wave };
                return true;
            case "--missions" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int done) && done <= GameScenes.CityMissions:
                options = options with { Missions = done };
                return true;
            case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                options = options with { Seed = seed };
                return true;
            // "0.02" passes, while "0,02", "1e-2" and "-0.1" don't parse. The finite check stops
            // "Infinity", which TryParse accepts.
            case "--fixed-dt" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float dt)
                                   && dt > 0f && float.IsFinite(dt):
                options = options with { FixedDeltaTime = dt };
                return true;
        }
        // The fallback arm serves --scene, whose only guard is against an empty value.
        error = flag switch
        {
            "--frames" => $"--frames needs a whole number above 0, not '{value}'",
            "--zombies" => $"--zombies needs a whole number from 0 to {MaxZombies}, not '{value}'",
            "--wave" => $"--wave needs a wave number from 1, not '{value}'",
            "--missions" => $"--missions needs a number of missions from 0 to {GameScenes.CityMissions}, not '{value}'",
            "--seed" => $"--seed needs a whole number, not '{value}'",
            "--fixed-dt" => $"--fixed-dt needs a number of seconds above 0, not '{value}'",
            "--screenshot" => $"--screenshot needs a path ending in .png, not '{value}'",
            _ => $"{flag} needs a non-empty value",
        };
        return false;
    }
}
