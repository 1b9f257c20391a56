namespace Holdout.Engine;

/// <summary>
/// The voices of the scene's sources: each source that has played takes a record here, beside its
/// slot, and gives it up when it is switched off, so a copy of a source starts silent and counts
/// none of its original's one-shots.
/// </summary>
public sealed class SoundSystem
{
    private readonly RecordTable<AudioSource, VoiceRecord> _sources = new();

    /// <summary>Sources holding a voice record.</summary>
    public int Count => _sources.Count;

    internal bool Holds(AudioSource source) => _sources.Holds(source);

    /// <summary>The record of a source, taken in on its first use.</summary>
    internal ref VoiceRecord RecordOf(AudioSource source)
    {
        if (_sources.Holds(source)) return ref _sources.Of(source);
        return ref TakeIn(source);
    }

    private ref VoiceRecord TakeIn(AudioSource source)
    {
        ref var record = ref _sources.Add(source);
        record.Voice = 0;
        if (record.Shots is null) record.Shots = new List<OneShot>();
        else record.Shots.Clear();
        return ref record;
    }

    internal void Remove(AudioSource source)
    {
        if (!_sources.Holds(source)) return;
        ref var record = ref _sources.Remove(source);
        record.Voice = 0;
        record.Shots?.Clear();
    }
}
