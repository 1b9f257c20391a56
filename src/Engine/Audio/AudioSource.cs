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
    private float _volume = 1f;
    private float _duck = 1f;
    private bool _mute;

    // The voices are the sound system's, beside this source's slot, so a copy starts with none.
    private bool HasRecord => SystemSlot >= 0 && Sounds.Holds(this);

    private ref VoiceRecord Record => ref Sounds.RecordOf(this);

    private int Voice => HasRecord ? Record.Voice : 0;

    private SoundSystem Sounds => Runtime.Sounds;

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
        if (!HasRecord) return 0;
        var shots = Record.Shots;
        ForgetFinishedShots(Backend, shots);
        int count = 0;
        foreach (var shot in shots)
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
        Record.Voice = Backend.Play(Clip, HeardVolume, Loop);
    }

    public void Stop()
    {
        if (Voice == 0) return;
        Backend.Stop(Voice);
        Record.Voice = 0;
    }

    public void Pause() { if (Voice != 0) Backend.SetPaused(Voice, true); }

    public void UnPause() { if (Voice != 0) Backend.SetPaused(Voice, false); }

    /// <summary>Plays a clip once over whatever is playing; false when it was not started (no clip, muted, or already started this frame).</summary>
    public bool PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute) return false;
        var runtime = Runtime;
        var shots = MaxVoicesPerClip > 0 ? runtime.Sounds.RecordOf(this).Shots : null;
        if (shots is not null && !MakeRoomFor(runtime.Audio, shots, clip)) return false;
        int voice = runtime.Audio.Play(clip, ShotVolume(volumeScale), false);
        if (voice != 0) shots?.Add(new OneShot(clip, voice, volumeScale, GameTime.FrameCount));
        return voice != 0;
    }

    /// <summary>Scales the volume of the one-shots still sounding whose clip <paramref name="which"/> picks, at once.</summary>
    public void ScaleShots(float factor, Predicate<AudioClip> which)
    {
        if (!HasRecord) return;
        var shots = Record.Shots;
        ForgetFinishedShots(Backend, shots);
        for (int i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            if (!which(shot.Clip)) continue;
            shots[i] = shot with { Scale = shot.Scale * factor };
            Backend.SetVolume(shot.Voice, ShotVolume(shots[i].Scale));
        }
    }

    /// <summary>Cuts every one-shot still sounding; the main voice plays on.</summary>
    public void StopOneShots()
    {
        if (!HasRecord) return;
        var shots = Record.Shots;
        foreach (var shot in shots) Backend.Stop(shot.Voice);
        shots.Clear();
    }

    /// <summary>False when the clip already started this frame; otherwise cuts its oldest voice if the limit is reached.</summary>
    private bool MakeRoomFor(IAudioBackend backend, List<OneShot> shots, AudioClip clip)
    {
        ForgetFinishedShots(backend, shots);
        int frame = GameTime.FrameCount;
        int count = 0, oldest = -1;
        for (int i = 0; i < shots.Count; i++)
        {
            if (shots[i].Clip.Name != clip.Name) continue;
            if (shots[i].Frame == frame) return false;
            if (oldest < 0) oldest = i;
            count++;
        }
        if (count < MaxVoicesPerClip) return true;
        backend.Stop(shots[oldest].Voice);
        shots.RemoveAt(oldest);
        return true;
    }

    private static void ForgetFinishedShots(IAudioBackend backend, List<OneShot> shots)
    {
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(shots[i].Voice)) shots.RemoveAt(i);
        }
    }

    private float ShotVolume(float scale) => Math.Clamp(HeardVolume * scale, 0f, 1f);

    /// <summary>Hands the current volume to the main voice and the one-shots still sounding.</summary>
    private void ApplyVolume()
    {
        if (!HasRecord) return;
        ref var record = ref Record;
        if (record.Voice != 0) Backend.SetVolume(record.Voice, HeardVolume);
        foreach (var shot in record.Shots) Backend.SetVolume(shot.Voice, ShotVolume(shot.Scale));
    }

    /// <summary>Switched off, the main voice stops and the source gives up its record; one-shots ring out.</summary>
    internal override void LeaveSystem(Runtime runtime)
    {
        Stop();
        runtime.Sounds.Remove(this);
    }
}
