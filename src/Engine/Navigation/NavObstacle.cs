namespace Holdout.Engine;

/// <summary>
/// A standing body that agents walk around, such as a zombie that stopped to bite. It does not
/// change the grid; agents keep their distance from it as they do from each other.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    public float Radius { get; set; } = 0.5f;

    internal int Index { get; set; } = -1;

    private NavigationSystem Navigation => SceneObject.Runtime?.Navigation ?? Runtime.Current.Navigation;

    public override void OnEnable() => Navigation.Register(this);

    public override void OnDisable() => Navigation.Unregister(this);

    protected internal override void OnCopied(CopyMap map) => Index = -1;
}
