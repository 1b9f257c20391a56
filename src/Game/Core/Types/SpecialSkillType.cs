/// <summary>The player's special skills.</summary>
internal enum SpecialSkillType
{
    火箭弹,
    机器人,
}
