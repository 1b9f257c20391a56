namespace Holdout.Engine;

/// <summary>One recorded statistics entry; page visits carry the page as their name, the start its application identifier.</summary>
public sealed record AnalyticsEvent(
    AnalyticsEventKind Kind,
    string Name,
    double? Value,
    IReadOnlyDictionary<string, object?> Parameters,
    DateTime TimeUtc);
