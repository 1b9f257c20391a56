namespace Holdout.Engine;

/// <summary>
/// The network's published test units: they always fill with a house ad, whatever the settings
/// say, so a game can be tried out before its own units exist.
/// </summary>
public static class TestAdUnits
{
    public const string Interstitial = "sandbox/test/interstitial";
    public const string Rewarded = "sandbox/test/rewarded";
    public const string Native = "sandbox/test/native";

    public static bool IsTestUnit(string? unitId) => unitId is Interstitial or Rewarded or Native;
}
