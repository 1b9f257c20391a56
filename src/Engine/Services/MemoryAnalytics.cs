namespace Holdout.Engine;

/// <summary>Keeps the statistics in memory; the headless runtime and tests use it.</summary>
public sealed class MemoryAnalytics : AnalyticsRecorder
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    protected override void Record(AnalyticsEvent entry) => _events.Add(entry);
}
