namespace Holdout.Engine;

/// <summary>
/// Plays a clip at its object: one main voice (<see cref="Play"/>, looped or not) plus any number
/// of overlapping one-shots.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // The backend's voice is this source's handle in the sound system, kept where every handle
    // is kept, so a copy starts with none.
    private int Voice
    {
        get => SystemSlot < 0 ? 0 : SystemSlot;
        set => SystemSlot = value == 0 ? -1 : value;
    }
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
            if (Voice != 0) Backend.SetVolume(Voice, EffectiveVolume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (Voice != 0) Backend.SetVolume(Voice, EffectiveVolume);
        }
    }

    public bool IsPlaying => Voice != 0 && Backend.IsPlaying(Voice);

    private float EffectiveVolume => _mute ? 0f : _volume;

    private IAudioBackend Backend => Runtime.Audio;

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts the clip from the top, stopping what the main voice played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null) return;
        Voice = Backend.Play(Clip, EffectiveVolume, Loop);
    }

    public void Stop()
    {
        if (Voice == 0) return;
        Backend.Stop(Voice);
        Voice = 0;
    }

    public void Pause() { if (Voice != 0) Backend.SetPaused(Voice, true); }

    public void UnPause() { if (Voice != 0) Backend.SetPaused(Voice, false); }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute) return;
        Backend.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), false);
    }

    internal override void LeaveSystem(Runtime runtime) => Stop();
}
