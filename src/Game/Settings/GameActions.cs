using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// Whether the player asked for an action this frame, from its key or its pad buttons (see
/// <see cref="PadBindings"/> for the defaults). On the pad the fighting actions are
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
        return (playing || action == GameAction.Pause) && PadBindings.Current.Pressed(action);
    }

    /// <summary>Whether the action's key (or its pad button) is held down now: for firing and turning, which last as long as the press.</summary>
    public static bool Held(GameAction action)
    {
        var bindings = KeyBindings.Current;
        if (bindings.Capturing) return false;
        return Input.GetKey(bindings.KeyOf(action)) || PadBindings.Current.Held(action);
    }
}
