using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// The health bar flashes red-white and jolts each time the soldier is hurt; with the comfort
/// switch on it only glows faintly and stays still.
/// </summary>
internal class HealthFlash : Behaviour
{
    public Image? flash;
    public float seconds = 0.45f;

    private Vector2 _rest;
    private int _lastHp = int.MinValue;
    private float _age = -1f;

    public override void Start()
    {
        _rest = RectTransform.Of(SceneObject).AnchoredPosition;
        if (flash is not null) flash.Color = flash.Color.WithAlpha(0f);
    }

    public override void LateUpdate()
    {
        var soldier = GameManager.Instance.player?.GetBehaviour<PlayerMove>();
        if (soldier is null) return;
        if (_lastHp != int.MinValue && soldier.hp < _lastHp) _age = 0f;
        _lastHp = soldier.hp;
        if (_age < 0f) return;
        _age += GameTime.DeltaTime;
        float t = MathF.Min(1f, _age / seconds);
        float fade = (1f - t) * (1f - t);
        float strength = Comfort.Reduced ? Comfort.ReducedFlash : 1f;
        if (flash is not null) flash.Color = flash.Color.WithAlpha(0.9f * fade * strength);
        float jolt = MathF.Sin(_age * 70f) * 6f * fade * Comfort.Shake;
        RectTransform.Of(SceneObject).AnchoredPosition = _rest + new Vector2(jolt, 0f);
        if (t >= 1f) _age = -1f;
    }
}
