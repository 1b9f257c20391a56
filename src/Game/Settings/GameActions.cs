using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// Whether the player asked for an action this frame, from its key or the game pad: the right
/// trigger or A fires the rockets, B flips the fire toggle, Start pauses. On the pad the fighting
/// actions are ignored in a frame that began with game time standing still, so A pressing a
/// card's button (and so starting time again) fires nothing.
/// </summary>
internal static class GameActions
{
    public static bool Pressed(GameAction action)
    {
        var bindings = KeyBindings.Current;
        if (bindings.Capturing) return false;
        if (Input.GetKeyDown(bindings.KeyOf(action))) return true;
        return action switch
        {
            GameAction.Rockets => GameTime.DeltaTime > 0f && (Input.GetPadButtonDown(PadButton.RightTrigger) || Input.GetPadButtonDown(PadButton.A)),
            GameAction.FireToggle => GameTime.DeltaTime > 0f && Input.GetPadButtonDown(PadButton.B),
            GameAction.Pause => Input.GetPadButtonDown(PadButton.Start),
            _ => false,
        };
    }
}
