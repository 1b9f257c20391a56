/*
 * Exercises GifFramePlayer.Advance, which moves a frame index and the time spent in that frame
 * forward by the elapsed seconds. Both values live with the caller and are passed by reference, so
 * each test sets them, calls Advance and reads them back. The cases cover single large steps, many
 * small ones, and input that must not move the animation.
 */
namespace Holdout.Game.Tests.Data;

public class GifFramePlayerTests
{
    /// <summary>
    /// In seconds; one loop lasts 0.6.
    /// </summary>
    private static readonly float[] Delays = [0.1f, 0.2f, 0.3f];

    /// <summary>
    /// A step of 0.35 uses up 0.1 and 0.2 and leaves 0.05 in frame 2. The last row spans 1001 loops
    /// (600.6) and has 0.15 left, which is frame 1 at 0.05. The result tells only whether the frame
    /// differs at the end, so a whole loop of 0.6 gives false.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0, 0.05f, false)]
    [InlineData(0.1f, 1, 0f, true)]
    [InlineData(0.35f, 2, 0.05f, true)]
    [InlineData(0.6f, 0, 0f, false)]
    [InlineData(0.65f, 0, 0.05f, false)]
    [InlineData(600.75f, 1, 0.05f, true)]
    public void OneStep_FromTheFirstFrame(float elapsed, int frame, float time, bool changed)
    {
        int f = 0;
        float t = 0f;

        Assert.Equal(changed, GifFramePlayer.Advance(Delays, ref f, ref t, elapsed));

        Assert.Equal(frame, f);
        Assert.Equal(time, t, 0.01f);
    }

    [Fact]
    public void SmallSteps_ShowEachFrameForItsDelay_AndLoop()
    {
        int f = 0;
        float t = 0f;
        var shown = new List<int>();
        for (int step = 0; step < 120; step++)
        {
            GifFramePlayer.Advance(Delays, ref f, ref t, 0.01f);
            shown.Add(f);
        }

        // Folds equal neighbours into runs: 0, 0, 1 becomes (0, 2), (1, 1).
        var runs = new List<(int Frame, int Steps)>();
        foreach (var frame in shown)
        {
            if (runs.Count > 0 && runs[^1].Frame == frame) runs[^1] = (frame, runs[^1].Steps + 1);
            else runs.Add((frame, 1));
        }
        Assert.Equal([0, 1, 2, 0, 1, 2], runs.Select(r => r.Frame));
        // The first run is left out because a frame is noted after its step, which makes that run
        // shorter. One step either way allows for rounding in the summed floats.
        Assert.InRange(runs[1].Steps, 19, 21);
        Assert.InRange(runs[2].Steps, 29, 31);
    }

    /// <summary>
    /// No delays, delays that add up to zero, and elapsed times of zero, NaN or less than zero all
    /// report no change and keep frame 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0.5f)]
    [InlineData(new[] { 0f, 0f }, 0.5f)]
    [InlineData(new[] { 0.1f }, 0f)]
    [InlineData(new[] { 0.1f }, float.NaN)]
    [InlineData(new[] { 0.1f }, -1f)]
    public void NothingToPlay_StaysPut(float[] delays, float elapsed)
    {
        int f = 0;
        float t = 0f;

        Assert.False(GifFramePlayer.Advance(delays, ref f, ref t, elapsed));
        Assert.Equal(0, f);
    }

    /// <summary>
    /// The stale time of 5 is dropped along with the index. If it were kept, 5.05 seconds would
    /// land in frame 1 instead of at the start.
    /// </summary>
    [Fact]
    public void FrameOutOfRange_RestartsAtTheFirst()
    {
        int f = 7;
        float t = 5f;

        GifFramePlayer.Advance(Delays, ref f, ref t, 0.05f);

        Assert.Equal((0, 0.05f), (f, t));
    }
}
