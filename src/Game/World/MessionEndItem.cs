using Holdout.Engine;

/// <summary>
/// A route checkpoint: reaching it opens the next one; reaching the last clears the route, says
/// so, and has the same route laid out again later.
/// </summary>
internal class MessionEndItem : Behaviour
{
    public const string DoneLog = "完成限时挑战";
    public const string DoneText = "Mission Succeed";

    public int index;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var group = Transform.Parent;
        if (group is null) return;
        SceneObject.SetActive(false);
        int k = Transform.GetSiblingIndex();
        if (k < group.ChildCount - 1)
        {
            group.GetChild(k + 1).SceneObject.SetActive(true);
            return;
        }
        Log.Info(DoneLog);
        var route = group.Parent;
        route?.Parent?.SceneObject.GetBehaviour<MoveTartMession>()?.InitMessin(index);
        EventCenter.Broadcast(EventCentType.MESSION_UI, DoneText);
        if (route is not null) SceneObject.Destroy(route.SceneObject);
    }
}
