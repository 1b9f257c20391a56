/// <summary>Declared tank kinds; nothing reads them.</summary>
internal enum TankType
{
    美式坦克,
}
