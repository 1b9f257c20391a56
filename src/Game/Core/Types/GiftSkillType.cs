/// <summary>The gift skills; also the key of the gift-skill list.</summary>
internal enum GiftSkillType
{
    超级强化,
    元气弹,
    超级激光,
    黑洞,
    回血,
    无敌加速跑,
    头顶激光,
    捶地板,
}
