namespace Holdout.Engine.Tests.Audio;

public class SampleRateMeterTests
{
    /// <summary>A device handing over blocks of 480 frames, its clock a little uneven, at its true rate.</summary>
    [Theory]
    [InlineData(48000, 48000)]
    [InlineData(44100, 44100)]
    [InlineData(47700, 48000)]
    [InlineData(96300, 96000)]
    public void TheRateADeviceMixesAt_IsFoundAndRoundedToADevicesRate(int trueRate, int found)
    {
        var meter = new SampleRateMeter(measureSeconds: 1.0);
        double at = 10.0;
        int answers = 0;
        for (int block = 0; block < 400; block++)
        {
            if (meter.Count(480, at)) answers++;
            at += 480.0 / trueRate * (block % 2 == 0 ? 0.97 : 1.03);
        }

        Assert.Equal(found, meter.Rate);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void BeforeItHasCountedLongEnough_ItHasNoAnswer()
    {
        var meter = new SampleRateMeter(measureSeconds: 1.0);
        for (int block = 0; block < 50; block++) Assert.False(meter.Count(480, block * 0.01));

        Assert.Equal(0, meter.Rate);
    }

    [Fact]
    public void TheLimitersRelease_FollowsTheRateItIsTold()
    {
        float Recovered(int rate, int framesAfter)
        {
            var limiter = new MixLimiter(44100, ceiling: 0.5f, releaseSeconds: 0.1f) { SampleRate = rate };
            limiter.Process([2f], 1);
            limiter.Process(new float[framesAfter], 1);
            return limiter.Gain;
        }

        // A tenth of a second of frames brings the gain equally far back at either rate.
        Assert.Equal(Recovered(44100, 4410), Recovered(48000, 4800), 3);
        Assert.True(Recovered(48000, 4410) < Recovered(44100, 4410));
    }
}
