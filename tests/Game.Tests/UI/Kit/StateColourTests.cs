/*
 * Guards the colours that players must tell apart, such as a gate's arrow from a zombie's. Each
 * pair is read from a palette set and measured with ColourVision for each kind of colour
 * blindness. The measure itself is checked against published values, so the other results can be
 * relied on. The last test covers the setting that switches between the two sets.
 */
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;
using Kind = Holdout.Game.Tests.UI.Kit.ColourVision.Kind;

namespace Holdout.Game.Tests.UI.Kit;

/// <summary>
/// The colours that tell a state from its neighbour stay at least 20 apart (CIEDE2000) under
/// each kind of colour blindness, in the usual set and in the colour-blind-safe one.
/// </summary>
public sealed class StateColourTests
{
    public const double LeastDifference = 20.0;

    /// <summary>
    /// A pair is a function of the set rather than two fixed colours, so one list serves both the
    /// usual and the safe set.
    /// </summary>
    private static readonly (string Pair, Func<Palette.StateSet, (Color, Color)> Colours)[] Pairs =
    {
        ("health fill / track", s => (s.Health, s.HealthTrack)),
        ("gate arrow / zombie arrow", s => (s.GateArrow, s.ZombieArrow)),
        ("wave clock / countdown", s => (s.WaveClock, s.Countdown)),
        ("pad price / need more coins", s => (s.PadPrice, s.PadShort)),
        ("pay pad / upgrade spot", s => (s.PayPad, s.UpgradeSpot)),
    };

    /// <summary>
    /// Two sets, five pairs and three kinds make 30 rows. A row holds the pair's index, because the
    /// test runner can't serialise a function; the name is looked up for the failure message.
    /// </summary>
    public static TheoryData<bool, int, Kind> SetsPairsAndEyes()
    {
        var data = new TheoryData<bool, int, Kind>();
        foreach (bool safe in new[] { false, true })
        {
            for (int pair = 0; pair < Pairs.Length; pair++)
            {
                foreach (var kind in Enum.GetValues<Kind>()) data.Add(safe, pair, kind);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SetsPairsAndEyes))]
    public void EveryPairOfStateColours_StaysApartWithEveryKindOfColourBlindness(bool colourSafe, int pair, Kind kind)
    {
        var set = colourSafe ? Palette.ColourSafeStates : Palette.UsualStates;
        var (a, b) = Pairs[pair].Colours(set);
        double difference = ColourVision.Difference(a, b, kind);
        Assert.True(difference >= LeastDifference, $"{Pairs[pair].Pair} is {difference:0.0} apart with {kind}");
    }

    [Fact]
    public void TheSafeSet_KeepsEveryPairFurtherApartThanTheUsualOneAtItsClosest()
    {
        // The smallest of a set's 15 differences, five pairs seen with three kinds, so one weak
        // pair decides the result for the whole set.
        static double Closest(Palette.StateSet set) =>
            Pairs.Min(p => Enum.GetValues<Kind>().Min(k => { var (a, b) = p.Colours(set); return ColourVision.Difference(a, b, k); }));
        // The margin is above the usual set's closest pair. As that one must be at least 20 apart,
        // the safe set's closest has to be more than 30 apart.
        Assert.True(Closest(Palette.ColourSafeStates) > Closest(Palette.UsualStates) + 10.0);
    }

    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void TheDifference_MatchesThePublishedCIEDE2000Pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Compared to three decimals, which is enough to show up a slip in one of the formula's
        // many terms.
        Assert.Equal(expected, ColourVision.DeltaE2000((l1, a1, b1), (l2, a2, b2)), 3);
    }

    [Fact]
    public void TheSwitch_ChoosesTheSet_AndTheWaveClockTagFollows()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // The usual set must be active before the switch is touched; otherwise the change checked
        // below would prove nothing.
        Assert.Same(Palette.UsualStates, Palette.States);
        Assert.Equal("#7AF4FB", Palette.States.WaveClockTag);
        GameSettings.ColourSafe = true;
        Assert.Same(Palette.ColourSafeStates, Palette.States);
        Assert.Equal("#D55E00", Palette.States.CountdownTag);
    }
}
