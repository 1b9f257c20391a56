/*
 * Gives every analytics call the same shape, an entry stamped with the current UTC time, and
 * passes it to Record, where a subclass decides what becomes of it. Only Event can carry a value;
 * the other kinds leave it null.
 */
namespace Holdout.Engine;

/// <summary>Turns each call into an <see cref="AnalyticsEvent"/>; the parameters are copied, so the caller may reuse its map.</summary>
public abstract class AnalyticsRecorder : IAnalytics
{
    /// <summary>
    /// Shared by all entries without parameters, which spares an allocation for each.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    public void Event(string name, double? value = null, IReadOnlyDictionary<string, object?>? parameters = null) =>
        Record(new AnalyticsEvent(
            AnalyticsEventKind.Event,
            name,
            value,
            parameters is null || parameters.Count == 0 ? NoParameters : new Dictionary<string, object?>(parameters),
            DateTime.UtcNow));

    public void Initialize(string appId, string channel, string? customValue)
    {
        var parameters = new Dictionary<string, object?> { ["app_id"] = appId, ["channel"] = channel };
        // A null custom value leaves the key out altogether, so readers must not expect it.
        if (customValue is not null) parameters["custom"] = customValue;
        Record(new AnalyticsEvent(AnalyticsEventKind.Initialize, appId, null, parameters, DateTime.UtcNow));
    }

    public void PageBegin(string page) => Record(new AnalyticsEvent(AnalyticsEventKind.PageBegin, page, null, NoParameters, DateTime.UtcNow));

    public void PageEnd(string page) => Record(new AnalyticsEvent(AnalyticsEventKind.PageEnd, page, null, NoParameters, DateTime.UtcNow));

    /// <summary>
    /// Runs inside the caller's own call, so a slow implementation holds the caller up.
    /// </summary>
    protected abstract void Record(AnalyticsEvent entry);
}
