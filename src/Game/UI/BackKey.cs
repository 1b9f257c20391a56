using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// The menu's answer to the pause key (Escape unless rebound, or the pad's Start): there is no
/// game to pause, so it closes the top-most open card.
/// </summary>
internal class BackKey : Behaviour
{
    public override void Update()
    {
        if (GameActions.Pressed(GameAction.Pause)) CardBack.StepBack(Runtime.Ui);
    }
}
