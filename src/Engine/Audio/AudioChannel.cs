namespace Holdout.Engine;

/// <summary>
/// A volume that a group of sources share, such as all the music or all the effects, so one slider
/// can turn a whole group up or down. A source on a channel plays at its own volume times the
/// channel's; a change reaches the voices already playing.
/// </summary>
public sealed class AudioChannel
{
    private readonly List<AudioSource> _sources = new();
    private float _volume = 1f;

    public AudioChannel(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 (silent) to 1 (as loud as the sources themselves); anything else is clamped, NaN gives 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            foreach (var source in _sources) source.ApplyVolume();
        }
    }

    internal void Attach(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Detach(AudioSource source) => _sources.Remove(source);
}
