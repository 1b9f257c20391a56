/*
 * Pins down the number helpers that game code relies on: the seeded Rng and the rounding and angle
 * functions of GameMath. The range tests draw many values from a fixed seed, so a result repeats
 * from run to run. The other tests compare single values whose edge cases a simpler formula would
 * get wrong.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Core;

public class RandomAndRoundingTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(60, 121)]
    public void IntegerRange_IncludesLower_ExcludesUpper(int min, int max)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++) seen.Add(rng.Range(min, max));
        // Set equality checks both directions: no value falls outside the range, and none inside
        // it is left out, even with 61 candidates.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void EmptyRanges_GiveTheirLowerEnd()
    {
        var rng = new Rng(1);
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(2.5f, rng.Range(2.5f, 2.5f));
    }

    [Fact]
    public void RealRange_StaysWithinBothEnds_AndCoversThem()
    {
        var rng = new Rng(3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = rng.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }
        // Each end strip is 0.001 wide out of 2, so about ten of the 20000 draws should land in
        // it.
        Assert.True(lo < -0.999f && hi > 0.999f);
    }

    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var c = new Rng(43);
        var seqA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        var seqB = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray();
        var seqC = Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToArray();
        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);
        // Generator a has already made 50 draws; reseeding must take it back to the first one.
        a.Reseed(42);
        Assert.Equal(seqB[0], a.Range(0, 1000));
    }

    [Fact]
    public void RuntimeRandom_IsSeededFromItsOptions()
    {
        // Each call builds and disposes its own runtime, so equal results mean that creating one
        // seeds the static Rng.Game afresh.
        int First()
        {
            using var runtime = new Runtime(RuntimeOptions.Headless(seed: 99));
            return Rng.Game.Range(0, int.MaxValue);
        }
        Assert.Equal(First(), First());
    }

    /// <summary>
    /// The default Math.Round takes halves to the even neighbour, which would give 2 for 2.5 and 0
    /// for 0.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -3)]
    [InlineData(1.5f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(-0.5f, -1)]
    [InlineData(0.49f, 0)]
    [InlineData(3.4999f, 3)]
    [InlineData(-7.51f, -8)]
    public void RoundToInt_RoundsHalvesAwayFromZero(float value, int expected) =>
        Assert.Equal(expected, GameMath.RoundToInt(value));

    /// <summary>
    /// For -0.00001, adding 360 in float gives exactly 360, which must still come out as 0.
    /// </summary>
    [Theory]
    [InlineData(370, 10)]
    [InlineData(-10, 350)]
    [InlineData(360, 0)]
    [InlineData(-0.00001f, 0)]
    [InlineData(720, 0)]
    public void WrapDegrees_LandsIn0To360(float degrees, float expected) =>
        Assert.Equal(expected, GameMath.WrapDegrees(degrees), 3);

    /// <summary>
    /// From 350 to 10 is +20 rather than -340, and an exact half turn stays positive.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(90, 90, 0)]
    public void DeltaAngle_TakesTheShortWay(float from, float to, float expected) =>
        Assert.Equal(expected, GameMath.DeltaAngle(from, to), 3);
}
