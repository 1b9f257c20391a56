namespace ToolTypes;

/// <summary>Declared skill kinds; nothing reads them.</summary>
internal enum SkillType
{
    能量弹,
    超级强化,
    恢复效果,
    黑洞,
    激光特效,
    普通攻击,
    僚机攻击,
    砸地板,
    无敌冲刺,
    超级射线,
    抛出物体,
}
