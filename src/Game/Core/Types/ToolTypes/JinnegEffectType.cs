namespace ToolTypes;

/// <summary>Second copy of the skill effect kinds.</summary>
internal enum JinnegEffectType
{
    无敌冲刺,
    激光特效,
    黑洞,
    捶地板,
    恢复效果,
    升级特效,
    普通攻击,
    持物攻击,
    能量弹,
    超级强化,
}
