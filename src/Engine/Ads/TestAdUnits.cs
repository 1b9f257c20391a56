namespace Holdout.Engine;

/// <summary>
/// The network's published test units: they fill with a house ad whatever the default settings
/// say (only an entry of their own changes that), so a game can be tried out before its own units exist.
/// </summary>
public static class TestAdUnits
{
    public const string Interstitial = "sandbox/test/interstitial";
    public const string Rewarded = "sandbox/test/rewarded";
    public const string Native = "sandbox/test/native";

    public static bool IsTestUnit(string? unitId) => unitId is Interstitial or Rewarded or Native;
}
