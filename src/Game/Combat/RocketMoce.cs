using Holdout.Engine;

/// <summary>
/// The body of a skill rocket, first child of the rocket's root (which flies). It chases its
/// target, bursts on what it touches, and on a zombie or a car leaves an explosion that does the
/// damage. A rocket that dips to the ground bursts without one. The whole rocket goes after 10 s.
/// </summary>
internal class RocketMoce : ExplodingRocket
{
    private const float LifeSeconds = 10f;
    private const float BurstEffectSeconds = 3f;

    public float atkArea = 3f;
    public bool isBoom;

    private SceneObject? _groundBurst;

    protected override Transform Steered => Transform.Parent ?? Transform;

    public override void Awake() => Invoke(DelayedCallNames.DesThis, LifeSeconds);

    public void DesThis()
    {
        SceneObject.Destroy(Steered.SceneObject);
        SceneObject.Destroy(_groundBurst);
    }

    public override void Update()
    {
        if (isBoom) return;
        if (Transform.Position.Y <= 0f)
        {
            // Burst on the ground, where its burst effect stays until the rocket goes.
            _groundBurst = BurstBody();
            isBoom = true;
            return;
        }
        Fly();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (isBoom) return;
        if (Strike(other, atkArea)) isBoom = true;
    }

    protected override void Burst() => SceneObject.Destroy(BurstBody(), BurstEffectSeconds);
}
