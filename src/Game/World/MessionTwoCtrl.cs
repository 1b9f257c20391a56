using Holdout.Engine;

/// <summary>
/// Mission two: the bomb. Within 3 units of it the defuse prompt shows and twenty seconds of
/// defusing finish the job; stepping away loses all progress.
/// </summary>
internal class MessionTwoCtrl : Behaviour
{
    public const string Text = "<Size=43>Defuse the Bomb</Size>";
    public const string Stat = "玩家点击【任务二完成】按钮";
    public const float Reach = 3f;
    public const float DefuseSeconds = 20f;
    public const float PressSeconds = 3f;

    public SceneObject? mession;
    public MessionSendStat? mes;
    public float checkOutC4;
    public SceneObject? c4;
    public Image? c4Tips;
    public bool isCheckC4;

    public override void OnEnable()
    {
        MessionCtrl.SetChild(mession, "DollyCart1", false);
        MessionCtrl.SetChild(mession, MessionCtrl.EnemyName, true);
        MessionCtrl.SetChild(mession, MessionCtrl.PosName, false);
        MessionCtrl.Open(Text);
    }

    public override void Update()
    {
        var player = Modularity.Gamemanager.Instance.player;
        if (!c4.IsAlive() || !player.IsAlive()) return;
        float d = System.Numerics.Vector3.Distance(c4!.Transform.Position, player!.Transform.Position);
        if (d < Reach)
        {
            c4Tips?.SceneObject.SetActive(true);
            if (isCheckC4) checkOutC4 += GameTime.DeltaTime;
            if (checkOutC4 >= DefuseSeconds)
            {
                c4Tips?.SceneObject.SetActive(false);
                EventCenter.Broadcast(EventCentType.MESSION_UI, MessionCtrl.NextAreaText);
                MessionCtrl.Close(this, mession, "Mession_03", mes, Stat);
            }
        }
        else
        {
            c4Tips?.SceneObject.SetActive(false);
            checkOutC4 = 0f;
        }
        var progress = c4Tips is { Transform.ChildCount: > 0 } ? c4Tips.Transform.GetChild(0).SceneObject.GetBehaviour<Image>() : null;
        if (progress is not null) progress.FillAmount = checkOutC4 / DefuseSeconds;
    }

    /// <summary>A press of the defuse button: three seconds' worth at once, so seven presses do it.</summary>
    public void CheckC4() => checkOutC4 += PressSeconds;

    public void CancleCheckC4()
    {
    }
}
