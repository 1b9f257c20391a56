namespace ToolTypes;

/// <summary>Declared game modes: open city, mission, siege, roguelike; nothing reads them.</summary>
internal enum GameModeType
{
    OPENCITY,
    MESSION,
    SIEGE,
    ROGUELIKE,
}
