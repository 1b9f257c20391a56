/*
 * Plays clips on SilentAudioBackend against a clock that is just a captured variable, so hours
 * pass at once and the tests decide when a voice has ended.
 */
namespace Holdout.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    private static readonly AudioClip Shot = new("shot", new float[4410], 44100);   // a tenth of a second

    [Fact]
    public void HoursOfShotsWithoutADevice_KeepNeitherEndedVoicesNorAnEndlessLog()
    {
        double now = 0;
        var silent = new SilentAudioBackend(() => now);
        int loop = silent.Play(Shot, 1f, loop: true);

        for (int i = 0; i < 100_000; i++)
        {
            silent.Play(Shot, 1f, loop: false);
            now += 0.05;
        }

        // The loop and the last shot, only 0.05 s old, must remain; the slack up to 300 lets ended
        // voices wait for a sweep.
        Assert.InRange(silent.VoiceCount, 2, 300);
        Assert.InRange(silent.Played.Count, SilentAudioBackend.PlayedKept, 2 * SilentAudioBackend.PlayedKept);
        Assert.True(silent.IsPlaying(loop), "a loop plays until it is stopped");
    }

    [Fact]
    public void AVoiceStillSounding_OutlivesTheSweepsOfShortOnes()
    {
        double now = 0;
        var silent = new SilentAudioBackend(() => now);
        // It lasts 441000 / 44100 = 10 s, while the loop below advances the clock by only 5 s.
        int held = silent.Play(new AudioClip("long", new float[441000], 44100), 1f, loop: false);

        for (int i = 0; i < 1000; i++)
        {
            silent.Play(Shot, 1f, loop: false);
            now += 0.005;
        }

        Assert.True(silent.IsPlaying(held));
    }
}
