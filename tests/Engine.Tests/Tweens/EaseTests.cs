/*
 * Checks EaseCurves.Evaluate, which turns a fraction of time into a fraction of the way. The end
 * points are tested for each value of the Ease enum, so a new one is covered without a change
 * here; the other tests check single points or sweep a curve in hundredths.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAt0_EndsAt1(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Time past the end counts as the end.
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// For instance, InOutQuad at 0.25 gives 2 × 0.25² = 0.125, and OutQuad at 0.5 gives 1 − 0.5² =
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Curves_HaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Fact]
    public void OutBack_OvershootsThenSettles()
    {
        // The samples stop at 0.99, so the last one shows the curve still above 1 and coming down
        // to it.
        var samples = Enumerable.Range(1, 99).Select(i => EaseCurves.Evaluate(Ease.OutBack, i / 100f)).ToList();
        Assert.True(samples.Max() > 1.05f);
        Assert.True(samples[^1] > 1f);
    }

    /// <summary>
    /// Only curves that never fall belong here; OutBack would fail on its way back to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutCubic)]
    public void PlainCurves_NeverGoBack(Ease ease)
    {
        float previous = 0f;
        for (int i = 1; i <= 100; i++)
        {
            float v = EaseCurves.Evaluate(ease, i / 100f);
            Assert.True(v >= previous);
            previous = v;
        }
    }
}
