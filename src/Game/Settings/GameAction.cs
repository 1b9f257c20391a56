namespace Holdout.Game.Settings;

/// <summary>
/// What the player can do from the keyboard; each has one key of its own, which the controls page
/// rebinds. The walking keys and Pause serve every mode; the rest belong to the survival level or
/// to the city, so a key may serve one action in each (Space fires rockets there and bolts here).
/// </summary>
public enum GameAction
{
    WalkUp,
    WalkDown,
    WalkLeft,
    WalkRight,
    Rockets,
    FireToggle,
    Pause,
    Bolts,
    Fly,
    Web,
    Silk,
    Defuse,
    TurnLeft,
    TurnRight,
    TiltUp,
    TiltDown,
}
