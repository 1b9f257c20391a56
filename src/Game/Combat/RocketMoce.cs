using AudioSpace;
using Holdout.Engine;

/// <summary>
/// The body of a skill rocket, first child of the rocket's root (which flies). It chases its
/// target, bursts on what it touches, and on a zombie or a car leaves an explosion that does the
/// damage. A rocket that dips to the ground bursts without one. The whole rocket goes after 10 s.
/// </summary>
public class RocketMoce : HomingRocket
{
    private const float LifeSeconds = 10f;
    private const float BurstEffectSeconds = 3f;
    private const int CarDamage = 10;

    public SceneObject? expor;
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
            Burst(keepEffect: true);
            isBoom = true;
            return;
        }
        Fly();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (isBoom) return;
        AudioManager.Instance.AudioPlayerEffect(SoundType.飞弹爆炸);
        switch (other.Tag)
        {
            case Tags.Enemy:
                Burst();
                RocketBlast.Explode(expor, Transform.Position, atkArea);
                break;
            case Tags.Car:
                Burst();
                RocketBlast.Explode(expor, Transform.Position, 3f);
                other.SceneObject.SendMessage(MessageNames.BeAttack, CarDamage);
                break;
            case Tags.Player when !isPlayer:
            case Tags.Ground:
            case Tags.Building:
                Burst();
                break;
            default:
                return;
        }
        isBoom = true;
    }

    private void Burst(bool keepEffect = false)
    {
        flloow = null;
        var burst = RocketBlast.Burst(Transform, Body, GetBehaviour<Collider>(), GetBehaviour<MeshRenderer>());
        if (keepEffect) _groundBurst = burst;
        else SceneObject.Destroy(burst, BurstEffectSeconds);
    }
}
