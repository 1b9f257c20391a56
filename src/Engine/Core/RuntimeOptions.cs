namespace Holdout.Engine;

public sealed class RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    public AppPaths? Paths { get; init; }

    /// <summary>The preference store; by default a JSON file in the user's data folder.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>
    /// What binds the saved files together (see <see cref="SaveJournal"/>); by default one on the
    /// user's data folder, read-only when there is no usable folder.
    /// </summary>
    public SaveJournal? Journal { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>A runtime for tests: a fixed seed, preferences in memory, and files saved only into the folder of <paramref name="paths"/>.</summary>
    public static RuntimeOptions Headless(int seed = 1, AppPaths? paths = null) => new()
    {
        Seed = seed,
        Preferences = new MemoryPreferenceStore(),
        Paths = paths,
        Journal = paths is null ? SaveJournal.Unsaved() : new SaveJournal(paths.UserDataFolder),
    };
}
