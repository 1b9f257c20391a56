namespace GOTypeSpace;

/// <summary>Declared object kinds; nothing reads them.</summary>
public enum GOType
{
    MoneyDraw,
    MoneyBorn,
    Npc,
}
