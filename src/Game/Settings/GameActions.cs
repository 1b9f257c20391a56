using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// Whether the player asked for an action this frame, from its key or the game pad: the right
/// trigger or A fires the rockets, B flips the fire toggle, Start pauses. The fighting actions
/// are ignored while game time stands still, so confirming a menu with A fires nothing.
/// </summary>
public static class GameActions
{
    public static bool Pressed(GameAction action)
    {
        var bindings = KeyBindings.Current;
        if (bindings.Capturing) return false;
        if (Input.GetKeyDown(bindings.KeyOf(action))) return true;
        return action switch
        {
            GameAction.Rockets => GameTime.TimeScale > 0f && (Input.GetPadButtonDown(PadButton.RightTrigger) || Input.GetPadButtonDown(PadButton.A)),
            GameAction.FireToggle => GameTime.TimeScale > 0f && Input.GetPadButtonDown(PadButton.B),
            GameAction.Pause => Input.GetPadButtonDown(PadButton.Start),
            _ => false,
        };
    }
}
