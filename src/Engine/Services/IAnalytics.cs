namespace Holdout.Engine;

/// <summary>
/// The statistics service, started once with the application's identifier: named events with an optional number and string-keyed parameters,
/// and page visits. Parameter values are strings, numbers or booleans.
/// </summary>
public interface IAnalytics
{
    /// <summary>Starts the service for an application, sold through a channel, with an optional value of the caller's own.</summary>
    void Initialize(string appId, string channel, string? customValue);

    void Event(string name, double? value = null, IReadOnlyDictionary<string, object?>? parameters = null);

    void PageBegin(string page);

    void PageEnd(string page);
}
