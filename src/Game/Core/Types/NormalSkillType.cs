/// <summary>The player's normal skills.</summary>
public enum NormalSkillType
{
    加特林,
    激光,
}
