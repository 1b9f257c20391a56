using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// The options that make the game easier or slower: the game speed, holding instead of toggling
/// the fire hose and the rockets, and a stick that stays put. All are off until chosen; a run
/// played with any of them is marked so in its summary and among the best runs.
/// </summary>
internal static class Assists
{
    /// <summary>Any assist is on.</summary>
    public static bool AnyOn => GameSettings.GameSpeed != GameSettings.GameSpeeds[0] || GameSettings.HoldToFire || GameSettings.FixedStick;

    /// <summary>The game speed as the clock's pace (0.7 for 70 %).</summary>
    public static float Pace => GameSettings.GameSpeed / 100f;

    /// <summary>Puts the chosen game speed on the clock; a scene does it as it starts, the settings when it changes.</summary>
    public static void Apply() => GameTime.Pace = Pace;
}
