using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// What the "reduce shake and flashes" switch does, in one place for every effect to read: camera
/// and object shakes stand still, flashes go a third of the way to their colour, and crackling
/// effects stop flickering.
/// </summary>
internal static class Comfort
{
    public const float ReducedFlash = 0.3f;

    public static bool Reduced => GameSettings.ReduceMotion;

    /// <summary>The share of a shake's strength that plays.</summary>
    public static float Shake => Reduced ? 0f : 1f;

    /// <summary>The colour a flash paints over <paramref name="from"/>.</summary>
    public static Color Flash(Color from, Color flash) => Reduced ? Color.Lerp(from, flash, ReducedFlash) : flash;
}
