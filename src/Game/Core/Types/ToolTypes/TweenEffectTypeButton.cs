namespace ToolTypes;

/// <summary>Like the panels' button tweens but with NONE first, so every other member is one higher; panels and buttons do not use it.</summary>
internal enum TweenEffectTypeButton
{
    NONE,
    BIG,
    SMALL,
    SHAKE,
    CENTERMOVE,
    LEFTMOVE,
    RIGHTMOVE,
    ROTATEBIG,
    ROTATESMALL,
    ROTATEAROUNDONCE,
}
