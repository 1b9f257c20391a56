namespace Holdout.Engine;

/// <summary>
/// Where the game keeps its files. The game's own data folder and content folder sit beside
/// the executable; the user's data folder follows XDG (HOLDOUT_USER_DATA overrides it).
/// </summary>
public sealed class AppPaths
{
    public const string UserDataVariable = "HOLDOUT_USER_DATA";

    public AppPaths(string contentFolder, string gameDataFolder, string userDataFolder)
    {
        ContentFolder = contentFolder;
        GameDataFolder = gameDataFolder;
        UserDataFolder = userDataFolder;
    }

    /// <summary>Packaged, read-only content (resources, assets).</summary>
    public string ContentFolder { get; }

    /// <summary>The game's own data folder, "Data/" beside the executable.</summary>
    public string GameDataFolder { get; }

    /// <summary>The player's data: preferences, analytics, saves.</summary>
    public string UserDataFolder { get; }

    public static AppPaths Default()
    {
        var baseDir = AppContext.BaseDirectory;
        return new AppPaths(
            Path.Combine(baseDir, "Content"),
            Path.Combine(baseDir, "Data"),
            DefaultUserDataFolder());
    }

    public static string DefaultUserDataFolder()
    {
        var overridden = Environment.GetEnvironmentVariable(UserDataVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
        {
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(xdg, "holdout");
    }

    /// <summary>The paths of the runtime running on this thread.</summary>
    public static AppPaths Current => Runtime.Current.Paths;
}
