/// <summary>Declared enemy behaviour kinds; nothing reads them.</summary>
internal enum EnemyBehaviorType
{
    移动,
    受击,
    死亡,
    奔跑,
    Idle,
}
