namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The guns, each with a voice of its own so a player can tell by ear who is shooting: the
/// soldier's rifle cracks, the sentry turret rattles like a machine, the heavy gun booms, the
/// shotgun blasts and racks, the rocket hisses away. Shots come often, so they sit lower in the mix
/// than blasts, and each gun has <see cref="Variants"/> takes of its shot, a little apart in pitch,
/// grit and tail, so ten shots a second sound like a gun and not like a buzzer.
/// </summary>
internal static class WeaponSounds
{
    public const float Peak = 0.5f;

    /// <summary>Takes of each gun's shot.</summary>
    public const int Variants = 4;

    /// <summary>How far take <paramref name="variant"/> sits from the first in pitch: a few per cent up or down.</summary>
    private static float Pitch(int variant) => variant switch { 1 => 1.06f, 2 => 0.94f, 3 => 1.11f, _ => 1f };

    /// <summary>How long take <paramref name="variant"/> rings, against the first.</summary>
    private static float Tail(int variant) => 1f + 0.12f * ((variant * 3) % 4 - 1.5f) / 1.5f;

    private static uint Seed(uint seed, int variant) => seed + 1000u * (uint)variant;

    /// <summary>The soldier's rifle: a sharp crack over a short punch, with a little room after it.</summary>
    public static Track Rifle(int variant)
    {
        float p = Pitch(variant), t = Tail(variant);
        var b = new Track(0.26f);
        b.Hiss(0f, 0.05f, 1800f * p, 1.4f, 0.0005f, 0.009f, Seed(61u, variant));
        b.Tone(0f, 0.12f, 260f * p, 75f * p, 1f, 0.001f, 0.028f * t);
        b.Noise(0.004f, 0.25f, 1500f * p, 320f * p, 0.9f, 0.006f, 0.05f * t, Seed(62u, variant));
        return b.Saturate(1.6f).Level(Peak);
    }

    /// <summary>The sentry turret: a tight, high mechanical bark with a metal ring, short enough to rattle.</summary>
    public static Track Gatling(int variant)
    {
        float p = Pitch(variant), t = Tail(variant);
        var b = new Track(0.13f);
        b.Hiss(0f, 0.03f, 3200f * p, 1.2f, 0.0005f, 0.006f, Seed(21u, variant));
        b.Tone(0f, 0.07f, 380f * p, 170f * p, 0.8f, 0.001f, 0.014f * t);
        b.Tone(0.001f, 0.12f, 1870f * p, 1860f * p, 0.16f, 0.001f, 0.035f * t);
        b.Tone(0.001f, 0.1f, 2730f * p, 2720f * p, 0.1f, 0.001f, 0.025f * t);
        return b.Saturate(1.3f).Level(Peak);
    }

    /// <summary>The heavy gun: a deep boom under a rough crack, longer than the rifle.</summary>
    public static Track Gunfire(int variant)
    {
        float p = Pitch(variant), t = Tail(variant);
        var b = new Track(0.42f);
        b.Tone(0f, 0.36f, 150f * p, 42f * p, 1f, 0.002f, 0.07f * t);
        b.Noise(0f, 0.16f, 3600f * p, 700f * p, 1.5f, 0.001f, 0.03f, Seed(11u, variant));
        b.Noise(0.01f, 0.41f, 650f * p, 180f * p, 0.7f, 0.01f, 0.1f * t, Seed(12u, variant));
        return b.Saturate(1.8f).Level(Peak);
    }

    /// <summary>The shotgun: a wide, dark blast, then the pump racking back and forth.</summary>
    public static Track Shotgun(int variant)
    {
        float p = Pitch(variant), t = Tail(variant);
        var b = new Track(0.62f);
        b.Noise(0f, 0.3f, 5200f * p, 500f * p, 2f, 0.001f, 0.055f * t, Seed(71u, variant));
        b.Tone(0f, 0.25f, 150f * p, 48f * p, 1f, 0.002f, 0.06f * t);
        Clack(b, 0.36f, Seed(72u, variant));
        Clack(b, 0.47f, Seed(73u, variant));
        return b.Saturate(2f).Level(Peak);
    }

    /// <summary>A rocket leaving its tube: an ignition pop, then a rising whoosh over a climbing tone.</summary>
    public static Track MissileLaunch()
    {
        var b = new Track(0.9f);
        b.Tone(0f, 0.15f, 120f, 60f, 0.6f, 0.002f, 0.04f);
        b.Noise(0f, 0.9f, 500f, 3200f, 1.4f, 0.06f, 0.35f, 31u);
        b.Hiss(0.05f, 0.84f, 5000f, 0.25f, 0.1f, 0.3f, 32u);
        b.Tone(0f, 0.85f, 180f, 520f, 0.3f, 0.05f, 0.4f, overtones: 0.3f);
        return b.Level(Peak);
    }

    /// <summary>
    /// A burst of the fire hose: a roaring rush of dark noise with a crackle of flame on top, faded
    /// in and out so bursts played one after another run into one long roar.
    /// </summary>
    public static Track FireHose()
    {
        var b = new Track(0.6f);
        b.Noise(0f, 0.6f, 420f, 520f, 1.2f, 0.12f, 0.5f, 81u);
        b.Noise(0f, 0.6f, 2400f, 1800f, 0.45f, 0.1f, 0.4f, 82u);
        b.Hiss(0.05f, 0.5f, 6000f, 0.25f, 0.05f, 0.2f, 83u);
        return b.Saturate(1.4f).Level(Peak);
    }

    /// <summary>One hard little knock of metal on metal.</summary>
    private static void Clack(Track b, float at, uint seed)
    {
        b.Hiss(at, 0.04f, 2500f, 0.5f, 0.0005f, 0.006f, seed);
        b.Tone(at, 0.05f, 950f, 820f, 0.25f, 0.0005f, 0.008f);
    }
}
