using Holdout.Engine;

namespace Holdout.Engine.Tests.Timing;

public class ClockHoldTests
{
    private const float Dt = 0.1f;

    /// <summary>Game seconds that pass over a few frames.</summary>
    private static float Passes(Runtime runtime)
    {
        float before = runtime.Time.Time;
        runtime.Run(5, Dt);
        return runtime.Time.Time - before;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TimeRunsAgain_OnlyWhenTheLastReasonLetsGo_WhateverTheOrder(bool firstHolderGoesFirst)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        object card = new(), overlay = new();
        runtime.Time.Hold(card);
        runtime.Time.Hold(overlay);
        Assert.True(runtime.Time.Paused);

        runtime.Time.Release(firstHolderGoesFirst ? card : overlay);
        Assert.True(runtime.Time.Paused);
        Assert.Equal(0f, Passes(runtime));

        runtime.Time.Release(firstHolderGoesFirst ? overlay : card);
        Assert.False(runtime.Time.Paused);
        Assert.Equal(0.5f, Passes(runtime), 4);
    }

    [Fact]
    public void HoldingTwice_CountsOnce_AndLettingGoOfNothingChangesNothing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        object card = new();
        runtime.Time.Release(card);
        Assert.False(runtime.Time.Paused);

        runtime.Time.Hold(card);
        runtime.Time.Hold(card);
        runtime.Time.Release(new object());
        Assert.True(runtime.Time.Paused);
        runtime.Time.Release(card);
        Assert.False(runtime.Time.Paused);
    }

    [Fact]
    public void AHold_LeavesTheTimeScaleAlone_AndAScaleOfZeroCountsAsPaused()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Time.TimeScale = 0.5f;
        object card = new();
        runtime.Time.Hold(card);
        Assert.Equal(0.5f, runtime.Time.TimeScale);
        runtime.Time.Release(card);
        Assert.Equal(0.25f, Passes(runtime), 4);

        runtime.Time.TimeScale = 0f;
        Assert.True(runtime.Time.Paused);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.7f, 1f, 0.35f)]
    [InlineData(0.85f, 0.5f, 0.2125f)]
    [InlineData(0.7f, 0f, 0f)]
    public void ThePace_SlowsGameTimeUnderTheTimeScale(float pace, float timeScale, float passed)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Time.Pace = pace;
        runtime.Time.TimeScale = timeScale;

        Assert.Equal(passed, Passes(runtime), 4);

        // A card that sets the time scale back to 1 leaves the pace as it was.
        runtime.Time.TimeScale = 1f;
        Assert.Equal(0.5f * pace, Passes(runtime), 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void APaceThatWouldStopOrReverseTime_ReadsAsFullSpeed(float pace)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Time.Pace = pace;
        Assert.Equal(1f, runtime.Time.Pace);
    }

    [Fact]
    public void AHold_StillStopsASlowedClock()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Time.Pace = 0.7f;
        runtime.Time.Hold(this);
        Assert.Equal(0f, Passes(runtime));
    }
}
