namespace Holdout.Engine;

public sealed partial class Runtime
{
    public const string StatisticsFileName = "statistics.json";

    /// <summary>
    /// The player's lifetime statistics: a store of their own beside the preferences, written the
    /// same careful way, so a purse that is reset or moved aside never takes them along. Without
    /// one set (tests), they are kept in memory.
    /// </summary>
    public IPreferenceStore Statistics { get; set; } = new MemoryPreferenceStore();
}
