using AudioSpace;
using Holdout.Engine;

/// <summary>
/// A chasing rocket that bursts on what it touches and leaves an explosion on zombies and cars;
/// the explosion does the damage, and a car takes a hit as well.
/// </summary>
internal abstract class ExplodingRocket : HomingRocket
{
    private const float CarBlastSize = 3f;
    private const int CarDamage = 10;

    public SceneObject? expor;

    /// <summary>
    /// The rocket hits what it touched: it bursts on zombies, cars, the ground, buildings and a
    /// player it was not fired by, leaving an explosion <paramref name="zombieBlastSize"/> across
    /// on a zombie. False when it touched nothing it bursts on.
    /// </summary>
    protected bool Strike(Collider other, float zombieBlastSize)
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.飞弹爆炸);
        switch (other.Tag)
        {
            case Tags.Enemy:
                Burst();
                RocketBlast.Explode(expor, Transform.Position, zombieBlastSize);
                return true;
            case Tags.Car:
                Burst();
                RocketBlast.Explode(expor, Transform.Position, CarBlastSize);
                other.SceneObject.SendMessage(MessageNames.BeAttack, CarDamage);
                return true;
            case Tags.Player when !isPlayer:
            case Tags.Ground:
            case Tags.Building:
                Burst();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The rocket bursts on something it touched; the burst effect stays where it happened.</summary>
    protected virtual void Burst() => BurstBody();

    /// <summary>The rocket stops chasing and its body bursts; gives the burst effect left behind.</summary>
    protected SceneObject? BurstBody()
    {
        flloow = null;
        return RocketBlast.Burst(Transform, Body, GetBehaviour<Collider>(), GetBehaviour<MeshRenderer>());
    }
}
