namespace Holdout.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    /// <summary>Frames to run before quitting on its own; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame is saved as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    /// <summary>A frame time in seconds used instead of the clock, so runs repeat exactly.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>The horde the stress scene puts on the field; null leaves its default.</summary>
    public int? Zombies { get; init; }

    /// <summary>The wave the survival level opens at; null opens it at the first.</summary>
    public int? Wave { get; init; }

    /// <summary>How many of the city's story missions are done when it opens; null leaves them all to play.</summary>
    public int? Missions { get; init; }

    /// <summary>Frames as fast as they come, whatever frame rate the game asks for.</summary>
    public bool Uncapped { get; init; }

    public bool Verbose { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Print which build this is and stop.</summary>
    public bool ShowVersion { get; init; }
}
