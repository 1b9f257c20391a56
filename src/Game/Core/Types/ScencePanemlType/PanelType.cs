namespace ScencePanemlType;

/// <summary>Which panel; <see cref="Other_1"/> holds the turret level-up panel in the game scene.</summary>
internal enum PanelType
{
    MAIN,
    RANKUP,
    SIGN,
    GIFT,
    LOADING,
    CHOSEROLE,
    GAMEOVER,
    ACHIEVEMENT,
    MESSION,
    CHOOSELEVEL,
    SET,
    Other_1,
}
