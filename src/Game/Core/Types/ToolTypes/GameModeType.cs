namespace ToolTypes;

/// <summary>Declared game modes: open city, mission, siege, roguelike; nothing reads them.</summary>
public enum GameModeType
{
    OPENCITY,
    MESSION,
    SIEGE,
    ROGUELIKE,
}
