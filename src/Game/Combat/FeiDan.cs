using AudioSpace;
using Holdout.Engine;

/// <summary>
/// A chasing missile built as one object with its own body: it bursts on what it touches and
/// explodes on zombies and cars. It is removed 5 s after it appears.
/// </summary>
public class FeiDan : HomingRocket
{
    private const float LifeSeconds = 5f;
    private const float ExplosionSize = 3f;
    private const int CarDamage = 10;

    public SceneObject? expor;

    protected override Transform Steered => Transform;

    public override void Awake() => Invoke(DelayedCallNames.RemoveThis, LifeSeconds);

    public void RemoveThis() => SceneObject.Destroy(SceneObject);

    public override void Update() => Fly();

    public override void OnTriggerEnter(Collider other)
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.飞弹爆炸);
        switch (other.Tag)
        {
            case Tags.Enemy:
                Burst();
                RocketBlast.Explode(expor, Transform.Position, ExplosionSize);
                break;
            case Tags.Car:
                Burst();
                RocketBlast.Explode(expor, Transform.Position, ExplosionSize);
                other.SceneObject.SendMessage(MessageNames.BeAttack, CarDamage);
                break;
            case Tags.Player when !isPlayer:
            case Tags.Ground:
            case Tags.Building:
                Burst();
                break;
        }
    }

    private void Burst()
    {
        flloow = null;
        RocketBlast.Burst(Transform, Body, GetBehaviour<Collider>(), GetBehaviour<MeshRenderer>());
    }
}
