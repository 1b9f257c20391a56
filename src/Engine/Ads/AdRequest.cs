namespace Holdout.Engine;

/// <summary>One ad request; its keywords let the network pick fitting ads.</summary>
public sealed class AdRequest
{
    /// <summary>The keyword the network's own sample game sends with its requests.</summary>
    public const string SampleKeyword = "holdout-house-sample";

    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keywords => _keywords;

    public AdRequest AddKeyword(string keyword)
    {
        if (!string.IsNullOrWhiteSpace(keyword)) _keywords.Add(keyword);
        return this;
    }
}
