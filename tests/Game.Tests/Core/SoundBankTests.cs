using Holdout.Engine;
using Holdout.Game.Content.Sounds;

namespace Holdout.Game.Tests.Core;

public sealed class SoundBankTests
{
    public static TheoryData<string> Effects => new(SoundBank.Names.Where(n => n != SoundBank.Music));

    private static AudioClip Clip(string name) => SoundBank.Clip(name) ?? throw new InvalidOperationException(name);

    private static (float peak, float rms, float mean) Measure(AudioClip clip)
    {
        double sum = 0, squares = 0;
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, MathF.Abs(s));
            sum += s;
            squares += s * s;
        }
        int n = clip.Samples.Length;
        return (peak, (float)Math.Sqrt(squares / n), (float)(sum / n));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_AreShort_Unclipped_AndStartAndEndInSilence(string name)
    {
        var clip = Clip(name);
        var (peak, rms, mean) = Measure(clip);

        Assert.InRange(clip.Length, 0.05f, 1.5f);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.InRange(rms, 0.05f, 0.4f);
        Assert.InRange(mean, -0.02f, 0.02f);
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Music_IsAFewBarsLong_Unclipped_AndLoopsWithoutASeam()
    {
        var clip = Clip(SoundBank.Music);
        var (peak, rms, _) = Measure(clip);
        var s = clip.Samples;
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.InRange(clip.Length, 8f, 16f);
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.InRange(rms, 0.05f, 0.4f);
        Assert.InRange(MathF.Abs(s[0] - s[^1]), 0f, largestStep);
    }

    [Fact]
    public void Clips_AreMadeOnce_AreAllDifferent_AndUnknownNamesGiveNone()
    {
        var clips = SoundBank.Names.Select(Clip).ToList();

        Assert.Equal(10, clips.Count);
        Assert.All(SoundBank.Names, n => Assert.Same(SoundBank.Clip(n), SoundBank.Clip(n)));
        Assert.Equal(clips.Count, clips.Select(c => (c.Samples.Length, c.Samples[c.Samples.Length / 3])).Distinct().Count());
        Assert.Null(SoundBank.Clip("Kazoo"));
    }
}
