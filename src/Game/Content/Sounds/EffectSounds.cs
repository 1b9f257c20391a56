namespace Holdout.Game.Content.Sounds;

/// <summary>
/// The recipes of the short effects. Each is a handful of enveloped tones and filtered noise,
/// levelled to the same peak so the mix stays even and nothing clips.
/// </summary>
internal static class EffectSounds
{
    private const float Peak = 0.8f;

    /// <summary>A soft, bright blip that drops in pitch: reads as a tap on glass.</summary>
    public static Track Click()
    {
        var b = new Track(0.07f);
        b.Tone(0f, 0.07f, 1800f, 1100f, 1f, 0.001f, 0.014f);
        b.Tone(0f, 0.05f, 620f, 540f, 0.35f, 0.001f, 0.012f);
        return b.Level(Peak);
    }

    /// <summary>A rifle shot: a falling low thump under a short crack of darkened noise.</summary>
    public static Track Gunfire()
    {
        var b = new Track(0.28f);
        b.Tone(0f, 0.22f, 170f, 48f, 1f, 0.002f, 0.05f);
        b.Noise(0f, 0.12f, 4200f, 900f, 1.6f, 0.001f, 0.022f, 11u);
        b.Noise(0.01f, 0.27f, 700f, 250f, 0.5f, 0.01f, 0.07f, 12u);
        return b.Level(Peak);
    }

    /// <summary>A Gatling round: lighter and higher than the rifle, with a metallic ring, short enough to repeat fast.</summary>
    public static Track Gatling()
    {
        var b = new Track(0.13f);
        b.Tone(0f, 0.1f, 240f, 90f, 0.8f, 0.001f, 0.025f);
        b.Noise(0f, 0.07f, 5200f, 1600f, 1.3f, 0.001f, 0.014f, 21u);
        b.Tone(0.002f, 0.12f, 1320f, 1280f, 0.12f, 0.002f, 0.03f, overtones: 0.6f);
        return b.Level(Peak);
    }

    /// <summary>A rocket leaving its tube: a rising whoosh over a climbing tone.</summary>
    public static Track MissileLaunch()
    {
        var b = new Track(0.9f);
        b.Noise(0f, 0.9f, 500f, 3200f, 1.4f, 0.06f, 0.35f, 31u);
        b.Tone(0f, 0.85f, 180f, 520f, 0.35f, 0.05f, 0.4f, overtones: 0.3f);
        b.Tone(0f, 0.15f, 120f, 60f, 0.5f, 0.002f, 0.04f);
        return b.Level(Peak);
    }

    /// <summary>A missile going off: a deep falling boom and a rumble that darkens as it fades.</summary>
    public static Track Explosion()
    {
        var b = new Track(1.4f);
        b.Tone(0f, 1.1f, 95f, 28f, 1f, 0.003f, 0.28f);
        b.Noise(0f, 1.4f, 1400f, 160f, 2.2f, 0.004f, 0.35f, 41u);
        b.Noise(0f, 0.08f, 3000f, 1500f, 0.8f, 0.001f, 0.02f, 42u);
        return b.Level(Peak);
    }

    /// <summary>A coin: the classic two-note chime, B5 then E6.</summary>
    public static Track Coin()
    {
        var b = new Track(0.42f);
        b.Tone(0f, 0.09f, Track.Note(14), Track.Note(14), 0.7f, 0.002f, 0.06f, overtones: 0.25f);
        b.Tone(0.075f, 0.34f, Track.Note(19), Track.Note(19), 0.8f, 0.002f, 0.11f, overtones: 0.25f);
        return b.Level(Peak);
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
        return b.Level(Peak);
    }

    /// <summary>The soldier falls: a slow, wavering slide down from A4.</summary>
    public static Track Death()
    {
        var b = new Track(1.1f);
        b.Tone(0f, 1.1f, 440f, 98f, 0.9f, 0.02f, 0.55f, overtones: 0.4f, vibratoHz: 5.5f, vibratoDepth: 0.02f);
        b.Tone(0f, 1.1f, 330f, 73f, 0.45f, 0.04f, 0.6f, overtones: 0.2f);
        return b.Level(Peak);
    }

    /// <summary>A zombie bites: a low, rough growl that ends in a snap.</summary>
    public static Track ZombieAttack()
    {
        var b = new Track(0.5f);
        b.Tone(0f, 0.42f, 120f, 78f, 0.9f, 0.03f, 0.2f, overtones: 1f, vibratoHz: 23f, vibratoDepth: 0.08f);
        b.Noise(0f, 0.4f, 520f, 300f, 0.9f, 0.03f, 0.18f, 51u);
        b.Noise(0.33f, 0.12f, 2600f, 900f, 1.1f, 0.004f, 0.02f, 52u);
        b.Tone(0.33f, 0.1f, 260f, 110f, 0.5f, 0.004f, 0.025f);
        return b.Level(Peak);
    }
}
