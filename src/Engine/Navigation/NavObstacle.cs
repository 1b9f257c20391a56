namespace Holdout.Engine;

/// <summary>
/// A standing body that agents walk around, such as a zombie that stopped to bite. It does not
/// change the grid; agents keep their distance from it as they do from each other.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? Math.Max(0f, value) : _radius;
    }

    internal override void JoinSystem(Runtime runtime) => runtime.Navigation.Register(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Navigation.Unregister(this);
}
