using Holdout.Engine;

/// <summary>Small rules both full-screen units share about their tier identifiers.</summary>
internal static class AdUnitIds
{
    /// <summary>The other identifier of a tier: the second if it was the first, otherwise the first.</summary>
    public static string Other(string current, string first, string second) => current == first ? second : first;

    /// <summary>
    /// A failed request is recognised as high or middle by its identifier, so the six must be set and
    /// tell apart; an empty one would be asked for again and again. Says so once, when the unit is made.
    /// </summary>
    public static void Check(string unit, params string[] ids)
    {
        if (ids.Any(string.IsNullOrEmpty)) Log.Warning($"{unit}: an ad unit identifier is empty; a failed request for it is not retried");
        else if (ids.Distinct(StringComparer.Ordinal).Count() != ids.Length) Log.Warning($"{unit}: two tiers share an ad unit identifier; their failures are told apart by identifier");
    }

    /// <summary>A failed request falls back to the low tier only from a real middle or high identifier.</summary>
    public static bool IsRetriedTier(string requested, string middle, string high) =>
        requested.Length > 0 && (requested == middle || requested == high);
}
