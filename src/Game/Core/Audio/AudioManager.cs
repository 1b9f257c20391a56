using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// Plays the game's sounds on three sources of its own: looping music, button clicks and effects.
/// Clips come from the sound table of the configuration asset. It lives for the whole run; a copy
/// that a later scene brings along destroys itself. The sources play at the settings' music and
/// effects volumes, or not at all while the player has muted the game.
/// </summary>
internal class AudioManager : BaseMonoManger<AudioManager>
{
    public const string BgSourceName = "BgSource";
    public const string BtnSourceName = "BtnSouces";
    public const string EffectSourceName = "EffectSouces";

    /// <summary>
    /// One clip sounds at most this many times at once on a source: forty turrets firing together
    /// stay a loud rattle instead of adding up into clipping.
    /// </summary>
    public const int VoicesPerClip = 4;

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
        ApplyVolumes();
    }

    public void AudioPlayerEffect(SoundType soundType = SoundType.None) => effectAduio.PlayOneShot(GetAudio(soundType));

    public void PlayBtnAudio(SoundType soundType = SoundType.BTN01) => btnAduio.PlayOneShot(GetAudio(soundType));

    public void PlayBgAudio(SoundType soundType = SoundType.BG)
    {
        bgAduio.Clip = GetAudio(soundType);
        bgAduio.Volume = GameSettings.Muted ? 0f : GameSettings.MusicVolume;
        bgAduio.Play();
    }

    /// <summary>Sets the sources to the settings' volumes: music on its own, clicks and effects together; all silent while muted.</summary>
    public void ApplyVolumes()
    {
        if (GameSettings.Muted)
        {
            AudioMute(0f);
            return;
        }
        SetVolumes(GameSettings.MusicVolume, GameSettings.EffectsVolume);
    }

    /// <summary>The music at one volume, clicks and effects at the other (a slider being dragged).</summary>
    public void SetVolumes(float music, float effects)
    {
        bgAduio.Volume = music;
        btnAduio.Volume = effects;
        effectAduio.Volume = effects;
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
        source.MaxVoicesPerClip = VoicesPerClip;
        return source;
    }
}
