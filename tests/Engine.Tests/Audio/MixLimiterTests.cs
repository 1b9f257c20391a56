/*
 * Feeds sample arrays through MixLimiter.Process, which changes them in place, and checks both the
 * samples and the gain it reports.
 */
namespace Holdout.Engine.Tests.Audio;

public class MixLimiterTests
{
    private static float[] Sine(int frames, float amplitude) =>
        Enumerable.Range(0, frames).Select(i => amplitude * MathF.Sin(i * 0.05f)).ToArray();

    [Fact]
    public void AQuietMix_PassesUntouched()
    {
        var mix = Sine(4410, 0.5f);
        var before = (float[])mix.Clone();
        var limiter = new MixLimiter(44100);

        limiter.Process(mix, 1);

        Assert.Equal(before, mix);
        Assert.Equal(1f, limiter.LowestGain);
    }

    [Fact]
    public void ABurstOverTheCeiling_IsHeldAtIt_ThenTheGainComesBack()
    {
        var limiter = new MixLimiter(44100, ceiling: 0.9f, releaseSeconds: 0.05f);
        var burst = Sine(2205, 3f);
        // The gain needed is 0.9 / 3 = 0.3, hence the range around it below.
        limiter.Process(burst, 1);
        Assert.InRange(burst.Max(MathF.Abs), 0.85f, 0.9001f);
        Assert.InRange(limiter.LowestGain, 0.29f, 0.31f);

        // At 44100 frames this lasts one second, twenty times the release time, and its 0.3 peak
        // needs no limiting of its own.
        var after = Sine(44100, 0.3f);
        limiter.Process(after, 1);

        Assert.InRange(limiter.Gain, 0.999f, 1f);
    }

    [Fact]
    public void StereoFrames_AreLimitedTogether_SoTheImageDoesNotLean()
    {
        var limiter = new MixLimiter(44100, ceiling: 0.5f);
        float[] frames = [1f, 0.25f, -2f, 0.5f];

        limiter.Process(frames, 2);

        // Each frame's gain comes from its louder channel: 0.5 / 1 = 0.5 for the first, 0.5 / 2 =
        // 0.25 for the second.
        Assert.Equal(new[] { 0.5f, 0.125f, -0.5f, 0.125f }, frames);
    }
}
