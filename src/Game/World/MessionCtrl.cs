using Holdout.Engine;

/// <summary>What the three story missions share: their texts, their opening, and handing over to the next.</summary>
internal static class MessionCtrl
{
    public const string EnemyName = "Enemy";
    public const string PosName = "Pos";
    public const string NextAreaText = "Patrol the next area";

    private static readonly string[] Canvases = { "MainCanvas", "Canvas_Secound" };

    /// <summary>Shows the mission's text and brings the interface back in full.</summary>
    public static void Open(string text)
    {
        EventCenter.Broadcast(EventCentType.MESSION_UI, text);
        GameManager.Instance.lockSecoundUI = false;
        foreach (var name in Canvases)
        {
            var group = SceneObject.Find(name)?.GetBehaviour<CanvasGroup>();
            if (group is not null) group.Alpha = 1f;
        }
    }

    /// <summary>Switches a named child of the mission's content on or off.</summary>
    public static void SetChild(SceneObject? mession, string name, bool on)
    {
        var child = mession?.Transform.Find(name);
        if (child is null) Log.Error($"Mission content {mession?.Name ?? "(none)"} has no \"{name}\"");
        else child.SceneObject.SetActive(on);
    }

    /// <summary>Whether the mission's enemies are all gone (a missing group counts as none left).</summary>
    public static bool NoneLeft(Transform? enemies) => enemies is null || enemies.ChildCount == 0;

    /// <summary>Ends a mission: its controller and content go, the next container (if any) opens, and the step is primed for statistics.</summary>
    public static void Close(Behaviour ctrl, SceneObject? mession, string? nextContainer, MessionSendStat? mes, string stat)
    {
        ctrl.SceneObject.SetActive(false);
        mession?.SetActive(false);
        var container = ctrl.Transform.Parent;
        if (nextContainer is not null)
        {
            var next = container?.Parent?.Find(nextContainer);
            if (next is null) Log.Error($"{ctrl.Name}: no \"{nextContainer}\" to go on to");
            else next.SceneObject.SetActive(true);
            container?.SceneObject.SetActive(false);
        }
        if (mes is not null) mes.STATMSG = stat;
    }
}
