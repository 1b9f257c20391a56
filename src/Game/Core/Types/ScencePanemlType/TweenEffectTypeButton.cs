namespace ScencePanemlType;

/// <summary>The tween played when a button is pressed or a panel is shown.</summary>
public enum TweenEffectTypeButton
{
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
