namespace AudioSpace;

/// <summary>
/// The key of a clip in the sound table. <see cref="None"/> is 19, not 0. The keys after
/// <see cref="获得金币"/> were added for the survival level's own moments; new keys go at the end so
/// the numbers of the old ones never move.
/// </summary>
internal enum SoundType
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
    /// <summary>A shotgun blast (a weapon kind with pellets).</summary>
    霰弹枪音效,
    /// <summary>A zombie dies.</summary>
    敌人死亡音效,
    /// <summary>The horde moans.</summary>
    僵尸低吼,
    /// <summary>The elite zombie bursts.</summary>
    精英自爆,
    /// <summary>One second of the preparation countdown.</summary>
    倒计时,
    /// <summary>A wave begins.</summary>
    波次开始,
    /// <summary>Coins drain into a pay pad, one tick per step.</summary>
    金币扣除,
    /// <summary>A purchase or an upgrade goes through.</summary>
    购买成功,
    /// <summary>The music's second layer: the heartbeat of the first waves.</summary>
    BG_2,
    /// <summary>The music's third layer: the drive of the middle waves.</summary>
    BG_3,
    /// <summary>The music's fourth layer: the horde.</summary>
    BG_4,
    /// <summary>The elite winds up its blast: one beep of its fuse, quicker as the blast nears.</summary>
    自爆预警,
    /// <summary>The last zombie of a wave falls: the wave is cleared.</summary>
    波次完成,
    /// <summary>The soldier is low on health: one beat of the warning.</summary>
    低血量,
    /// <summary>The soldier is caught in a blast.</summary>
    爆炸受伤,
    /// <summary>A burst of the fire hose.</summary>
    火焰喷射,
}
