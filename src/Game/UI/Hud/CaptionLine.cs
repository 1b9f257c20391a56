using System.Numerics;
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// With captions on, a line over the bottom of the screen names each sound that carries news (a
/// bite, the elite's fuse, the wave's horn...) for a few seconds, with an arrow toward where it
/// came from when that is off the screen.
/// </summary>
internal class CaptionLine : Behaviour
{
    public RectTransform? board;
    public Text? line;
    public Image? mark;
    public float seconds = 2.5f;

    private AudioManager? _audio;
    private Action<SoundType, Vector3?>? _heard;
    private float _age = -1f;

    public override void Start()
    {
        board?.SceneObject.SetActive(false);
        _audio = AudioManager.Instance;
        _heard = Heard;
        _audio.NewsHeard += _heard;
    }

    public override void OnDestroy()
    {
        if (_audio is not null) _audio.NewsHeard -= _heard;
    }

    public override void LateUpdate()
    {
        if (_age < 0f) return;
        _age += GameTime.UnscaledDeltaTime;
        if (_age < seconds) return;
        _age = -1f;
        board?.SceneObject.SetActive(false);
    }

    /// <summary>The caption a news cue reads as, or null for one that has none (a coin's chime: the purse's "+N" already shows it).</summary>
    public static string? Caption(SoundType sound) => sound switch
    {
        SoundType.普通敌人攻击 => GameText.Get("caption.bite"),
        SoundType.爆炸受伤 => GameText.Get("caption.blast"),
        SoundType.波次开始 => SceneObject.FindBehaviour<LvCtrl>() is { } lv ? GameText.Format("caption.wave", lv.nowLV.lvID) : GameText.Get("caption.waveStarts"),
        SoundType.波次完成 => GameText.Get("caption.waveCleared"),
        SoundType.自爆预警 => GameText.Get("caption.elite"),
        SoundType.低血量 => GameText.Get("caption.lowHealth"),
        _ => null,
    };

    private void Heard(SoundType sound, Vector3? from)
    {
        if (!GameSettings.Captions || board is null || line is null) return;
        var caption = Caption(sound);
        if (caption is null) return;
        line.Content = caption;
        PointAt(from);
        board.SceneObject.SetActive(true);
        _age = 0f;
    }

    /// <summary>The arrow shows only for a sound whose source is off the screen, pointing from the screen's middle toward it.</summary>
    private void PointAt(Vector3? from)
    {
        if (mark is null) return;
        var camera = Camera.Main;
        bool off = false;
        if (from is Vector3 at && camera is not null)
        {
            var seen = camera.WorldToViewportPoint(at);
            off = seen.Z <= 0f || seen.X is < 0f or > 1f || seen.Y is < 0f or > 1f;
            var way = new Vector2(seen.X - 0.5f, seen.Y - 0.5f) * (seen.Z <= 0f ? -1f : 1f);
            if (off && way.LengthSquared() > 1e-8f) mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
        }
        mark.SceneObject.SetActive(off);
    }
}
