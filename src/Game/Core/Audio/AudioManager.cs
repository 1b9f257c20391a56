using AudioSpace;
using Holdout.Engine;

/// <summary>
/// Plays the game's sounds on three sources of its own: looping music, button clicks and effects.
/// Clips come from the sound table of the configuration asset. It lives for the whole run; a copy
/// that a later scene brings along destroys itself. Two channels sit above the sources for the
/// player's volume sliders: <see cref="MusicChannel"/> (the music and any music layers) and
/// <see cref="EffectsChannel"/> (clicks and effects); the mute switch works on the sources below them.
/// </summary>
public class AudioManager : BaseMonoManger<AudioManager>
{
    public const string BgSourceName = "BgSource";
    public const string BtnSourceName = "BtnSouces";
    public const string EffectSourceName = "EffectSouces";

    /// <summary>The music always starts at this volume, even after a mute.</summary>
    private const float MusicStartVolume = 0.2f;

    /// <summary>
    /// One clip sounds at most this many times at once on a source: forty turrets firing together
    /// stay a loud rattle instead of adding up into clipping.
    /// </summary>
    public const int VoicesPerClip = 4;

    public AudioSource bgAduio = null!;
    public AudioSource btnAduio = null!;
    public AudioSource effectAduio = null!;
    public Dictionary<int, int> auList = new();

    public AudioChannel MusicChannel { get; } = new("Music");

    public AudioChannel EffectsChannel { get; } = new("Effects");

    /// <summary>The music slider: 0 to 1, on top of the music's own level.</summary>
    public float MusicVolume
    {
        get => MusicChannel.Volume;
        set => MusicChannel.Volume = value;
    }

    /// <summary>The effects slider: 0 to 1, for button clicks and every sound effect.</summary>
    public float EffectsVolume
    {
        get => EffectsChannel.Volume;
        set => EffectsChannel.Volume = value;
    }

    public override void Awake()
    {
        base.Awake();
        bgAduio = NewSource(BgSourceName, loop: true, MusicChannel);
        btnAduio = NewSource(BtnSourceName, loop: false, EffectsChannel);
        effectAduio = NewSource(EffectSourceName, loop: false, EffectsChannel);
    }

    public void AudioPlayerEffect(SoundType soundType = SoundType.None) => effectAduio.PlayOneShot(GetAudio(soundType));

    public void PlayBtnAudio(SoundType soundType = SoundType.BTN01) => btnAduio.PlayOneShot(GetAudio(soundType));

    public void PlayBgAudio(SoundType soundType = SoundType.BG)
    {
        bgAduio.Clip = GetAudio(soundType);
        bgAduio.Volume = MusicStartVolume;
        bgAduio.Play();
    }

    /// <summary>The clip of the first table entry with this key, or null.</summary>
    public AudioClip? GetAudio(SoundType audioType)
    {
        foreach (var info in GameManager.Instance.manager.audioInfo)
        {
            if (info.audioType == audioType) return info.audioClip;
        }
        return null;
    }

    public void AudioMute(float val = 0f)
    {
        bgAduio.Volume = val;
        btnAduio.Volume = val;
        effectAduio.Volume = val;
    }

    private AudioSource NewSource(string name, bool loop, AudioChannel channel)
    {
        var source = SceneObject.CreateChild(name).AddBehaviour<AudioSource>();
        source.Loop = loop;
        source.PlayOnAwake = false;
        source.Channel = channel;
        source.MaxVoicesPerClip = VoicesPerClip;
        return source;
    }
}
