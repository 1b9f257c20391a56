using AudioSpace;
using Holdout.Engine;

/// <summary>
/// Plays the game's sounds on three sources of its own: looping music, button clicks and effects.
/// Clips come from the sound table of the configuration asset. It lives for the whole run; a copy
/// that a later scene brings along destroys itself.
/// </summary>
public class AudioManager : BaseMonoManger<AudioManager>
{
    public const string BgSourceName = "BgSource";
    public const string BtnSourceName = "BtnSouces";
    public const string EffectSourceName = "EffectSouces";

    /// <summary>The music always starts at this volume, even after a mute.</summary>
    private const float MusicVolume = 0.2f;

    public AudioSource bgAduio = null!;
    public AudioSource btnAduio = null!;
    public AudioSource effectAduio = null!;
    public Dictionary<int, int> auList = new();

    public override void Awake()
    {
        base.Awake();
        bgAduio = NewSource(BgSourceName, loop: true);
        btnAduio = NewSource(BtnSourceName, loop: false);
        effectAduio = NewSource(EffectSourceName, loop: false);
    }

    public void AudioPlayerEffect(SoundType soundType = SoundType.None) => effectAduio.PlayOneShot(GetAudio(soundType));

    public void PlayBtnAudio(SoundType soundType = SoundType.BTN01) => btnAduio.PlayOneShot(GetAudio(soundType));

    public void PlayBgAudio(SoundType soundType = SoundType.BG)
    {
        bgAduio.Clip = GetAudio(soundType);
        bgAduio.Volume = MusicVolume;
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

    private AudioSource NewSource(string name, bool loop)
    {
        var source = SceneObject.CreateChild(name).AddBehaviour<AudioSource>();
        source.Loop = loop;
        source.PlayOnAwake = false;
        return source;
    }
}
