using AudioSpace;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// The moment a wave is cleared: a banner across the top and a fanfare of its own, before the
/// preparation counts down. When the preparation opens with an ad, they wait until it has closed.
/// </summary>
internal class WaveClearedBanner : Behaviour
{
    public RectTransform? banner;
    public Text? title;
    public float seconds = 2.5f;

    private CallBack<bool>? _listener;
    private int _clearedWave;
    private float _age = -1f;

    /// <summary>A wave was cleared and its banner is still to come (an ad is in the way).</summary>
    public bool Waiting => _clearedWave > 0;

    public override void Start()
    {
        banner?.SceneObject.SetActive(false);
        _listener = OnPreparation;
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, _listener);
    }

    public override void OnDestroy()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, _listener);
    }

    private void OnPreparation(bool begins)
    {
        if (begins) _clearedWave = LvCtrl.Instance.nowLV.lvID;
        else Hide();
    }

    public override void LateUpdate()
    {
        // Checked the frame after the wave ends: the preparation's ad, if any, is on screen by then.
        if (_clearedWave > 0 && Runtime.Ads.Showing is null) Show();
        if (_age < 0f) return;
        _age += GameTime.DeltaTime;
        if (_age >= seconds) Hide();
    }

    private void Show()
    {
        if (title is not null) title.Content = GameText.Format("hud.waveCleared", _clearedWave);
        _clearedWave = 0;
        _age = 0f;
        banner?.SceneObject.SetActive(true);
        AudioManager.Instance.AudioPlayerEffect(SoundType.波次完成);
    }

    private void Hide()
    {
        _clearedWave = 0;
        _age = -1f;
        if (banner is not null && banner.SceneObject.ActiveSelf) banner.SceneObject.SetActive(false);
    }
}
