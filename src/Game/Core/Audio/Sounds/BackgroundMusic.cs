namespace Holdout.Game.Core.Audio.Sounds;

/// <summary>
/// The base music: eight calm bars in A minor at 80 beats a minute (Am F C G, then F G Am and an E
/// major that leans back into the top), soft pads under a plucked arpeggio and a round bass, 24 s
/// before it comes round, so a long stand doesn't wear it thin. Every note that rings past the
/// last bar carries on into the first, so the loop has no seam. This is the calm base; <see cref="MusicLayers"/> holds
/// the parts laid over it as the waves grow, on the same bars.
/// </summary>
internal static class BackgroundMusic
{
    /// <summary>Nothing in the music goes above a few kilohertz, so half the effects' rate does.</summary>
    public const int Rate = Track.EffectRate / 2;

    public const float Beat = 0.75f;
    public const float Bar = Beat * 4f;

    /// <summary>Per bar: the pad's three notes and the bass, in semitones from A4.</summary>
    public static readonly int[][] Chords =
    [
        [-12, -9, -5, -24],
        [-16, -12, -9, -28],
        [-14, -9, -5, -21],
        [-14, -10, -7, -26],
        [-16, -12, -9, -28],
        [-14, -10, -7, -26],
        [-12, -9, -5, -24],
        [-17, -13, -10, -29],
    ];

    /// <summary>Which pad note (an octave up, 3 being the octave of the lowest) each eighth of a bar plays.</summary>
    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>How long the loop runs; every layer has the same length so they stay in step.</summary>
    public static float Length => Bar * Chords.Length;

    public static Track Render()
    {
        var b = new Track(Length, Rate);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            float at = bar * Bar;
            for (int v = 0; v < 3; v++)
            {
                float hz = Track.Note(chord[v]);
                b.Tone(at, Bar + 1.2f, hz, hz, 0.16f, 0.45f, 2.4f, wrap: true);
            }
            float bass = Track.Note(chord[3]);
            b.Tone(at, 1.4f, bass, bass, 0.34f, 0.01f, 0.5f, overtones: 0.3f, wrap: true);
            b.Tone(at + 2f * Beat, 1.4f, bass, bass, 0.26f, 0.01f, 0.5f, overtones: 0.3f, wrap: true);
            for (int e = 0; e < Arpeggio.Length; e++)
            {
                int pick = Arpeggio[e];
                float hz = Track.Note((pick == 3 ? chord[0] + 12 : chord[pick]) + 12);
                float loud = e % 2 == 0 ? 0.15f : 0.11f;
                b.Tone(at + e * Beat / 2f, 0.7f, hz, hz, loud, 0.004f, 0.22f, overtones: 0.45f, wrap: true);
            }
        }
        return b.Level(0.7f);
    }
}
