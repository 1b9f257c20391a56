using System.Diagnostics;

namespace Holdout.Desktop.Tests;

public class FramePacingTests
{
    private sealed class FakeClock
    {
        public long Ticks;
        public readonly List<double> Waits = new();

        /// <summary>How much longer than asked each wait sleeps, as a real sleep does.</summary>
        public double Oversleep;

        public void Advance(double seconds) => Ticks += (long)(seconds * Stopwatch.Frequency);

        public double Seconds => Ticks / (double)Stopwatch.Frequency;

        public FramePacing Pacing() => new(() => Ticks, s => { Waits.Add(s); Advance(s + Oversleep); });

        /// <summary>Pacing at the given rate whose first frame starts now.</summary>
        public FramePacing Started(int fps)
        {
            var pacing = Pacing();
            pacing.TargetFrameRate = fps;
            pacing.Lap();
            return pacing;
        }
    }

    [Theory]
    // target fps, seconds the frame took, the wait asked for (0: none)
    [InlineData(60, 0.004, 1.0 / 60 - 0.004)]
    [InlineData(30, 0.010, 1.0 / 30 - 0.010)]
    [InlineData(60, 0.020, 0)]
    [InlineData(0, 0.001, 0)]
    [InlineData(-5, 0.001, 0)]
    public void WaitForNextFrame_WaitsOutOnlyWhatIsLeftOfTheFrame(int fps, double took, double expected)
    {
        var clock = new FakeClock();
        var pacing = clock.Started(fps);
        clock.Advance(took);
        pacing.WaitForNextFrame();
        Assert.Equal(expected, clock.Waits.Sum(), 6);
    }

    [Fact]
    public void Lap_MeasuresTheWholeFrame_WaitIncluded_AndStartsTheNext()
    {
        var clock = new FakeClock();
        var pacing = clock.Started(50);
        clock.Advance(0.005);
        pacing.WaitForNextFrame();
        Assert.Equal(0.02, pacing.Lap(), 4);
        clock.Advance(0.03);
        pacing.WaitForNextFrame();
        Assert.Equal(0.03, pacing.Lap(), 4);
        Assert.Single(clock.Waits);
    }

    [Theory]
    // target fps, the frame's own work outside the wait, how late each wait wakes
    [InlineData(30, 0.001, 0.0005)]
    [InlineData(30, 0.025, 0.002)]
    [InlineData(60, 0.012, 0.001)]
    [InlineData(60, 0.0005, 0.0)]
    public void FramesKeepTheBeat_WhateverTheLoopSpendsOutsideTheWait(int fps, double work, double oversleep)
    {
        var clock = new FakeClock { Oversleep = oversleep };
        var pacing = clock.Started(fps);
        const int frames = 600;
        for (int i = 0; i < frames; i++)
        {
            pacing.WaitForNextFrame();
            pacing.Lap();
            clock.Advance(work);
        }
        // The last of 600 frames one period apart is due at 600 periods; only its own wake-up is late.
        Assert.InRange(clock.Seconds - work, (double)frames / fps - 1e-6, (double)frames / fps + oversleep + 1e-6);
    }

    [Fact]
    public void FramesThatRanLate_AreMadeUpByTheOnesAfter()
    {
        var clock = new FakeClock();
        var pacing = clock.Started(60);
        pacing.WaitForNextFrame();
        // A 40 ms frame, well over two periods: the next two go at once, the third waits the rest.
        clock.Advance(0.040);
        clock.Waits.Clear();
        pacing.WaitForNextFrame();
        pacing.WaitForNextFrame();
        Assert.Empty(clock.Waits);
        pacing.WaitForNextFrame();
        Assert.Equal(3.0 / 60 - 0.040, clock.Waits.Single(), 4);
    }

    [Fact]
    public void AStallLongerThanTheCatchUp_StartsTheBeatAfresh_InsteadOfRushingTheNextOnes()
    {
        var clock = new FakeClock();
        var pacing = clock.Started(50);
        pacing.WaitForNextFrame();
        clock.Advance(0.5);
        pacing.WaitForNextFrame();
        clock.Waits.Clear();
        clock.Advance(0.005);
        pacing.WaitForNextFrame();
        Assert.Equal(0.015, clock.Waits.Single(), 4);
    }

    [Fact]
    public void ChangingTheRate_CountsTheNewPeriodFromTheLastLap()
    {
        var clock = new FakeClock();
        var pacing = clock.Started(30);
        pacing.WaitForNextFrame();
        pacing.Lap();
        pacing.TargetFrameRate = 60;
        clock.Advance(0.004);
        pacing.WaitForNextFrame();
        Assert.Equal(1.0 / 60 - 0.004, clock.Waits[^1], 4);
    }
}
