namespace ToolTypes;

/// <summary>Second copy of the enemy kinds.</summary>
internal enum EnemyType
{
    普通敌人,
    RPG敌人,
    装甲车,
    武装直升机,
    坦克,
    NPC,
}
