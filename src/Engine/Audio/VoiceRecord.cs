namespace Holdout.Engine;

/// <summary>
/// What the sound system knows of one source: the backend's voice of its main clip (0: none) and
/// the one-shots it still counts against its limit. The list stays with the record's place in the
/// table when the source leaves, for the next source to use.
/// </summary>
internal struct VoiceRecord
{
    public int Voice;
    public List<OneShot> Shots;
}

/// <summary>A one-shot still sounding: its clip, the backend's voice, its volume scale and the frame it began.</summary>
internal readonly record struct OneShot(AudioClip Clip, int Voice, float Scale, int Frame);
