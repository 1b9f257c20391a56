namespace Holdout.Engine;

public sealed class RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    public AppPaths? Paths { get; init; }

    /// <summary>The preference store; by default a JSON file in the user's data folder.</summary>
    public IPreferenceStore? Preferences { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>A runtime for tests: a fixed seed and preferences in memory.</summary>
    public static RuntimeOptions Headless(int seed = 1, AppPaths? paths = null) =>
        new() { Seed = seed, Preferences = new MemoryPreferenceStore(), Paths = paths };
}
