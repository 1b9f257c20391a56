using System.Collections;
using Holdout.Engine;

/// <summary>
/// The route challenges: each route template is laid out as a copy two seconds after the start,
/// and again fifteen seconds after each time the player runs it to the end.
/// </summary>
internal class MoveTartMession : Behaviour
{
    public const string CopyName = "MovePos";
    public const string StartName = "MessionStart";
    public const string TimeLineName = "TimeLine";
    public const string EndGroupName = "MessionEndGroup";
    public const float FirstLayout = 2f;
    public const float LayoutAgain = 15f;

    public float timerS = 59f;
    public int timerD;
    public bool isStart;
    public SceneObject[] mession = Array.Empty<SceneObject>();

    public override void Awake()
    {
        for (int i = 0; i < mession.Length; i++) StartRoutine(InitNextMession(i, FirstLayout));
    }

    /// <summary>Lays route <paramref name="index"/> out again in fifteen seconds.</summary>
    public void InitMessin(int index) => StartRoutine(InitNextMession(index, LayoutAgain));

    public IEnumerator InitNextMession(int index, float invokeTime = 60f)
    {
        isStart = false;
        timerS = 59f;
        timerD = 0;
        yield return Wait.Seconds(invokeTime);
        InitMessionReStart(index);
    }

    /// <summary>Copies route template <paramref name="index"/> where it stands and opens its start marker.</summary>
    public void InitMessionReStart(int index)
    {
        if ((uint)index >= (uint)mession.Length || !mession[index].IsAlive())
        {
            Log.Error($"MoveTartMession on {Name}: no route template {index}");
            return;
        }
        var template = mession[index];
        var copy = SceneObject.Instantiate(template, template.Transform.Position, System.Numerics.Quaternion.Identity);
        copy.Name = CopyName;
        copy.Transform.SetParent(Transform, true);
        copy.SetActive(true);
        var group = copy.Transform.Find(EndGroupName);
        var start = copy.Transform.Find(StartName);
        if (group is null || group.ChildCount == 0 || start is null)
        {
            Log.Error($"MoveTartMession on {Name}: route {index} needs \"{StartName}\" and checkpoints under \"{EndGroupName}\"");
            return;
        }
        var last = group.GetChild(group.ChildCount - 1).SceneObject.GetBehaviour<MessionEndItem>();
        if (last is not null) last.index = index;
        start.SceneObject.SetActive(true);
    }
}
