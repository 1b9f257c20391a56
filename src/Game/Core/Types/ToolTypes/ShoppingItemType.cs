namespace ToolTypes;

/// <summary>Second copy of the held items.</summary>
internal enum ShoppingItemType
{
    血包,
    毒液蛛丝,
    冰冻蛛丝,
    爆炸蛛丝,
    None,
}
