namespace Holdout.Engine;

/// <summary>Lists for log lines: the first few items, and how many more there are.</summary>
public static class Listing
{
    public static string Few(IReadOnlyList<string> items, int shown = 5) =>
        string.Join(", ", items.Take(shown)) + (items.Count > shown ? $" and {items.Count - shown} more" : "");
}
