namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>The explosions: the loudest sounds of the game, and rare, so they get the top of the mix.</summary>
internal static class BlastSounds
{
    public const float Peak = 0.85f;

    /// <summary>A rocket going off: a crack, a deep falling boom and a rumble that darkens as it fades.</summary>
    public static Track Explosion()
    {
        var b = new Track(1.4f);
        b.Noise(0f, 0.08f, 3000f, 1500f, 0.8f, 0.001f, 0.02f, 42u);
        b.Tone(0f, 1.1f, 95f, 28f, 1f, 0.003f, 0.28f);
        b.Noise(0f, 1.4f, 1400f, 160f, 2.2f, 0.004f, 0.35f, 41u);
        return b.Saturate(2.2f).Level(Peak);
    }

    /// <summary>
    /// The elite bursting: lower and wetter than a rocket, a soft thump that swells into a burst,
    /// with a bubbling slide down after it.
    /// </summary>
    public static Track EliteBlast()
    {
        var b = new Track(1.3f);
        b.Tone(0f, 0.12f, 60f, 90f, 0.4f, 0.06f, 0.1f);
        b.Tone(0.08f, 1.1f, 72f, 24f, 1f, 0.004f, 0.3f);
        b.Noise(0.08f, 0.9f, 900f, 110f, 2f, 0.004f, 0.22f, 81u);
        b.Tone(0.12f, 0.9f, 420f, 90f, 0.35f, 0.01f, 0.25f, overtones: 0.8f, vibratoHz: 17f, vibratoDepth: 0.12f);
        b.Hiss(0.08f, 0.25f, 2000f, 0.3f, 0.002f, 0.05f, 82u);
        return b.Saturate(2.5f).Level(Peak);
    }
}
