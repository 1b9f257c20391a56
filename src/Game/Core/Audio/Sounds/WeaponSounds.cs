namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The guns, each with a voice of its own so a player can tell by ear who is shooting: the
/// soldier's rifle cracks, the sentry turret rattles like a machine, the heavy gun booms, the
/// shotgun blasts and racks, the rocket hisses away. Shots come often, so they sit lower in the mix
/// than blasts.
/// </summary>
internal static class WeaponSounds
{
    public const float Peak = 0.5f;

    /// <summary>The soldier's rifle: a sharp crack over a short punch, with a little room after it.</summary>
    public static Track Rifle()
    {
        var b = new Track(0.26f);
        b.Hiss(0f, 0.05f, 1800f, 1.4f, 0.0005f, 0.009f, 61u);
        b.Tone(0f, 0.12f, 260f, 75f, 1f, 0.001f, 0.028f);
        b.Noise(0.004f, 0.25f, 1500f, 320f, 0.9f, 0.006f, 0.05f, 62u);
        return b.Saturate(1.6f).Level(Peak);
    }

    /// <summary>The sentry turret: a tight, high mechanical bark with a metal ring, short enough to rattle.</summary>
    public static Track Gatling()
    {
        var b = new Track(0.13f);
        b.Hiss(0f, 0.03f, 3200f, 1.2f, 0.0005f, 0.006f, 21u);
        b.Tone(0f, 0.07f, 380f, 170f, 0.8f, 0.001f, 0.014f);
        b.Tone(0.001f, 0.12f, 1870f, 1860f, 0.16f, 0.001f, 0.035f);
        b.Tone(0.001f, 0.1f, 2730f, 2720f, 0.1f, 0.001f, 0.025f);
        return b.Saturate(1.3f).Level(Peak);
    }

    /// <summary>The heavy gun: a deep boom under a rough crack, longer than the rifle.</summary>
    public static Track Gunfire()
    {
        var b = new Track(0.42f);
        b.Tone(0f, 0.36f, 150f, 42f, 1f, 0.002f, 0.07f);
        b.Noise(0f, 0.16f, 3600f, 700f, 1.5f, 0.001f, 0.03f, 11u);
        b.Noise(0.01f, 0.41f, 650f, 180f, 0.7f, 0.01f, 0.1f, 12u);
        return b.Saturate(1.8f).Level(Peak);
    }

    /// <summary>The shotgun: a wide, dark blast, then the pump racking back and forth.</summary>
    public static Track Shotgun()
    {
        var b = new Track(0.62f);
        b.Noise(0f, 0.3f, 5200f, 500f, 2f, 0.001f, 0.055f, 71u);
        b.Tone(0f, 0.25f, 150f, 48f, 1f, 0.002f, 0.06f);
        Clack(b, 0.36f, 72u);
        Clack(b, 0.47f, 73u);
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

    /// <summary>One hard little knock of metal on metal.</summary>
    private static void Clack(Track b, float at, uint seed)
    {
        b.Hiss(at, 0.04f, 2500f, 0.5f, 0.0005f, 0.006f, seed);
        b.Tone(at, 0.05f, 950f, 820f, 0.25f, 0.0005f, 0.008f);
    }
}
