namespace Holdout.Engine;

/// <summary>
/// Where the game keeps its files. The game's own data folder and content folder sit beside
/// the executable; the user's data folder follows XDG (HOLDOUT_USER_DATA overrides it) and is
/// always an absolute path, never one that quietly lands in the working directory.
/// </summary>
public sealed class AppPaths
{
    public const string UserDataVariable = "HOLDOUT_USER_DATA";

    public AppPaths(string contentFolder, string gameDataFolder, string userDataFolder, string? userDataProblem = null)
    {
        ContentFolder = contentFolder;
        GameDataFolder = gameDataFolder;
        UserDataFolder = userDataFolder;
        UserDataProblem = userDataProblem;
    }

    /// <summary>Packaged, read-only content (resources, assets).</summary>
    public string ContentFolder { get; }

    /// <summary>The game's own data folder, "Data/" beside the executable.</summary>
    public string GameDataFolder { get; }

    /// <summary>The player's data: preferences, analytics, saves.</summary>
    public string UserDataFolder { get; }

    /// <summary>Why there is no usable user data folder (the game then plays without saving); null when there is one.</summary>
    public string? UserDataProblem { get; }

    public static AppPaths Default()
    {
        var baseDir = AppContext.BaseDirectory;
        var userData = ResolveUserDataFolder(Environment.GetEnvironmentVariable, out var problem);
        return new AppPaths(Path.Combine(baseDir, "Content"), Path.Combine(baseDir, "Data"), userData, problem);
    }

    /// <summary>
    /// The user's data folder from the environment: HOLDOUT_USER_DATA (made absolute), else an
    /// absolute XDG_DATA_HOME, else ~/.local/share, each + "holdout". The folder itself may be
    /// made later, but the home or XDG folder it goes in must exist; <paramref name="problem"/>
    /// says why not.
    /// </summary>
    public static string ResolveUserDataFolder(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        var overridden = environment(UserDataVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);

        // Relative XDG paths are invalid and are to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "holdout");

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
        {
            problem = $"no home folder is set (HOME is '{home}'), and neither {UserDataVariable} nor XDG_DATA_HOME names a folder";
            return Path.GetFullPath(Path.Combine(Path.GetTempPath(), "holdout-unsaved"));
        }
        var folder = Path.Combine(home, ".local", "share", "holdout");
        if (!Directory.Exists(home)) problem = $"the home folder {home} does not exist, so {folder} can't be made";
        return folder;
    }

    /// <summary>The paths of the runtime running on this thread.</summary>
    public static AppPaths Current => Runtime.Current.Paths;
}
