using Holdout.Engine;

/// <summary>Anything that only has to vanish two seconds after it appears.</summary>
internal class Bullet : Behaviour
{
    public override void Start() => Invoke(DelayedCallNames.RemoveThis, 2f);

    public void RemoveThis() => SceneObject.Destroy(SceneObject);
}
