namespace ShoppingItemTypeSpace;

/// <summary>The item the hero holds.</summary>
internal enum ShoppingItemType
{
    血包,
    毒液蛛丝,
    冰冻蛛丝,
    爆炸蛛丝,
    None,
}
