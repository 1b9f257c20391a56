/// <summary>Declared tank kinds; nothing reads them.</summary>
public enum TankType
{
    美式坦克,
}
