namespace ShopTypeSpace;

/// <summary>Declared equipment kinds; nothing reads them.</summary>
internal enum EquireMentSpeciesType
{
    武器_01,
    武器_02,
    武器_03,
    武器_04,
    武器_05,
}
