/*
 * Checks frame pacing on a clock that moves only when told, so no test really sleeps. FakeClock
 * hands FramePacing a time source and a wait that records the seconds asked for and advances that
 * same clock, so a later Lap sees the wait as elapsed time.
 */
using System.Diagnostics;

namespace Holdout.Desktop.Tests;

public class FramePacingTests
{
    private sealed class FakeClock
    {
        public long Ticks;
        public readonly List<double> Waits = new();

        public void Advance(double seconds) => Ticks += (long)(seconds * Stopwatch.Frequency);

        public FramePacing Pacing() => new(() => Ticks, s => { Waits.Add(s); Advance(s); });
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
        var pacing = clock.Pacing();
        pacing.TargetFrameRate = fps;
        pacing.Lap();
        clock.Advance(took);
        pacing.WaitForNextFrame();
        // The sum lets a case without a wait compare as 0; at 60 fps, 4 ms of work leaves about
        // 12.67 ms.
        Assert.Equal(expected, clock.Waits.Sum(), 6);
    }

    [Fact]
    public void Lap_MeasuresTheWholeFrame_WaitIncluded_AndStartsTheNext()
    {
        var clock = new FakeClock();
        var pacing = clock.Pacing();
        pacing.TargetFrameRate = 50;
        pacing.Lap();
        clock.Advance(0.005);
        pacing.WaitForNextFrame();
        Assert.Equal(0.02, pacing.Lap(), 4);
        clock.Advance(0.03);
        pacing.WaitForNextFrame();
        Assert.Equal(0.03, pacing.Lap(), 4);
        // The 30 ms frame overran its 20 ms, so the first frame's 15 ms is the only wait.
        Assert.Single(clock.Waits);
    }
}
