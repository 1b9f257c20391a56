namespace ToolTypes;

/// <summary>Second copy of the tank kinds.</summary>
internal enum TankType
{
    美式坦克,
}
