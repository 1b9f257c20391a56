using Holdout.Engine;

/// <summary>
/// A chasing missile built as one object with its own body: it bursts on what it touches and
/// explodes on zombies and cars. It is removed 5 s after it appears.
/// </summary>
internal class FeiDan : ExplodingRocket
{
    private const float LifeSeconds = 5f;
    private const float ExplosionSize = 3f;

    protected override Transform Steered => Transform;

    public override void Awake() => Invoke(DelayedCallNames.RemoveThis, LifeSeconds);

    public void RemoveThis() => SceneObject.Destroy(SceneObject);

    public override void Update() => Fly();

    public override void OnTriggerEnter(Collider other) => Strike(other, ExplosionSize);
}
