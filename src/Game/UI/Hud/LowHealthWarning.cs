using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// While the soldier is low on health, the screen's edges glow red in a slow pulse and a thin
/// two-note alarm sounds with each pulse, the first a moment after the hit that brought him low. With the comfort switch on, the edges glow steadily
/// instead of pulsing; the alarm still sounds.
/// </summary>
internal class LowHealthWarning : Behaviour
{
    public Image? edges;
    public float beatSeconds = 1.2f;
    public float brightest = 0.85f;

    /// <summary>Seconds from the hit that brings him low to the first alarm, so the alarm is not lost under the hit's own sound.</summary>
    public float firstAlarmAfter = 0.6f;

    private float _beat = -1f;

    public override void LateUpdate()
    {
        var soldier = GameManager.Instance.player?.GetBehaviour<PlayerMove>();
        if (soldier is null || !soldier.IsLowOnHealth)
        {
            if (_beat >= 0f) Show(0f);
            _beat = -1f;
            return;
        }
        if (_beat < 0f) _beat = beatSeconds - firstAlarmAfter;
        if (_beat >= beatSeconds)
        {
            _beat = 0f;
            AudioManager.Instance.AudioPlayerEffect(SoundType.低血量);
        }
        float t = _beat / beatSeconds;
        _beat += GameTime.DeltaTime;
        float pulse = 0.35f + 0.65f * (1f - t) * (1f - t);
        Show(brightest * (Comfort.Reduced ? 0.6f : pulse));
    }

    private void Show(float alpha)
    {
        if (edges is null) return;
        edges.Color = edges.Color.WithAlpha(alpha);
        if (edges.SceneObject.ActiveSelf != alpha > 0f) edges.SceneObject.SetActive(alpha > 0f);
    }
}
