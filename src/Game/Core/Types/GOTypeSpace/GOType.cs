namespace GOTypeSpace;

/// <summary>Declared object kinds; nothing reads them.</summary>
internal enum GOType
{
    MoneyDraw,
    MoneyBorn,
    Npc,
}
