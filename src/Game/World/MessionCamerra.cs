using System.Numerics;
using Holdout.Engine;

/// <summary>
/// The route's pan camera: it starts where the main camera stands, turns over two seconds to the
/// first checkpoint, then switches its "TimeLine" off, handing the view back.
/// </summary>
internal class MessionCamerra : Behaviour
{
    public const float PanSeconds = 2f;

    public override void Awake()
    {
        var main = Camera.Main;
        var first = Transform.Parent?.Parent?.Find(MoveTartMession.EndGroupName);
        if (main is null || first is null || first.ChildCount == 0)
        {
            Log.Error($"MessionCamerra on {Name}: needs the main camera and a first checkpoint to look at");
            return;
        }
        Transform.Position = main.Transform.Position;
        var from = main.Transform.EulerAngles;
        Transform.LookAt(first.GetChild(0).Position);
        var to = Transform.EulerAngles;
        Transform.EulerAngles = from;
        Transform.DoRotate(to, PanSeconds, RotateMode.Fast).SetEase(Ease.Linear)
            .OnComplete(() => Transform.Parent?.SceneObject.SetActive(false));
    }
}
