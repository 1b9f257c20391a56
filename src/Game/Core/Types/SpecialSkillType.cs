/// <summary>The player's special skills.</summary>
public enum SpecialSkillType
{
    火箭弹,
    机器人,
}
