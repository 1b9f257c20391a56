using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Settings;
using Holdout.Game.Survival.Level;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// Keys and pad buttons for the HUD's buttons on the desktop: the rockets key (Space unless
/// rebound, or the pad's right trigger or A) fires the rockets, the fire key (F, or B) toggles the
/// fire hose, F2 the tuning panel. The pause key (Escape, or Start) is <see cref="PauseKey"/>'s.
/// With the hold-to-fire assist the hose runs only while its key is held, and the rockets leave
/// each time they are ready while theirs is.
/// </summary>
internal class HudKeys : Behaviour
{
    public Button? rocket;
    public Button? fire;
    /// <summary>The HUD whose fire hose the keys hold on.</summary>
    public MainPanel? panel;
    public TuningToggle? tuning;

    public override void Update()
    {
        if (GameSettings.HoldToFire) Hold();
        else
        {
            if (GameActions.Pressed(GameAction.Rockets)) Press(rocket);
            if (GameActions.Pressed(GameAction.FireToggle)) Press(fire);
        }
        if (Input.GetKeyDown(Key.F2)) tuning?.Toggle();
    }

    private void Hold()
    {
        // A press that closes a card must not fire as the game comes back.
        if (GameTime.DeltaTime <= 0f) return;
        if (GameActions.Held(GameAction.Rockets)) Press(rocket);
        if (panel is not null && GameActions.Held(GameAction.FireToggle) != panel.isFire) Press(fire);
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable()) button.OnClick.Invoke();
    }
}
