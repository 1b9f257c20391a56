/*
 * Checks the sound bank by measuring samples: loudness, silence at the ends of effects, the seam
 * of music loops, the takes of each gun and the WAV encoding. Effects and MusicLayers are split
 * from SoundBank.Names by IsMusic, so a new sound joins one of them by its name alone. It must
 * also be entered by hand in Levels and in MangerVars.json, or the two coverage tests fail. Clip
 * fetches a sound or throws, and Measure does the arithmetic that the level checks share.
 */
using System.Text.Json;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;

namespace Holdout.Game.Tests.Core;

public sealed class SoundBankTests
{
    /// <summary>
    /// The mix, by kind of sound: the loudest a clip of that kind may peak, and the band its RMS
    /// must sit in. Blasts are rare and may be loud; shots come many a second and stay lower; the
    /// horde's moans and the coin ticks sit under everything.
    /// </summary>
    public static TheoryData<string, float, float, float> Levels => new()
    {
        { SoundBank.Rifle, 0.55f, 0.04f, 0.14f },
        { SoundBank.Gatling, 0.55f, 0.04f, 0.14f },
        { SoundBank.Gunfire, 0.55f, 0.04f, 0.16f },
        { SoundBank.Shotgun, 0.55f, 0.03f, 0.16f },
        { SoundBank.MissileLaunch, 0.55f, 0.06f, 0.2f },
        { SoundBank.Explosion, 0.9f, 0.12f, 0.35f },
        { SoundBank.EliteBlast, 0.9f, 0.12f, 0.35f },
        { SoundBank.Coin, 0.5f, 0.04f, 0.15f },
        { SoundBank.CoinDrain, 0.4f, 0.02f, 0.12f },
        { SoundBank.Purchase, 0.5f, 0.04f, 0.15f },
        { SoundBank.ZombieAttack, 0.5f, 0.06f, 0.2f },
        { SoundBank.ZombieGroan, 0.3f, 0.05f, 0.15f },
        { SoundBank.ZombieDeath, 0.45f, 0.05f, 0.18f },
        { SoundBank.Click, 0.45f, 0.03f, 0.15f },
        { SoundBank.CountdownTick, 0.5f, 0.03f, 0.15f },
        { SoundBank.WaveHorn, 0.65f, 0.12f, 0.35f },
        { SoundBank.BlastWarning, 0.55f, 0.08f, 0.2f },
        { SoundBank.Recovery, 0.6f, 0.05f, 0.25f },
        { SoundBank.Death, 0.65f, 0.05f, 0.3f },
        { SoundBank.WaveCleared, 0.65f, 0.08f, 0.3f },
        { SoundBank.LowHealth, 0.7f, 0.08f, 0.3f },
        { SoundBank.BlastHurt, 0.6f, 0.04f, 0.2f },
        { SoundBank.FireHose, 0.55f, 0.06f, 0.2f },
        { SoundBank.Music, 0.75f, 0.05f, 0.3f },
        { SoundBank.MusicBeat, 0.75f, 0.02f, 0.2f },
        { SoundBank.MusicDrive, 0.75f, 0.04f, 0.25f },
        { SoundBank.MusicHorde, 0.75f, 0.04f, 0.25f },
    };

    public static TheoryData<string> Effects => new(SoundBank.Names.Where(n => !IsMusic(n)));

    public static TheoryData<string> MusicLayers => new(SoundBank.Names.Where(IsMusic));

    /// <summary>
    /// Goes by the name's prefix alone, so an effect whose name began with the music name would be
    /// held to the looping rules instead of the silent ends.
    /// </summary>
    private static bool IsMusic(string name) => name.StartsWith(SoundBank.Music, StringComparison.Ordinal);

    /// <summary>
    /// The bank answers null for a name it does not know; throwing with that name makes a failed
    /// test say which sound is missing.
    /// </summary>
    private static AudioClip Clip(string name) => SoundBank.Clip(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Takes one pass over the samples. Peak is the largest absolute value, RMS the root of the
    /// mean square, and mean the signed average, which shows a wave sitting off centre. Samples
    /// 0.5, -0.5, 0, 0 give a peak of 0.5, an RMS of about 0.354 and a mean of 0.
    /// </summary>
    private static (float peak, float rms, float mean) Measure(AudioClip clip)
    {
        // The totals are doubles because a music layer adds up 20 to 30 seconds of samples, where
        // a float total would lose the small ones.
        double sum = 0, squares = 0;
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            // One NaN or infinity would spoil the totals, so the measuring stops at the first.
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, MathF.Abs(s));
            sum += s;
            squares += s * s;
        }
        int n = clip.Samples.Length;
        return (peak, (float)Math.Sqrt(squares / n), (float)(sum / n));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryClip_PeaksUnderItsCeiling_WithItsLoudnessInItsBand(string name, float ceiling, float rmsLow, float rmsHigh)
    {
        var (peak, rms, _) = Measure(Clip(name));

        // The peak has a floor as well, at 60% of the ceiling: a rifle shot must peak between 0.33
        // and 0.55, so a clip that comes out far too quiet also fails.
        Assert.InRange(peak, ceiling * 0.6f, ceiling);
        Assert.InRange(rms, rmsLow, rmsHigh);
    }

    [Fact]
    public void TheLevelTable_CoversTheWholeBank()
    {
        var measured = Levels.Select(row => (string)row[0]).ToHashSet();

        // Sorting both sides makes this fail either way: for a bank sound without a level, and for
        // a level whose sound is gone.
        Assert.Equal(SoundBank.Names.Order(), measured.Order());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_AreShort_Centred_AndStartAndEndInSilence(string name)
    {
        var clip = Clip(name);
        var (_, _, mean) = Measure(clip);

        Assert.InRange(clip.Length, 0.05f, 1.5f);
        // A mean near zero keeps the wave centred, and first and last samples within 0.01 of zero
        // keep the sound from clicking as it starts or stops.
        Assert.InRange(mean, -0.02f, 0.02f);
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(MusicLayers))]
    public void MusicLayers_ShareOneLength_AndLoopWithoutASeam(string name)
    {
        var clip = Clip(name);
        var s = clip.Samples;
        float largestStep = 0f;
        // The largest jump between neighbouring samples is the yardstick for the seam. If it is
        // 0.08 inside the layer, the jump from the last sample back to the first may be 0.08 at
        // most.
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.InRange(clip.Length, 20f, 30f);
        // Equal sample counts and rates let layers that start together come round together on
        // every loop.
        Assert.Equal(Clip(SoundBank.Music).Samples.Length, s.Length);
        Assert.Equal(Clip(SoundBank.Music).SampleRate, clip.SampleRate);
        Assert.InRange(MathF.Abs(s[0] - s[^1]), 0f, largestStep);
    }

    [Fact]
    public void Clips_AreMadeOnce_AreAllDifferent_AndUnknownNamesGiveNone()
    {
        var clips = SoundBank.Names.Select(Clip).ToList();

        Assert.All(SoundBank.Names, n => Assert.Same(SoundBank.Clip(n), SoundBank.Clip(n)));
        // Length and the sum of absolute samples serve as a fingerprint; two names that gave the
        // same sound would leave fewer distinct pairs than clips.
        Assert.Equal(clips.Count, clips.Select(c => (c.Samples.Length, c.Samples.Sum(MathF.Abs))).Distinct().Count());
        Assert.Null(SoundBank.Clip("Kazoo"));
    }

    [Theory]
    [InlineData(SoundBank.Rifle)]
    [InlineData(SoundBank.Gatling)]
    [InlineData(SoundBank.Gunfire)]
    [InlineData(SoundBank.Shotgun)]
    public void EachGun_HasFourTakesOfItsShot_UnderOneName_EachItsOwn(string name)
    {
        var takes = SoundBank.TakesOf(Clip(name));

        Assert.True(takes.Length >= 4, $"{name} has {takes.Length} takes");
        // The plain clip is itself the first take, so code that asks by name and code that picks a
        // take share that object.
        Assert.Same(Clip(name), takes[0]);
        Assert.All(takes, t => Assert.Equal(name, t.Name));
        // The level table measures only the first take, so the others get their peak check here.
        Assert.All(takes, t => Assert.InRange(Measure(t).peak, 0.3f, 0.55f));
        Assert.Equal(takes.Length, takes.Select(t => t.Samples.Sum(MathF.Abs)).Distinct().Count());
        // A sound without variations still gives an array, holding one entry.
        Assert.Single(SoundBank.TakesOf(Clip(SoundBank.WaveHorn)));
    }

    [Fact]
    public void TheConfigurationAsset_NamesEverySoundOfTheBank()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Resources", "MangerVars.json"));
        // The set folds repeats, so the asset may name a clip twice, but a missing or unknown name
        // fails the comparison.
        var named = JsonDocument.Parse(json).RootElement.GetProperty("audioInfo").EnumerateArray()
            .Select(e => e.GetProperty("audioClip").GetString()!).ToHashSet();

        Assert.Equal(SoundBank.Names.Order(), named.Order());
    }

    /// <summary>
    /// Writes every clip as a WAV file: into HOLDOUT_SOUND_EXPORT when it names a folder (to listen
    /// to them, or measure them with sox), otherwise into a temporary folder that is removed.
    /// </summary>
    [Fact]
    public void EveryClip_WritesAsAWavFileOfItsLength()
    {
        var target = Environment.GetEnvironmentVariable("HOLDOUT_SOUND_EXPORT");
        var folder = string.IsNullOrEmpty(target) ? Directory.CreateTempSubdirectory("holdout-sounds").FullName : target;
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var name in SoundBank.Names)
            {
                var clip = Clip(name);
                var path = Path.Combine(folder, name + ".wav");
                File.WriteAllBytes(path, WavFile.Encode(clip));

                var bytes = File.ReadAllBytes(path);
                // Header fields are read by position: the RIFF mark at byte 0 and the sample rate
                // as a 32-bit number at byte 24. The samples follow a 44-byte header at two bytes
                // each, so 1000 samples make a file of 2044 bytes.
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
                Assert.Equal(44 + 2 * clip.Samples.Length, bytes.Length);
            }
        }
        finally
        {
            // Only the temporary folder is deleted; a folder named by the variable keeps its files
            // for listening.
            if (string.IsNullOrEmpty(target)) Directory.Delete(folder, true);
        }
    }
}
