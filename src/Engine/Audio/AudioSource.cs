namespace Holdout.Engine;

/// <summary>
/// Plays a clip at its object: one main voice (<see cref="Play"/>, looped or not) plus overlapping
/// one-shots. With <see cref="MaxVoicesPerClip"/> set, a burst of one clip cannot pile up: past the
/// limit the oldest voice of that clip is cut, and a clip already started this frame is not started
/// again (two copies begun together are the same wave twice as loud, not two sounds). Clips of one
/// name are takes of one sound and count together.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private List<OneShot> _shots = new();
    private float _volume = 1f;
    private float _duck = 1f;
    private bool _mute;

    // The backend's voice is this source's handle in the sound system, kept where every handle
    // is kept, so a copy starts with none.
    private int Voice
    {
        get => SystemSlot < 0 ? 0 : SystemSlot;
        set => SystemSlot = value == 0 ? -1 : value;
    }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>How many one-shots of one clip may sound at once; 0 lets any number overlap.</summary>
    public int MaxVoicesPerClip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>
    /// The mix's own share of the volume (0..1), apart from <see cref="Volume"/>, the player's:
    /// the music drops back under a card without the settings' slider moving.
    /// </summary>
    public float Duck
    {
        get => _duck;
        set
        {
            _duck = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>The volume the voices get: the player's, times the mix's share, or 0 while muted.</summary>
    public float HeardVolume => _mute ? 0f : _volume * _duck;

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => Voice != 0 && Backend.IsPlaying(Voice);

    /// <summary>One-shots of this clip's sound still sounding.</summary>
    public int VoicesOf(AudioClip clip)
    {
        ForgetFinishedShots();
        int count = 0;
        foreach (var shot in _shots)
        {
            if (shot.Clip.Name == clip.Name) count++;
        }
        return count;
    }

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
        Voice = Backend.Play(Clip, HeardVolume, Loop);
    }

    public void Stop()
    {
        if (Voice == 0) return;
        Backend.Stop(Voice);
        Voice = 0;
    }

    public void Pause() { if (Voice != 0) Backend.SetPaused(Voice, true); }

    public void UnPause() { if (Voice != 0) Backend.SetPaused(Voice, false); }

    /// <summary>Plays a clip once over whatever is playing; false when it was not started (no clip, muted, or already started this frame).</summary>
    public bool PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute) return false;
        if (MaxVoicesPerClip > 0 && !MakeRoomFor(clip)) return false;
        int voice = Backend.Play(clip, ShotVolume(volumeScale), false);
        if (voice != 0 && MaxVoicesPerClip > 0) _shots.Add(new OneShot(clip, voice, volumeScale, GameTime.FrameCount));
        return voice != 0;
    }

    /// <summary>Scales the volume of the one-shots still sounding whose clip <paramref name="which"/> picks, at once.</summary>
    public void ScaleShots(float factor, Predicate<AudioClip> which)
    {
        ForgetFinishedShots();
        for (int i = 0; i < _shots.Count; i++)
        {
            var shot = _shots[i];
            if (!which(shot.Clip)) continue;
            _shots[i] = shot with { Scale = shot.Scale * factor };
            Backend.SetVolume(shot.Voice, ShotVolume(_shots[i].Scale));
        }
    }

    /// <summary>False when the clip already started this frame; otherwise cuts its oldest voice if the limit is reached.</summary>
    private bool MakeRoomFor(AudioClip clip)
    {
        ForgetFinishedShots();
        int frame = GameTime.FrameCount;
        int count = 0, oldest = -1;
        for (int i = 0; i < _shots.Count; i++)
        {
            if (_shots[i].Clip.Name != clip.Name) continue;
            if (_shots[i].Frame == frame) return false;
            if (oldest < 0) oldest = i;
            count++;
        }
        if (count < MaxVoicesPerClip) return true;
        Backend.Stop(_shots[oldest].Voice);
        _shots.RemoveAt(oldest);
        return true;
    }

    /// <summary>Cuts every one-shot still sounding; the main voice plays on.</summary>
    public void StopOneShots()
    {
        foreach (var shot in _shots) Backend.Stop(shot.Voice);
        _shots.Clear();
    }

    private void ForgetFinishedShots()
    {
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            if (!Backend.IsPlaying(_shots[i].Voice)) _shots.RemoveAt(i);
        }
    }

    private float ShotVolume(float scale) => Math.Clamp(HeardVolume * scale, 0f, 1f);

    /// <summary>Hands the current volume to the main voice and the one-shots still sounding.</summary>
    private void ApplyVolume()
    {
        if (Voice != 0) Backend.SetVolume(Voice, HeardVolume);
        foreach (var shot in _shots) Backend.SetVolume(shot.Voice, ShotVolume(shot.Scale));
    }

    internal override void LeaveSystem(Runtime runtime) => Stop();

    // The template's one-shots are its own.
    protected internal override void OnCopied(CopyMap map) => _shots = new();

    private readonly record struct OneShot(AudioClip Clip, int Voice, float Scale, int Frame);
}
