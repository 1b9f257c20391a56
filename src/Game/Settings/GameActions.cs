using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// Whether the player asked for an action this frame, from its key or the game pad. In the survival
/// level the right trigger or A fires the rockets and B flips the fire toggle; in the city the right
/// trigger fires bolts, A flies, B throws the web, Y takes the silk, X works the bomb, the shoulders
/// turn the camera and the d-pad tilts it; Start pauses in both. On the pad the fighting actions are
/// ignored in a frame that began with game time standing still, so A pressing a card's button (and
/// so starting time again) fires nothing.
/// </summary>
internal static class GameActions
{
    /// <summary>The modes a key serves in: an action of one mode may share its key with an action of the other.</summary>
    [Flags]
    public enum Mode
    {
        Survival = 1,
        City = 2,
        Both = Survival | City,
    }

    public static Mode ModeOf(GameAction action) => action switch
    {
        GameAction.Rockets or GameAction.FireToggle => Mode.Survival,
        >= GameAction.Bolts => Mode.City,
        _ => Mode.Both,
    };

    /// <summary>Two actions that could be asked for in the same mode, and so can't share a key.</summary>
    public static bool Meet(GameAction a, GameAction b) => (ModeOf(a) & ModeOf(b)) != 0;

    public static bool Pressed(GameAction action)
    {
        var bindings = KeyBindings.Current;
        if (bindings.Capturing) return false;
        if (Input.GetKeyDown(bindings.KeyOf(action))) return true;
        bool playing = GameTime.DeltaTime > 0f;
        return action switch
        {
            GameAction.Rockets => playing && (Input.GetPadButtonDown(PadButton.RightTrigger) || Input.GetPadButtonDown(PadButton.A)),
            GameAction.FireToggle => playing && Input.GetPadButtonDown(PadButton.B),
            GameAction.Pause => Input.GetPadButtonDown(PadButton.Start),
            GameAction.Fly => playing && Input.GetPadButtonDown(PadButton.A),
            GameAction.Web => playing && Input.GetPadButtonDown(PadButton.B),
            GameAction.Silk => playing && Input.GetPadButtonDown(PadButton.Y),
            GameAction.Defuse => playing && Input.GetPadButtonDown(PadButton.X),
            _ => false,
        };
    }

    /// <summary>Whether the action's key (or its pad button) is held down now: for firing and turning, which last as long as the press.</summary>
    public static bool Held(GameAction action)
    {
        var bindings = KeyBindings.Current;
        if (bindings.Capturing) return false;
        if (Input.GetKey(bindings.KeyOf(action))) return true;
        return action switch
        {
            GameAction.Rockets => Input.GetPadButton(PadButton.RightTrigger) || Input.GetPadButton(PadButton.A),
            GameAction.FireToggle => Input.GetPadButton(PadButton.B),
            GameAction.Bolts => Input.GetPadButton(PadButton.RightTrigger),
            GameAction.TurnLeft => Input.GetPadButton(PadButton.LeftShoulder),
            GameAction.TurnRight => Input.GetPadButton(PadButton.RightShoulder),
            GameAction.TiltUp => Input.GetPadButton(PadButton.DpadUp),
            GameAction.TiltDown => Input.GetPadButton(PadButton.DpadDown),
            _ => false,
        };
    }
}
