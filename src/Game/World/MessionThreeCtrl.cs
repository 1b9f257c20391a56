/*
 * Enabling switches the content's vcam off and shows the text; updates then wait for the
 * timeline's enemy group to empty.
 */
using Holdout.Engine;

/// <summary>Mission three: the helicopter flying its timeline must come down.</summary>
internal class MessionThreeCtrl : Behaviour
{
    public const string Text = "<Size=43>Shoot down the helicopter</Size>";
    public const string DoneText = "To patrol the city, to protect the city is our mission";
    public const string Stat = "玩家点击【任务三完成】按钮";
    public const string TimeLineEnemies = "Mession_03_TimeLine/Enemy";

    public SceneObject? mession;
    public MessionSendStat? mes;

    public override void OnEnable()
    {
        MessionCtrl.SetChild(mession, "CM vcam3", false);
        MessionCtrl.Open(Text);
    }

    public override void Update()
    {
        // Looked up beside this controller, under its parent, not inside mession.
        if (!MessionCtrl.NoneLeft(Transform.Parent?.Find(TimeLineEnemies))) return;
        // With no next container, Close leaves the parent container on.
        MessionCtrl.Close(this, mession, null, mes, Stat);
        EventCenter.Broadcast(EventCentType.MESSION_UI, DoneText);
    }
}
