/*
 * Enabling switches the enemy group on and shows the text; updates then wait for that group to run
 * out of children before opening Mession_02.
 */
using Holdout.Engine;

/// <summary>Mission one: the guards around the hostages must all go down.</summary>
internal class MessionOneCtrl : Behaviour
{
    public const string Text = "Save the hostages";
    public const string Stat = "玩家点击【任务一完成】按钮";

    public SceneObject? mession;
    public MessionSendStat? mes;

    public override void OnEnable()
    {
        MessionCtrl.SetChild(mession, MessionCtrl.EnemyName, true);
        MessionCtrl.SetChild(mession, MessionCtrl.PosName, false);
        MessionCtrl.Open(Text);
    }

    public override void Update()
    {
        // An unset mession also counts as cleared.
        if (!MessionCtrl.NoneLeft(mession?.Transform.Find(MessionCtrl.EnemyName))) return;
        EventCenter.Broadcast(EventCentType.MESSION_UI, MessionCtrl.NextAreaText);
        // Switches this object off, so the ending runs once.
        MessionCtrl.Close(this, mession, "Mession_02", mes, Stat);
    }
}
