using System.Globalization;
using Holdout.Engine;
using Holdout.Game.Settings;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The colours that tell a state from its neighbour: the health bar's fill from its track, the
/// gate's arrow from the zombies', the wave's clock from the preparation's countdown, a pad's
/// price from its "need more coins" line, a pay pad from an upgrade spot. The usual set keeps
/// the game's own colours; the colour-blind-safe set, chosen in the settings, is drawn from a
/// palette made for every kind of colour blindness (sky blue, vermillion, yellow, blue), so each
/// pair stays well apart whichever cones are missing.
/// </summary>
internal static partial class Palette
{
    /// <summary>One set of state colours.</summary>
    public sealed record StateSet(Color Health, Color HealthTrack, Color GateArrow, Color ZombieArrow, Color WaveClock, Color Countdown,
        Color PadPrice, Color PadShort, Color PayPad, Color UpgradeSpot, string? CountdownName = null)
    {
        /// <summary>The wave clock's colour as a rich-text tag colour.</summary>
        public string WaveClockTag { get; } = Hex(WaveClock);

        /// <summary>The countdown's colour as a rich-text tag colour: by its name where it has one.</summary>
        public string CountdownTag { get; } = CountdownName ?? Hex(Countdown);
    }

    // Built on first use: the named colours they borrow live in the other half of the palette.
    private static StateSet? _usual, _safe;

    public static StateSet UsualStates => _usual ??= new(
        Health, HealthTrack, Gold, Danger, TimerCyan, Color.FromBytes(255, 0, 0),
        Color.White, Color.FromBytes(255, 96, 80), Color.FromBytes(236, 190, 60), Color.FromBytes(90, 200, 230), "red");

    public static StateSet ColourSafeStates => _safe ??= new(
        Color.FromBytes(86, 180, 233), HealthTrack, Color.FromBytes(86, 180, 233), Color.FromBytes(213, 94, 0), TimerCyan, Color.FromBytes(213, 94, 0),
        Color.White, Color.FromBytes(213, 94, 0), Color.FromBytes(236, 190, 60), Color.FromBytes(0, 114, 178));

    /// <summary>The set the player chose.</summary>
    public static StateSet States => GameSettings.ColourSafe ? ColourSafeStates : UsualStates;

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
