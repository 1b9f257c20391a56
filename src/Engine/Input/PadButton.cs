namespace Holdout.Engine;

/// <summary>The buttons of a game pad, named by where they sit on the common layout (A is the bottom face button).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    /// <summary>The right trigger pulled past half way.</summary>
    RightTrigger,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
