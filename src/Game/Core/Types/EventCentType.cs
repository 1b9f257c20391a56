/// <summary>The events carried by the event center.</summary>
public enum EventCentType
{
    COUCH,
    BLOODCHANGE_UI,
    MESSION_UI,
    MsgBord,
    TowerLevelUpBord,
    PLAYER_TIPS_UI,
}
