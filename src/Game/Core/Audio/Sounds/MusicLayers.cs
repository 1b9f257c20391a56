namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The parts that join the calm base music as the waves grow, each a loop of the same eight bars:
/// a heartbeat of kick and hats, then a driving bass with a snare, then the horde's brass stabs and
/// racing hats. Played together and faded in one by one, the music climbs from a camp at rest to a
/// fight for the base.
/// </summary>
internal static class MusicLayers
{
    private const float Beat = BackgroundMusic.Beat;
    private const float Bar = BackgroundMusic.Bar;
    private const float Peak = 0.6f;

    private static int[][] Chords => BackgroundMusic.Chords;

    /// <summary>The first waves: a soft kick on one and three, hats between the beats.</summary>
    public static Track Beat1()
    {
        var b = NewLayer();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float at = bar * Bar;
            Kick(b, at, 1f);
            Kick(b, at + 2f * Beat, 0.8f);
            if (bar == Chords.Length - 1) Kick(b, at + 3.5f * Beat, 0.6f);
            for (int e = 0; e < 4; e++) Hat(b, at + (e + 0.5f) * Beat, 0.35f, (uint)(bar * 8 + e + 1));
        }
        return b.Level(Peak);
    }

    /// <summary>The middle waves: a snare on two and four and a bass that pulses in eighths, with a tom run into the loop.</summary>
    public static Track Drive()
    {
        var b = NewLayer();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float at = bar * Bar;
            Snare(b, at + Beat, 0.8f, (uint)(bar * 4 + 1));
            Snare(b, at + 3f * Beat, 0.8f, (uint)(bar * 4 + 2));
            float root = Track.Note(Chords[bar][3] + 12);
            for (int e = 0; e < 8; e++)
            {
                float loud = e % 2 == 0 ? 0.7f : 0.5f;
                b.Tone(at + e * Beat / 2f, 0.36f, root, root, loud, 0.003f, 0.12f, overtones: 0.8f, wrap: true);
            }
        }
        float fill = (Chords.Length - 1) * Bar + 3f * Beat;
        float[] toms = [196f, 165f, 147f, 123f];
        for (int i = 0; i < toms.Length; i++) b.Tone(fill + i * Beat / 4f, 0.25f, toms[i], toms[i] * 0.7f, 0.7f, 0.001f, 0.07f, wrap: true);
        return b.Level(Peak);
    }

    /// <summary>The horde: brass stabs on every bar's first beat and a rush of sixteenth hats.</summary>
    public static Track Horde()
    {
        var b = NewLayer();
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float at = bar * Bar;
            Stab(b, at, Track.Note(Chords[bar][3] + 12), 1f);
            Stab(b, at + 2.5f * Beat, Track.Note(Chords[bar][3] + 12), 0.6f);
            for (int s = 0; s < 16; s++)
            {
                float loud = s % 4 == 0 ? 0.3f : 0.18f;
                Hat(b, at + s * Beat / 4f, loud, (uint)(bar * 16 + s + 301));
            }
        }
        return b.Saturate(1.3f).Level(Peak);
    }

    private static Track NewLayer() => new(BackgroundMusic.Length, BackgroundMusic.Rate);

    private static void Kick(Track b, float at, float loud) =>
        b.Tone(at, 0.4f, 130f, 42f, loud, 0.001f, 0.1f, wrap: true);

    private static void Snare(Track b, float at, float loud, uint seed)
    {
        b.Noise(at, 0.22f, 5000f, 2200f, loud, 0.001f, 0.05f, seed + 1000u);
        b.Tone(at, 0.12f, 210f, 175f, loud * 0.45f, 0.001f, 0.035f);
    }

    private static void Hat(Track b, float at, float loud, uint seed) =>
        b.Hiss(at, 0.05f, 2500f, loud, 0.0005f, 0.011f, seed + 2000u);

    /// <summary>A short brass stab: the root and its fifth from a few harmonics each, dying quickly.</summary>
    private static void Stab(Track b, float at, float hz, float loud)
    {
        for (int n = 1; n <= 6; n++)
        {
            b.Tone(at, 0.6f, hz * n, hz * n, loud / n, 0.02f, 0.16f, wrap: true);
            b.Tone(at, 0.6f, hz * 1.5f * n, hz * 1.5f * n, 0.6f * loud / n, 0.02f, 0.16f, wrap: true);
        }
    }
}
