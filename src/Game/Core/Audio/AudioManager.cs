using System.Numerics;
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using Holdout.Game.Settings;

/// <summary>
/// Plays the game's sounds on three sources of its own: looping music, button clicks and effects.
/// Clips come from the sound table of the configuration asset. It lives for the whole run; a copy
/// that a later scene brings along destroys itself. The sources play at the settings' music and
/// effects volumes, or not at all while the player has muted the game.
/// <para>
/// The mix keeps the news audible. The bed of a battle, the din that fills it (the guns, the hose,
/// the horde's moans and falls, the rockets' and the elites' bursts), sits under everything else; a cue that tells the
/// player something (a bite, a blast that caught him, a coin, the horn, a cleared wave, the elite's
/// fuse, low health) plays over everything else, at most about once a second, and turns the bed
/// down further for a moment; a gun never fires the same take twice running;
/// and while the game stands still under a card or an ad the music drops back and the effects
/// stop, while the clicks of the card's buttons still sound.
/// </para>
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

    /// <summary>The bed's share of its volume for <see cref="DuckSeconds"/> after a cue that carries news (about -5 dB).</summary>
    public const float DuckedBed = 0.55f;

    /// <summary>The bed's share of the effects volume (-9 dB): it fills the battle, and the news must stand out of it.</summary>
    public float bedShare = 0.35f;

    /// <summary>The share of the effects volume of what is neither news nor bed (a tick, a purchase; about -2 dB): the news stands above it.</summary>
    public float otherShare = 0.8f;

    /// <summary>
    /// Real seconds before a cue that carries news is heard again: a flurry of bites is heard as a
    /// bite a second, each one clear, rather than as one long growl that buries everything. The
    /// elite's fuse keeps its own quickening beat.
    /// </summary>
    public const float NewsRepeatSeconds = 0.9f;

    /// <summary>Real seconds the bed stays down after a cue that carries news.</summary>
    public const float DuckSeconds = 0.5f;

    /// <summary>The music's share of its volume while the game stands still under a card or an ad.</summary>
    public const float HeldMusic = 0.4f;

    private static readonly HashSet<SoundType> Bed =
    [
        SoundType.攻击, SoundType.加特林, SoundType.飞机开炮, SoundType.霰弹枪音效, SoundType.火焰喷射,
        SoundType.僵尸低吼, SoundType.敌人死亡音效, SoundType.飞弹, SoundType.飞弹爆炸, SoundType.精英自爆,
    ];

    private static readonly HashSet<SoundType> News =
    [
        SoundType.普通敌人攻击, SoundType.爆炸受伤, SoundType.获得金币, SoundType.波次开始, SoundType.波次完成,
        SoundType.自爆预警, SoundType.低血量,
    ];

    public AudioSource bgAduio = null!;
    public AudioSource btnAduio = null!;
    public AudioSource effectAduio = null!;
    public Dictionary<int, int> auList = new();

    private readonly Dictionary<SoundType, int> _lastTake = new();
    private readonly Dictionary<SoundType, float> _newsHeardAt = new();
    // Its own dice: which take a gun fires must not change what the game's seeded dice give.
    private readonly Rng _takes = new(25);
    private float _music = 1f;
    private float _effects = 1f;
    private float _bedDownUntil = float.NegativeInfinity;
    // The clips the bed has played, by name: a news cue ducks those still sounding.
    private readonly HashSet<string> _bedClips = new(StringComparer.Ordinal);
    private readonly Predicate<AudioClip> _isBed;
    private bool _held;

    public AudioManager() => _isBed = clip => _bedClips.Contains(clip.Name);

    public override void Awake()
    {
        base.Awake();
        bgAduio = NewSource(BgSourceName, loop: true);
        btnAduio = NewSource(BtnSourceName, loop: false);
        effectAduio = NewSource(EffectSourceName, loop: false);
        ApplyVolumes();
    }

    public override void Update()
    {
        bool held = GameTime.Paused;
        if (held == _held) return;
        _held = held;
        if (held) effectAduio.StopOneShots();
        Apply();
    }

    /// <summary>A cue that carries news was heard, with where it came from when that is known: the captions name it.</summary>
    public event Action<SoundType, Vector3?>? NewsHeard;

    /// <summary>
    /// Plays an effect once: not while the game stands still; a sound of the bed lower, in one of
    /// its takes, and lower still just after news. <paramref name="from"/> is where a cue comes from,
    /// for the captions' mark.
    /// </summary>
    public void AudioPlayerEffect(SoundType soundType = SoundType.None, Vector3? from = null)
    {
        if (_held) return;
        var clip = GetAudio(soundType);
        if (clip is null) return;
        float now = GameTime.RealTimeSinceStartup;
        if (News.Contains(soundType))
        {
            if (soundType != SoundType.自爆预警 && now < _newsHeardAt.GetValueOrDefault(soundType, float.NegativeInfinity) + NewsRepeatSeconds) return;
            _newsHeardAt[soundType] = now;
            if (now >= _bedDownUntil) effectAduio.ScaleShots(DuckedBed, _isBed);
            _bedDownUntil = now + DuckSeconds;
            effectAduio.PlayOneShot(clip);
            NewsHeard?.Invoke(soundType, from);
            return;
        }
        if (!Bed.Contains(soundType))
        {
            effectAduio.PlayOneShot(clip, otherShare);
            return;
        }
        _bedClips.Add(clip.Name);
        var takes = SoundBank.TakesOf(clip);
        int take = NextTake(soundType, takes.Length);
        if (effectAduio.PlayOneShot(takes[take], bedShare * (now < _bedDownUntil ? DuckedBed : 1f))) _lastTake[soundType] = take;
    }

    public void PlayBtnAudio(SoundType soundType = SoundType.BTN01) => btnAduio.PlayOneShot(GetAudio(soundType));

    public void PlayBgAudio(SoundType soundType = SoundType.BG)
    {
        bgAduio.Clip = GetAudio(soundType);
        _music = GameSettings.Muted ? 0f : GameSettings.MusicVolume;
        Apply();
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
        _music = music;
        _effects = effects;
        Apply();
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

    public void AudioMute(float val = 0f) => SetVolumes(val, val);

    private void Apply()
    {
        bgAduio.Volume = _music;
        bgAduio.Duck = _held ? HeldMusic : 1f;
        btnAduio.Volume = _effects;
        effectAduio.Volume = _effects;
    }

    /// <summary>Any of the sound's <paramref name="takes"/> but the one this key played last.</summary>
    private int NextTake(SoundType key, int takes)
    {
        if (takes == 1) return 0;
        int last = _lastTake.GetValueOrDefault(key, -1);
        int take = _takes.Range(0, last < 0 ? takes : takes - 1);
        if (last >= 0 && take >= last) take++;
        return take;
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
