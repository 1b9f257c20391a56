using AudioSpace;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// The sound of the wave clock. The music plays on in every state, calm while the base prepares
/// and climbing with the waves: three layers over the base loop fade in one after another over the
/// first waves, and out again when a wave is cleared. Each second of the preparation countdown
/// ticks, a horn calls when a wave starts, and while zombies are about the horde moans, more often
/// the more of them there are. It reads the wave controller and never changes it.
/// </summary>
internal class WaveSoundtrack : Behaviour
{
    /// <summary>Seconds a layer takes to fade fully in or out.</summary>
    public float fadeSeconds = 2f;

    /// <summary>Waves it takes to bring in each further layer once the first has come in with wave 1.</summary>
    public float wavesPerLayer = 3f;

    /// <summary>With this many zombies about the horde moans about once a second.</summary>
    public int hordeForOneMoanASecond = 50;

    private static readonly SoundType[] LayerSounds = [SoundType.BG_2, SoundType.BG_3, SoundType.BG_4];

    private readonly AudioSource?[] _layers = new AudioSource?[LayerSounds.Length];
    private readonly float[] _gains = new float[LayerSounds.Length];
    // Its own dice: the moans must not change what the game's seeded dice give the waves.
    private readonly Rng _dice = new(18);
    private bool _preparing = true;
    private float _countdown;
    private float _nextMoan;

    public override void Start()
    {
        var audio = AudioManager.Instance;
        audio.PlayBgAudio(SoundType.BG);
        for (int i = 0; i < _layers.Length; i++)
        {
            var clip = audio.GetAudio(LayerSounds[i]);
            if (clip is null) continue;
            var layer = SceneObject.CreateChild("MusicLayer" + (i + 2)).AddBehaviour<AudioSource>();
            layer.Clip = clip;
            layer.Loop = true;
            layer.Volume = 0f;
            // Started in the same frame as the base loop, so every layer keeps to its bars.
            layer.Play();
            _layers[i] = layer;
        }
    }

    public override void Update()
    {
        var lv = LvCtrl.Instance;
        bool preparing = lv.nowLV.lvTime <= 0 && lv._enemyList.Count == 0;
        CallTheClock(lv, preparing);
        Mix(preparing ? 0f : Intensity(lv.nowLV.lvID));
        if (!preparing) Moan(lv._enemyList.Count);
    }

    /// <summary>How many layers a wave brings in: one with the first wave, then one more every few waves.</summary>
    internal float Intensity(int wave) =>
        Math.Clamp(1f + (wave - 1) / Math.Max(wavesPerLayer, 0.01f), 0f, LayerSounds.Length);

    private void CallTheClock(LvCtrl lv, bool preparing)
    {
        var audio = AudioManager.Instance;
        if (preparing)
        {
            if (_preparing && lv.preparationTime != _countdown) audio.AudioPlayerEffect(SoundType.倒计时);
            _countdown = lv.preparationTime;
        }
        else if (_preparing)
        {
            audio.AudioPlayerEffect(SoundType.波次开始);
        }
        _preparing = preparing;
    }

    /// <summary>Fades each layer toward its share of the intensity; the layers follow what is heard of the music source, so a mute or a card's hold reaches them too.</summary>
    private void Mix(float intensity)
    {
        float step = GameTime.UnscaledDeltaTime / Math.Max(fadeSeconds, 0.01f);
        float music = AudioManager.Instance.bgAduio.HeardVolume;
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            if (layer is null) continue;
            float target = Math.Clamp(intensity - i, 0f, 1f);
            float gain = _gains[i];
            gain = gain < target ? Math.Min(target, gain + step) : Math.Max(target, gain - step);
            _gains[i] = gain;
            float volume = music * gain;
            if (MathF.Abs(layer.Volume - volume) > 0.001f || (volume == 0f && layer.Volume != 0f)) layer.Volume = volume;
        }
    }

    private void Moan(int horde)
    {
        if (horde == 0) return;
        _nextMoan -= GameTime.DeltaTime;
        if (_nextMoan > 0f) return;
        AudioManager.Instance.AudioPlayerEffect(SoundType.僵尸低吼);
        float everySeconds = MathF.Max(0.8f, MathF.Sqrt(hordeForOneMoanASecond / (float)horde));
        _nextMoan = everySeconds * _dice.Range(0.6f, 1.4f);
    }

    public override void OnDestroy()
    {
        foreach (var layer in _layers) layer?.Stop();
    }
}
