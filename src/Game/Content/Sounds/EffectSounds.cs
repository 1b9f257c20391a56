namespace Holdout.Game.Content.Sounds;

/// <summary>
/// The recipes of the short effects. Each is a handful of enveloped tones and filtered noise,
/// levelled to the same peak so the mix stays even and nothing clips.
/// </summary>
internal static class EffectSounds
{
    private const float Peak = 0.8f;

    /// <summary>A soft, bright blip that drops in pitch: reads as a tap on glass.</summary>
    public static float[] Click()
    {
        var b = Synth.Silence(0.07f);
        Synth.Tone(b, 0f, 0.07f, 1800f, 1100f, 1f, 0.001f, 0.014f);
        Synth.Tone(b, 0f, 0.05f, 620f, 540f, 0.35f, 0.001f, 0.012f);
        return Synth.Level(b, Peak);
    }

    /// <summary>A rifle shot: a falling low thump under a short crack of darkened noise.</summary>
    public static float[] Gunfire()
    {
        var b = Synth.Silence(0.28f);
        Synth.Tone(b, 0f, 0.22f, 170f, 48f, 1f, 0.002f, 0.05f);
        Synth.Noise(b, 0f, 0.12f, 4200f, 900f, 1.6f, 0.001f, 0.022f, 11u);
        Synth.Noise(b, 0.01f, 0.27f, 700f, 250f, 0.5f, 0.01f, 0.07f, 12u);
        return Synth.Level(b, Peak);
    }

    /// <summary>A Gatling round: lighter and higher than the rifle, with a metallic ring, short enough to repeat fast.</summary>
    public static float[] Gatling()
    {
        var b = Synth.Silence(0.13f);
        Synth.Tone(b, 0f, 0.1f, 240f, 90f, 0.8f, 0.001f, 0.025f);
        Synth.Noise(b, 0f, 0.07f, 5200f, 1600f, 1.3f, 0.001f, 0.014f, 21u);
        Synth.Tone(b, 0.002f, 0.12f, 1320f, 1280f, 0.12f, 0.002f, 0.03f, overtones: 0.6f);
        return Synth.Level(b, Peak);
    }

    /// <summary>A rocket leaving its tube: a rising whoosh over a climbing tone.</summary>
    public static float[] MissileLaunch()
    {
        var b = Synth.Silence(0.9f);
        Synth.Noise(b, 0f, 0.9f, 500f, 3200f, 1.4f, 0.06f, 0.35f, 31u);
        Synth.Tone(b, 0f, 0.85f, 180f, 520f, 0.35f, 0.05f, 0.4f, overtones: 0.3f);
        Synth.Tone(b, 0f, 0.15f, 120f, 60f, 0.5f, 0.002f, 0.04f);
        return Synth.Level(b, Peak);
    }

    /// <summary>A missile going off: a deep falling boom and a rumble that darkens as it fades.</summary>
    public static float[] Explosion()
    {
        var b = Synth.Silence(1.4f);
        Synth.Tone(b, 0f, 1.1f, 95f, 28f, 1f, 0.003f, 0.28f);
        Synth.Noise(b, 0f, 1.4f, 1400f, 160f, 2.2f, 0.004f, 0.35f, 41u);
        Synth.Noise(b, 0f, 0.08f, 3000f, 1500f, 0.8f, 0.001f, 0.02f, 42u);
        return Synth.Level(b, Peak);
    }

    /// <summary>A coin: the classic two-note chime, B5 then E6.</summary>
    public static float[] Coin()
    {
        var b = Synth.Silence(0.42f);
        Synth.Tone(b, 0f, 0.09f, Synth.Note(14), Synth.Note(14), 0.7f, 0.002f, 0.06f, overtones: 0.25f);
        Synth.Tone(b, 0.075f, 0.34f, Synth.Note(19), Synth.Note(19), 0.8f, 0.002f, 0.11f, overtones: 0.25f);
        return Synth.Level(b, Peak);
    }

    /// <summary>Healing: a gentle rising C major arpeggio with a soft shimmer on top.</summary>
    public static float[] Recovery()
    {
        var b = Synth.Silence(0.85f);
        int[] steps = [3, 7, 10, 15];
        for (int i = 0; i < steps.Length; i++)
        {
            float at = i * 0.09f;
            float hz = Synth.Note(steps[i]);
            Synth.Tone(b, at, 0.85f - at, hz, hz, 0.6f, 0.012f, 0.22f, overtones: 0.2f);
            Synth.Tone(b, at, 0.6f - at * 0.5f, hz * 2f, hz * 2f, 0.08f, 0.03f, 0.15f, vibratoHz: 6f, vibratoDepth: 0.004f);
        }
        return Synth.Level(b, Peak);
    }

    /// <summary>The soldier falls: a slow, wavering slide down from A4.</summary>
    public static float[] Death()
    {
        var b = Synth.Silence(1.1f);
        Synth.Tone(b, 0f, 1.1f, 440f, 98f, 0.9f, 0.02f, 0.55f, overtones: 0.4f, vibratoHz: 5.5f, vibratoDepth: 0.02f);
        Synth.Tone(b, 0f, 1.1f, 330f, 73f, 0.45f, 0.04f, 0.6f, overtones: 0.2f);
        return Synth.Level(b, Peak);
    }

    /// <summary>A zombie bites: a low, rough growl that ends in a snap.</summary>
    public static float[] ZombieAttack()
    {
        var b = Synth.Silence(0.5f);
        Synth.Tone(b, 0f, 0.42f, 120f, 78f, 0.9f, 0.03f, 0.2f, overtones: 1f, vibratoHz: 23f, vibratoDepth: 0.08f);
        Synth.Noise(b, 0f, 0.4f, 520f, 300f, 0.9f, 0.03f, 0.18f, 51u);
        Synth.Noise(b, 0.33f, 0.12f, 2600f, 900f, 1.1f, 0.001f, 0.02f, 52u);
        Synth.Tone(b, 0.33f, 0.1f, 260f, 110f, 0.5f, 0.001f, 0.025f);
        return Synth.Level(b, Peak);
    }
}
