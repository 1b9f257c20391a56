namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>Where statistics go; kept in memory unless the window supplies the file in the user's data folder.</summary>
    public IAnalytics Analytics { get; set; } = new MemoryAnalytics();
}
