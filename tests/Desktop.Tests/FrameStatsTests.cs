/*
 * Feeds FrameStats short, hand-made runs of frames, each a time in milliseconds and a byte count,
 * and checks the figures it works out. The runs are small enough to verify by hand, and two tests
 * also look for the formatted numbers in Summary, so its wording and rounding are fixed here too.
 * The capacity given to the constructor limits how many frames count.
 */
namespace Holdout.Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void Percentile_IsTheNearestRankOfTheFrameTimes(double share, double expected)
    {
        var stats = new FrameStats(100);
        // Recorded out of order, so the ranking has to sort.
        for (int i = 100; i >= 1; i--) stats.Add(i, 0);
        // The times are 1 to 100, so each value equals its rank: a share of 0.99 gives rank 99. A
        // share of 0 would give rank 0, and must yield the smallest time instead.
        Assert.Equal(expected, stats.Percentile(share));
    }

    [Fact]
    public void Bytes_AreAveragedAndTheWorstFrameKept()
    {
        var stats = new FrameStats(4);
        stats.Add(1, 0);
        stats.Add(1, 300);
        stats.Add(1, 100);
        stats.Add(1, 20);
        Assert.Equal(420 / 4.0, stats.BytesPerFrame, 6);
        // Frames three and four make up the second half: (100 + 20) / 2 = 60.
        Assert.Equal(60, stats.SecondHalfBytesPerFrame, 6);   // the warm-up in the first half left out
        Assert.Equal(300, stats.MostBytesInAFrame);
        Assert.Contains("105 bytes allocated per frame (60.0 in the second half;", stats.Summary());
    }

    [Fact]
    public void FramesPerSecond_IsTheCountOverTheSummedTime_NotTheMedian()
    {
        var stats = new FrameStats(4);
        // Three quick frames and one long one: 4 frames in 100 ms.
        stats.Add(10, 0);
        stats.Add(10, 0);
        stats.Add(10, 0);
        stats.Add(70, 0);
        // 4 frames / 0.1 s = 40, whereas the 10 ms median would suggest 100.
        Assert.Equal(40, stats.FramesPerSecond, 6);
        Assert.Contains("median 10.00 ms, 99th percentile 70.00 ms, 40.00 frames a second;", stats.Summary());
    }

    [Fact]
    public void FramesBeyondTheCapacity_AreDropped()
    {
        var stats = new FrameStats(2);
        stats.Add(1, 0);
        stats.Add(2, 0);
        stats.Add(1000, 0);
        Assert.Equal(2, stats.Count);
        // The largest time is still 2, so the 1000 ms frame has not replaced an earlier one.
        Assert.Equal(2, stats.Percentile(1.0));
    }

    [Fact]
    public void NoFrames_SumUpToZeros()
    {
        // With nothing recorded, each average would divide by zero; the answers must be 0, not
        // NaN.
        var stats = new FrameStats(0);
        Assert.Equal(0, stats.Percentile(0.5));
        Assert.Equal(0, stats.BytesPerFrame);
        Assert.Equal(0, stats.SecondHalfBytesPerFrame);
        Assert.Equal(0, stats.FramesPerSecond);
        Assert.Contains("over 0 frames", stats.Summary());
    }
}
