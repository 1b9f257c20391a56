using Holdout.Engine;

/// <summary>A route's start marker: stepping on it opens the checkpoints and plays the pan to the first one.</summary>
internal class MessionStartItem : Behaviour
{
    public const string StartText = "Move to next taret pos";
    public const float TextDelay = 2f;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var route = Transform.Parent;
        if (route is null) return;
        route.Find(MoveTartMession.TimeLineName)?.SceneObject.SetActive(true);
        route.Find(MoveTartMession.EndGroupName)?.SceneObject.SetActive(true);
        SceneObject.SetActive(false);
        var challenges = route.Parent?.SceneObject.GetBehaviour<MoveTartMession>();
        if (challenges is not null) challenges.isStart = true;
        // A delayed call keeps its time while the marker is switched off.
        Invoke(DelayedCallNames.ShowMessionStart, TextDelay);
    }

    public void ShowMessionStart() => EventCenter.Broadcast(EventCentType.MESSION_UI, StartText);
}
