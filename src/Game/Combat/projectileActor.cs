using System.Numerics;
using AudioSpace;
using Holdout.Engine;

/// <summary>
/// A weapon that fires physical projectiles of the current kind: single shots, or repeated ones
/// while firing is on, with pellets, shells, a muzzle flash, recoil and a firing sound; it also
/// launches missile salvos and shakes its aim. Each shot carries the weapon's side and power.
/// </summary>
#pragma warning disable CS8981 // the designers named the projectile kind in lower case
internal partial class projectileActor : Behaviour
{
    /// <summary>
    /// While game time stands still the rapid-fire count still grows, by this much per thirtieth
    /// of a second of real time.
    /// </summary>
    public const float StoppedTimeStep = 0.3f;

    // Flashes and shells are only for show: they go by themselves after a while.
    private const float FlashSeconds = 1.5f;
    private const float ShellSeconds = 5f;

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
        public bool shotgunBehavior;
        public int shotgunPellets;
        public SceneObject? shellTemplate;
        public bool hasShells;
    }

    public Transform? spawnLocator;
    public Transform? spawnLocatorMuzzleFlare;
    public Transform? shellLocator;
    public Animator? recoilAnimator;
    public Transform[] shotgunLocator = Array.Empty<Transform>();
    public projectile[] bombList = Array.Empty<projectile>();
    public bool CameraShake = true;
    public float rapidFireDelay;
    public CameraShake? CameraShakeCaller;
    public float firingTimer;
    public bool firing;
    public int bombType;
    public bool Torque;
    public float Tor_min;
    public float Tor_max;
    public int seq;
    public bool isPlayer;
    public int fitPower;
    public int FeiDanCount = 10;

    public override void Update()
    {
        if (!firing) return;
        var kind = Kind;
        if (kind is null) return;
        if (kind.rapidFire && firingTimer > kind.rapidFireCooldown + rapidFireDelay)
        {
            Fire();
            firingTimer = 0;
        }
        float dt = GameTime.DeltaTime;
        firingTimer += dt == 0f ? Pace.Linear(StoppedTimeStep, GameTime.UnscaledDeltaTime) : dt;
    }

    public void FireStart()
    {
        firing = true;
        Fire();
    }

    public void FireEnd()
    {
        firing = false;
        firingTimer = 0;
    }

    public void SetFitType(int value) => bombType = value;

    /// <summary>Steps through the kinds; past either end it comes round to the other.</summary>
    public void Switch(int value)
    {
        bombType += value;
        if (bombType < 0) bombType = bombList.Length - 1;
        else if (bombType >= bombList.Length) bombType = 0;
    }

    /// <summary>One shot of the current kind along the spawn locator's forward axis, three times as hard as a pellet.</summary>
    public void Fire()
    {
        var kind = Kind;
        if (kind is null || spawnLocator is null) return;
        // A kind that sprays pellets is a shotgun and is heard as one.
        AudioManager.Instance.AudioPlayerEffect(kind.shotgunBehavior ? SoundType.霰弹枪音效 : SoundType.飞机开炮);
        MuzzleFlash(kind, spawnLocatorMuzzleFlare?.Rotation ?? Transform.Rotation);
        Shell(kind);
        recoilAnimator?.SetTrigger(AnimationNames.recoil_trigger);
        if (kind.bombTemplate is null) return;
        var shot = SceneObject.Instantiate(kind.bombTemplate, spawnLocator.Position, spawnLocator.Rotation);
        var exploding = shot.GetBehaviour<ExplodingProjectile>();
        if (exploding is not null)
        {
            exploding.isPlayer = isPlayer;
            exploding.fitPower = fitPower;
        }
        shot.GetBehaviour<Rigidbody>()?.AddForce(spawnLocator.Forward * LaunchForce(kind) * 3f);
        if (kind.shotgunBehavior) Pellets(kind);
    }

    /// <summary>The current kind, or none (logged) when the index points outside the list.</summary>
    private projectile? Kind
    {
        get
        {
            if ((uint)bombType < (uint)bombList.Length) return bombList[bombType];
            Log.Error($"projectileActor on {Name}: no projectile kind {bombType} among {bombList.Length}");
            firing = false;
            return null;
        }
    }

    private static float LaunchForce(projectile kind) => Rng.Game.Range(kind.min, kind.max);

    /// <summary>One pellet per shotgun muzzle, each pushed along its muzzle by a fresh force.</summary>
    private void Pellets(projectile kind)
    {
        if (kind.bombTemplate is null) return;
        int count = Math.Min(kind.shotgunPellets, shotgunLocator.Length);
        for (int i = 0; i < count; i++)
        {
            var muzzle = shotgunLocator[i];
            var pellet = SceneObject.Instantiate(kind.bombTemplate, muzzle.Position, muzzle.Rotation);
            pellet.GetBehaviour<Rigidbody>()?.AddForce(muzzle.Forward * LaunchForce(kind));
        }
    }

    /// <summary>The flash at the muzzle; it rides along with the weapon unless the game is paused.</summary>
    private void MuzzleFlash(projectile kind, Quaternion rotation)
    {
        if (kind.muzzleflare is null || spawnLocatorMuzzleFlare is null) return;
        var parent = GameManager.Instance.isPause ? null : Transform;
        var flash = SceneObject.Instantiate(kind.muzzleflare, spawnLocatorMuzzleFlare.Position, rotation, parent);
        SceneObject.Destroy(flash, FlashSeconds);
    }

    private void Shell(projectile kind)
    {
        if (!kind.hasShells || kind.shellTemplate is null || shellLocator is null) return;
        var shell = SceneObject.Instantiate(kind.shellTemplate, shellLocator.Position, shellLocator.Rotation);
        SceneObject.Destroy(shell, ShellSeconds);
    }
}
