using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Settings;
using Holdout.Game.Survival.Level;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// Keys and pad buttons for the HUD's buttons on the desktop: the rockets key (Space unless
/// rebound, or the pad's right trigger or A) fires the rockets, the fire key (F, or B) toggles the
/// fire hose, F2 the tuning panel. The pause key (Escape, or Start) is <see cref="PauseKey"/>'s.
/// </summary>
internal class HudKeys : Behaviour
{
    public Button? rocket;
    public Button? fire;
    public TuningToggle? tuning;

    public override void Update()
    {
        if (GameActions.Pressed(GameAction.Rockets)) Press(rocket);
        if (GameActions.Pressed(GameAction.FireToggle)) Press(fire);
        if (Input.GetKeyDown(Key.F2)) tuning?.Toggle();
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable()) button.OnClick.Invoke();
    }
}
