namespace ToolTypes;

/// <summary>Second copy of the tank kinds.</summary>
public enum TankType
{
    美式坦克,
}
