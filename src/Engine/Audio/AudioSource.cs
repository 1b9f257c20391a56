namespace Holdout.Engine;

/// <summary>
/// Plays a clip at its object: one main voice (<see cref="Play"/>, looped or not) plus any number
/// of overlapping one-shots.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (_voice != 0) Backend.SetVolume(_voice, EffectiveVolume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != 0) Backend.SetVolume(_voice, EffectiveVolume);
        }
    }

    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    private float EffectiveVolume => _mute ? 0f : _volume;

    private static IAudioBackend Backend => Runtime.Current.Audio;

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts the clip from the top, stopping what the main voice played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null) return;
        _voice = Backend.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (_voice == 0) return;
        Backend.Stop(_voice);
        _voice = 0;
    }

    public void Pause() { if (_voice != 0) Backend.SetPaused(_voice, true); }

    public void UnPause() { if (_voice != 0) Backend.SetPaused(_voice, false); }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute) return;
        Backend.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false);
    }

    public override void OnDisable() => Stop();

    protected internal override void OnCopied(CopyMap map) => _voice = 0;
}
