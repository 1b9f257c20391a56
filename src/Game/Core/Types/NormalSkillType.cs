/// <summary>The player's normal skills.</summary>
internal enum NormalSkillType
{
    加特林,
    激光,
}
