/*
 * Hooks SendMsg to the click of the button on its own object, with STATMSG serving both as the
 * text to report and as the mark that a report is still due.
 */
using Holdout.Engine;

/// <summary>A mission step button: it reports the step the player has reached, once.</summary>
internal class MessionSendStat : Behaviour
{
    private Button? sendStat;
    public string STATMSG = "";

    public override void Start()
    {
        sendStat = GetBehaviour<Button>();
        if (sendStat is null)
        {
            Log.Error($"MessionSendStat on {Name}: its object has no button");
            return;
        }
        sendStat.OnClick.AddListener(SendMsg);
    }

    public void SendMsg()
    {
        if (string.IsNullOrEmpty(STATMSG)) return;
        AdsHub.Instance.SendStatistics("ZEV任务系统统计", 1, new Dictionary<string, object?> { ["当前确定任务节点"] = "摘要：" + STATMSG });
        // Later clicks now stop at the check above until STATMSG is assigned again.
        STATMSG = "";
    }
}
