namespace Holdout.Engine;

/// <summary>
/// Where the game keeps its files. The game's own data folder and content folder sit beside
/// the executable; the user's data folder follows the system's convention (XDG on Linux,
/// %APPDATA% on Windows, Application Support on macOS; HOLDOUT_USER_DATA overrides it) and is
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

    /// <summary>The user's data folder by the convention of the system the game runs on.</summary>
    public static string ResolveUserDataFolder(Func<string, string?> environment, out string? problem) =>
        ResolveUserDataFolder(environment, ThisSystem, out problem);

    private static UserDataConvention ThisSystem =>
        OperatingSystem.IsWindows() ? UserDataConvention.Windows
        : OperatingSystem.IsMacOS() ? UserDataConvention.MacOS
        : UserDataConvention.Xdg;

    /// <summary>
    /// The user's data folder from the environment: HOLDOUT_USER_DATA (made absolute), else the
    /// system's own place for it: on Linux an absolute XDG_DATA_HOME, else ~/.local/share, each +
    /// "holdout"; on Windows %APPDATA%\Holdout; on macOS ~/Library/Application Support/Holdout.
    /// The folder itself may be made later, but the folder it goes in must exist;
    /// <paramref name="problem"/> says why not.
    /// </summary>
    public static string ResolveUserDataFolder(Func<string, string?> environment, UserDataConvention convention, out string? problem)
    {
        problem = null;
        var overridden = environment(UserDataVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        const string NoOverride = UserDataVariable + " names no folder";
        return convention switch
        {
            UserDataConvention.Windows => InFolder(environment("APPDATA"), "application data folder", "APPDATA", "Holdout", NoOverride, out problem),
            UserDataConvention.MacOS => InHome(environment, Path.Combine("Library", "Application Support", "Holdout"), NoOverride, out problem),
            _ => InXdgDataHome(environment, out problem),
        };
    }

    private static string InXdgDataHome(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        // Relative XDG paths are invalid and are to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "holdout");
        return InHome(environment, Path.Combine(".local", "share", "holdout"), $"neither {UserDataVariable} nor XDG_DATA_HOME names a folder", out problem);
    }

    private static string InHome(Func<string, string?> environment, string relative, string otherwise, out string? problem)
    {
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }
        return InFolder(home, "home folder", "HOME", relative, otherwise, out problem);
    }

    /// <summary>
    /// <paramref name="relative"/> inside <paramref name="parent"/>, the <paramref name="what"/>
    /// that <paramref name="variable"/> names; <paramref name="otherwise"/> says what else was tried.
    /// </summary>
    private static string InFolder(string? parent, string what, string variable, string relative, string otherwise, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(parent) || !Path.IsPathRooted(parent))
        {
            problem = $"no {what} is set ({variable} is '{parent}'), and {otherwise}";
            return Path.GetFullPath(Path.Combine(Path.GetTempPath(), "holdout-unsaved"));
        }
        var folder = Path.Combine(parent, relative);
        if (!Directory.Exists(parent)) problem = $"the {what} {parent} does not exist, so {folder} can't be made";
        return folder;
    }

    /// <summary>The paths of the runtime running on this thread.</summary>
    public static AppPaths Current => Runtime.Current.Paths;
}
