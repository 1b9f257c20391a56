namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The dead: a bite that ends in a snap, a slow moan for the horde, and a gurgling fall. All rough
/// (a wavering pitch through a soft clip) and low, so they never mask the guns.
/// </summary>
internal static class ZombieSounds
{
    /// <summary>A zombie bites: a wet snap of teeth at once, then a short, rough growl: the snap is what the ear catches.</summary>
    public static Track ZombieAttack()
    {
        var b = new Track(0.4f);
        b.Noise(0f, 0.1f, 2600f, 900f, 1.2f, 0.002f, 0.025f, 52u);
        b.Tone(0f, 0.1f, 260f, 110f, 0.7f, 0.002f, 0.03f);
        b.Tone(0.03f, 0.36f, 120f, 78f, 0.6f, 0.02f, 0.12f, overtones: 1f, vibratoHz: 23f, vibratoDepth: 0.08f);
        b.Noise(0.03f, 0.34f, 520f, 300f, 0.6f, 0.02f, 0.1f, 51u);
        return b.Saturate(1.8f).Level(0.5f);
    }

    /// <summary>The horde's moan: a long, hollow groan that sags and wavers, breathy on top.</summary>
    public static Track ZombieGroan()
    {
        var b = new Track(1.3f);
        b.Tone(0f, 1.3f, 150f, 92f, 0.9f, 0.25f, 0.9f, overtones: 1f, vibratoHz: 4.5f, vibratoDepth: 0.035f);
        b.Tone(0f, 1.3f, 226f, 140f, 0.3f, 0.3f, 0.7f, vibratoHz: 6f, vibratoDepth: 0.05f);
        b.Noise(0f, 1.3f, 700f, 380f, 0.7f, 0.3f, 0.7f, 101u);
        return b.Saturate(2.2f).Level(0.25f);
    }

    /// <summary>A zombie falls: a choked gurgle sliding down, then the thud of the body.</summary>
    public static Track ZombieDeath()
    {
        var b = new Track(0.85f);
        b.Tone(0f, 0.5f, 190f, 70f, 0.9f, 0.01f, 0.22f, overtones: 1f, vibratoHz: 14f, vibratoDepth: 0.12f);
        b.Noise(0f, 0.45f, 900f, 300f, 0.6f, 0.01f, 0.15f, 111u);
        b.Tone(0.42f, 0.4f, 95f, 40f, 0.9f, 0.002f, 0.07f);
        b.Noise(0.42f, 0.3f, 600f, 150f, 0.8f, 0.002f, 0.05f, 112u);
        return b.Saturate(2f).Level(0.42f);
    }
}
