using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A weapon that fires physical projectiles of the current kind, once or repeatedly while
/// <see cref="firing"/> is on; each projectile carries the weapon's side and power.
/// </summary>
#pragma warning disable CS8981 // the designers named the projectile kind in lower case
public class projectileActor : Behaviour
{
    /// <summary>One kind of projectile the weapon can fire.</summary>
    public class projectile
    {
        public string name = "";
        public SceneObject? bombTemplate;
        public SceneObject? muzzleflare;
        public float min;
        public float max;
        public bool rapidFire;
        public float rapidFireCooldown;
    }

    public Transform? spawnLocator;
    public Transform? spawnLocatorMuzzleFlare;
    public Animator? recoilAnimator;
    public projectile[] bombList = Array.Empty<projectile>();
    public float rapidFireDelay;
    public float firingTimer;
    public bool firing;
    public int bombType;
    public bool isPlayer = true;
    public int fitPower;

    public override void Update()
    {
        if (!firing || bombList.Length == 0) return;
        var kind = bombList[Math.Clamp(bombType, 0, bombList.Length - 1)];
        if (!kind.rapidFire) return;
        firingTimer += GameTime.DeltaTime;
        if (firingTimer < kind.rapidFireCooldown + rapidFireDelay) return;
        firingTimer = 0;
        Fire();
    }

    /// <summary>One shot of the current kind along the spawn locator's forward axis.</summary>
    public void Fire()
    {
        if (bombList.Length == 0 || spawnLocator is null) return;
        var kind = bombList[Math.Clamp(bombType, 0, bombList.Length - 1)];
        if (kind.bombTemplate is null) return;
        if (kind.muzzleflare is not null && spawnLocatorMuzzleFlare is not null)
        {
            var flare = SceneObject.Instantiate(kind.muzzleflare, spawnLocatorMuzzleFlare.Position, spawnLocatorMuzzleFlare.Rotation);
            SceneObject.Destroy(flare, 1.5f);
        }
        var shot = SceneObject.Instantiate(kind.bombTemplate, spawnLocator.Position, spawnLocator.Rotation);
        var exploding = shot.GetBehaviour<ExplodingProjectile>();
        if (exploding is not null)
        {
            exploding.isPlayer = isPlayer;
            exploding.fitPower = fitPower;
        }
        shot.GetBehaviour<Rigidbody>()?.AddForce(spawnLocator.Forward * Rng.Game.Range(kind.min, kind.max));
        recoilAnimator?.SetTrigger("recoil_trigger");
    }
}
