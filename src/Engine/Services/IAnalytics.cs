namespace Holdout.Engine;

/// <summary>
/// The statistics service: named events with an optional number and string-keyed parameters,
/// and page visits. Parameter values are strings, numbers or booleans.
/// </summary>
public interface IAnalytics
{
    void Event(string name, double? value = null, IReadOnlyDictionary<string, object?>? parameters = null);

    void PageBegin(string page);

    void PageEnd(string page);
}
