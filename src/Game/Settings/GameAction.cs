namespace Holdout.Game.Settings;

/// <summary>What the player can do from the keyboard; each has one key of its own, which the controls page rebinds.</summary>
public enum GameAction
{
    WalkUp,
    WalkDown,
    WalkLeft,
    WalkRight,
    Rockets,
    FireToggle,
    Pause,
}
