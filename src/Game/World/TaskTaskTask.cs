using Holdout.Engine;

namespace TaskTask;

/// <summary>Notes in the log when its object comes into the main camera's view and when it leaves it.</summary>
internal class Task : Behaviour
{
    public const string SeenLog = "被看见了";
    public const string UnseenLog = "没被看见";

    public bool isBeLook;

    public override void Update()
    {
        bool seen = InView();
        if (seen == isBeLook) return;
        isBeLook = seen;
        Log.Info(seen ? SeenLog : UnseenLog);
    }

    private bool InView()
    {
        var renderer = GetBehaviour<MeshRenderer>();
        var lens = Camera.Main;
        if (renderer is null || !renderer.IsActiveAndEnabled || !renderer.Visible || lens is null) return false;
        var p = lens.WorldToViewportPoint(Transform.Position);
        return p.Z > 0f && p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f;
    }
}
