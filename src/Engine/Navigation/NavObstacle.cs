namespace Holdout.Engine;

/// <summary>
/// A standing body that agents walk around, such as a zombie that stopped to bite. It does not
/// change the grid; agents keep their distance from it as they do from each other.
/// </summary>
public sealed class NavObstacle : Behaviour, ISlotted
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? Math.Max(0f, value) : _radius;
    }

    internal int Index { get; set; } = -1;

    int ISlotted.Slot { get => Index; set => Index = value; }

    private NavigationSystem Navigation => SceneObject.Runtime?.Navigation ?? Runtime.Current.Navigation;

    public override void OnEnable() => Navigation.Register(this);

    public override void OnDisable() => Navigation.Unregister(this);

    protected internal override void OnCopied(CopyMap map) => Index = -1;
}
