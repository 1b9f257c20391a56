namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The sounds that tell the player something: the button click, the countdown's tick, the horn
/// that starts a wave and the fanfare that ends one, the elite's fuse, the warning of low health,
/// the heal, the ring of a blast he stood in and the soldier's fall.
/// </summary>
internal static class CueSounds
{
    /// <summary>A soft, bright blip that drops in pitch: reads as a tap on glass.</summary>
    public static Track Click()
    {
        var b = new Track(0.07f);
        b.Tone(0f, 0.07f, 1800f, 1100f, 1f, 0.001f, 0.014f);
        b.Tone(0f, 0.05f, 620f, 540f, 0.35f, 0.001f, 0.012f);
        return b.Level(0.4f);
    }

    /// <summary>One second of the preparation countdown: a dry wood-block knock, clear over the music.</summary>
    public static Track CountdownTick()
    {
        var b = new Track(0.14f);
        b.Tone(0f, 0.14f, 1046f, 1000f, 1f, 0.0008f, 0.025f, overtones: 0.35f);
        b.Tone(0f, 0.08f, 2790f, 2750f, 0.25f, 0.0005f, 0.01f);
        b.Hiss(0f, 0.015f, 4000f, 0.2f, 0.0003f, 0.003f, 121u);
        return b.Level(0.45f);
    }

    /// <summary>
    /// The wave begins: two brass horns a fifth apart that swell in, lean up to pitch and blare,
    /// harsh enough to mean trouble.
    /// </summary>
    public static Track WaveHorn()
    {
        var b = new Track(1.45f);
        Horn(b, Track.Note(-24), 1f);
        Horn(b, Track.Note(-17), 0.6f);
        return b.Saturate(1.6f).Level(0.6f);
    }

    /// <summary>
    /// The elite about to blow: a hot electronic chirp that shoots up an octave through the
    /// pitches the ear hears best (2 to 4 kHz, above the turrets' ring), two voices a semitone
    /// apart so it buzzes like an alarm, over the fizz of a burning fuse. It rises where the click
    /// falls and is shrill where the knock is dry, so it never reads as either; short enough that
    /// the quickening beeps before the blast stay apart.
    /// </summary>
    public static Track BlastWarning()
    {
        var b = new Track(0.1f);
        b.Tone(0f, 0.1f, 2000f, 4000f, 1f, 0.002f, 0.04f, overtones: 0.4f, vibratoHz: 38f, vibratoDepth: 0.03f);
        b.Tone(0f, 0.1f, 2119f, 4238f, 0.55f, 0.002f, 0.035f, overtones: 0.4f);
        b.Hiss(0f, 0.1f, 5000f, 0.35f, 0.001f, 0.03f, 131u);
        return b.Saturate(1.3f).Level(0.48f);
    }

    /// <summary>
    /// A wave is cleared: a bright bugle call climbing C, E, G to the high C and held, in a major
    /// key where the horn is a bare fifth, so the end of a wave never sounds like its start.
    /// </summary>
    public static Track WaveCleared()
    {
        var b = new Track(1.3f);
        int[] steps = [3, 7, 10, 15];
        for (int i = 0; i < steps.Length; i++)
        {
            float at = i * 0.12f;
            float hz = Track.Note(steps[i]);
            float hold = i == steps.Length - 1 ? 0.5f : 0.09f;
            b.Tone(at, 1.3f - at, hz, hz, 0.8f, 0.008f, hold, overtones: 0.7f, vibratoHz: 5.5f, vibratoDepth: 0.004f);
            b.Tone(at, 0.5f, hz * 2f, hz * 2f, 0.15f, 0.004f, 0.06f);
        }
        return b.Saturate(1.2f).Level(0.6f);
    }

    /// <summary>
    /// Low health: a thin two-note electronic alarm, two quick blips high then higher (1.3 and
    /// 1.76 kHz, a fourth apart), with no thump under it: nothing like the music's drum heartbeat,
    /// pitched above the guns so it is heard through them, and short so it never fills the mix.
    /// </summary>
    public static Track LowHealth()
    {
        var b = new Track(0.22f);
        b.Tone(0f, 0.08f, 1318f, 1318f, 1f, 0.003f, 0.04f, overtones: 0.25f);
        b.Tone(0.11f, 0.1f, 1760f, 1760f, 1f, 0.003f, 0.045f, overtones: 0.25f);
        return b.Level(0.6f);
    }

    /// <summary>Caught in a blast: a dull, heavy punch to the chest and the ringing in the ears after it.</summary>
    public static Track BlastHurt()
    {
        var b = new Track(0.9f);
        b.Tone(0f, 0.3f, 90f, 40f, 1f, 0.002f, 0.08f, overtones: 0.5f);
        b.Noise(0f, 0.25f, 900f, 200f, 0.8f, 0.002f, 0.06f, 141u);
        b.Tone(0.02f, 0.88f, 3520f, 3480f, 0.22f, 0.08f, 0.45f);
        return b.Saturate(1.5f).Level(0.55f);
    }

    /// <summary>Healing: a gentle rising C major arpeggio with a soft shimmer on top.</summary>
    public static Track Recovery()
    {
        var b = new Track(0.85f);
        int[] steps = [3, 7, 10, 15];
        for (int i = 0; i < steps.Length; i++)
        {
            float at = i * 0.09f;
            float hz = Track.Note(steps[i]);
            b.Tone(at, 0.85f - at, hz, hz, 0.6f, 0.012f, 0.22f, overtones: 0.2f);
            b.Tone(at, 0.6f - at * 0.5f, hz * 2f, hz * 2f, 0.08f, 0.03f, 0.15f, vibratoHz: 6f, vibratoDepth: 0.004f);
        }
        return b.Level(0.55f);
    }

    /// <summary>The soldier falls: a slow, wavering slide down from A4.</summary>
    public static Track Death()
    {
        var b = new Track(1.1f);
        b.Tone(0f, 1.1f, 440f, 98f, 0.9f, 0.02f, 0.55f, overtones: 0.4f, vibratoHz: 5.5f, vibratoDepth: 0.02f);
        b.Tone(0f, 1.1f, 330f, 73f, 0.45f, 0.04f, 0.6f, overtones: 0.2f);
        return b.Level(0.6f);
    }

    /// <summary>A horn note built from its harmonics (a brass-like 1/n spectrum), leaning up to pitch as it starts.</summary>
    private static void Horn(Track b, float hz, float loud)
    {
        for (int n = 1; n <= 9; n++)
        {
            float partial = hz * n;
            b.Tone(0f, 1.45f, partial * 0.97f, partial, loud / n, 0.12f, 1.6f, vibratoHz: 5f, vibratoDepth: 0.005f);
        }
    }
}
