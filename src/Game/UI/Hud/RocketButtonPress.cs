using System.Collections;
using Holdout.Engine;
using Holdout.Game.Content.Survival;
using Holdout.Game.Settings;
using Modularity;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// Wires the rocket button: a click, the rockets key (Space unless rebound) or the pad's right
/// trigger or A fires a volley, then the button rests while its "Ice" sweep empties, smoothly,
/// over a hundred thirtieths of a second of game time.
/// </summary>
internal sealed class RocketButtonPress : Behaviour
{
    public const int CoolDownSteps = 100;

    public Button? rocketBtn;
    public PlayerSkillCtrlBase? playerSkillCtrlBase;

    private Image? _ice;

    public override void Start()
    {
        if (rocketBtn is null)
        {
            Log.Error("RocketButtonPress: no rocket button to wire");
            return;
        }
        _ice = rocketBtn.Transform.Find(RocketButton.IceName)?.SceneObject.GetBehaviour<Image>();
        if (_ice is null) Log.Error($"RocketButtonPress: the rocket button has no child {RocketButton.IceName} to sweep");
        if (playerSkillCtrlBase is null) Log.Error("RocketButtonPress: no skill controller, the rocket button fires nothing");
        rocketBtn.OnClick.AddListener(OnRocketBtnDown);
    }

    public override void OnDestroy() => rocketBtn?.OnClick.RemoveListener(OnRocketBtnDown);

    public override void Update()
    {
        if (GameActions.Pressed(GameAction.Rockets) && rocketBtn is not null && rocketBtn.IsInteractable()) OnRocketBtnDown();
    }

    public void OnRocketBtnDown()
    {
        if (rocketBtn is null) return;
        rocketBtn.Interactable = false;
        playerSkillCtrlBase?.RocketStart2();
        StartRoutine(CoolDown());
    }

    private IEnumerator CoolDown()
    {
        float coolDown = Pace.Frames(CoolDownSteps);
        for (float left = coolDown; left > 0f; left -= GameTime.DeltaTime)
        {
            if (_ice is not null) _ice.FillAmount = left / coolDown;
            yield return null;
        }
        if (_ice is not null) _ice.FillAmount = 0f;
        rocketBtn!.Interactable = true;
    }
}
