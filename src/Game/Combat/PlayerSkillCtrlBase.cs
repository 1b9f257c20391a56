using Holdout.Engine;

namespace Modularity;

/// <summary>The soldier's skill controller: rockets per volley and the gift skills' effects.</summary>
public partial class PlayerSkillCtrlBase : Behaviour
{
    public int feiDanCount;
    public GiftSkillInfo[] giftSkillInfo = Array.Empty<GiftSkillInfo>();

    public class GiftSkillInfo
    {
        public string giftSkillName = "";
        public GiftSkillType skillType;
        public SceneObject? skillObject;
        public Transform? skillInitTrans;
    }
}
