/// <summary>The modes' names in saved runs and their texts' keys.</summary>
internal static class RunModes
{
    public static readonly RunMode[] All = { RunMode.Endless, RunMode.ThreeLives };

    public static string Key(RunMode mode) => mode == RunMode.ThreeLives ? "threeLives" : "endless";

    public static RunMode? FromKey(string key) => key switch
    {
        "endless" => RunMode.Endless,
        "threeLives" => RunMode.ThreeLives,
        _ => null,
    };

    /// <summary>The text table's key of the mode's name.</summary>
    public static string TextKey(RunMode mode) => "run.mode." + Key(mode);
}
