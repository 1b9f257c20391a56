namespace Holdout.Engine;

/// <summary>The statistics service of the runtime running on this thread, for game code that belongs to no object.</summary>
public static class Analytics
{
    public static void Event(string name, double? value = null, IReadOnlyDictionary<string, object?>? parameters = null) =>
        Runtime.Current.Analytics.Event(name, value, parameters);
}
