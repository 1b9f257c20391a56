namespace AudioSpace;

/// <summary>The key of a clip in the sound table. <see cref="None"/> is 19, not 0.</summary>
public enum SoundType
{
    BG,
    BTN01,
    攻击,
    加特林,
    小激光,
    超级强化,
    恢复,
    黑洞,
    超级激光,
    移动脚步,
    坦克开炮,
    装甲车开炮,
    飞机开炮,
    普通敌人攻击,
    机器人,
    机器人攻击,
    飞弹,
    元气弹,
    飞弹爆炸,
    None,
    DIE,
    机甲移动,
    获得金币,
}
