namespace ShopTypeSpace;

/// <summary>Declared weapon kinds; nothing reads them.</summary>
internal enum WeaponsSpeciesType
{
    普通子弹,
    飞弹,
    机甲,
    NULL,
}
