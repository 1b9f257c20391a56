namespace ToolTypes;

/// <summary>Declared pooled object kinds; nothing reads them.</summary>
internal enum PoolGameType
{
    NONE,
    HPCube,
    Expore,
    SoldierAtkPlayerEffect,
    TruckAtkPlayerEffect,
    AirAtkPlayerEffect,
    WORLDUI,
    BLOOD_BRUSH_GROUND,
    BLOOD_EXPORE,
    DROP,
    BOOMEREXPORE,
}
