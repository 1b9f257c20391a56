/*
 * Moves no bullet itself: it reads the velocity of the body and looks ahead along it for something
 * to hit. Awake caches body and sphere, Start creates the bullet's visuals and limits its life to
 * five seconds, and FixedUpdate casts the sphere. The first accepted hit goes to Impact, which
 * places the bullet at the surface, passes enemies to Hit, spawns the effect and destroys the
 * bullet.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

/// <summary>
/// The bullet of the soldier and the turrets: each physics step it sweeps a sphere along its
/// velocity and, on a zombie, deals <see cref="atk"/> and a short stagger.
/// </summary>
internal class SweepProjectile : Behaviour
{
    public SceneObject? impactParticle;
    public SceneObject? projectileParticle;
    public SceneObject? muzzleParticle;
    /// <summary>
    /// Used for the sweep only when the object has no SphereCollider.
    /// </summary>
    public float colliderRadius = 1.0f;
    public float collideOffset = 0.15f;
    public float bullectSize;
    public int atk = 2;

    /// <summary>Bullets fly through layers 8 and 14.</summary>
    public const int SweepMask = ~((1 << 8) | (1 << 14));

    private Rigidbody? _body;
    private SphereCollider? _sphere;

    public override void Awake()
    {
        _body = GetBehaviour<Rigidbody>();
        _sphere = GetBehaviour<SphereCollider>();
    }

    public override void Start()
    {
        if (projectileParticle is not null)
        {
            // The field holds the template until here and the live copy from here on, so Impact
            // destroys the copy.
            projectileParticle = SceneObject.Instantiate(projectileParticle, Transform.Position, Transform.Rotation, Transform);
        }
        if (muzzleParticle is not null)
        {
            muzzleParticle = SceneObject.Instantiate(muzzleParticle, Transform.Position, Transform.Rotation);
            muzzleParticle.Transform.LocalScale = new Vector3(bullectSize);
            SceneObject.Destroy(muzzleParticle, 1.5f);
        }
        SceneObject.Destroy(SceneObject, 5f);
    }

    public override void FixedUpdate()
    {
        if (_body is null) return;
        var velocity = _body.Velocity;
        // A bullet at rest has no heading to face or sweep along.
        if (velocity == Vector3.Zero) return;
        Transform.LookAt(Transform.Position + velocity);

        float radius = _sphere?.Radius ?? colliderRadius;
        float step = GameTime.DeltaTime;
        // Gravity bends only the direction of the sweep; its length comes from the velocity alone.
        // At speed 20 and a step of 0.02 s the sphere is swept 0.4 units.
        var travel = velocity + (_body.UseGravity ? Physics.Gravity * step : Vector3.Zero);
        var direction = GameMath.SafeNormalize(travel);
        float distance = velocity.Length() * step;
        if (!Physics.SphereCast(Transform.Position, radius, direction, out var hit, distance, SweepMask)) return;
        if (hit.Collider.SceneObject == SceneObject) return;
        Impact(hit);
    }

    private void Impact(RaycastHit hit)
    {
        // Backs off from the surface along its normal, so the effect spawned below at this
        // position does not start inside what was hit.
        Transform.Position = hit.Point + hit.Normal * collideOffset;
        var target = hit.Collider.SceneObject;
        if (target.CompareTag(Tags.Enemy)) Hit(target);
        SceneObject? impact = null;
        if (impactParticle is not null)
        {
            impact = SceneObject.Spawn(impactParticle, Transform.Position, Effects.UpOnto(hit.Normal));
        }
        Effects.LeaveTrailsBehind(SceneObject, 2f);
        if (projectileParticle is not null) SceneObject.Destroy(projectileParticle, 3f);
        if (impact is not null) SceneObject.Destroy(impact, 3.5f);
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>A zombie takes the hit and the stagger straight; anything else tagged as an enemy hears them by name.</summary>
    private void Hit(SceneObject target)
    {
        // The blame covers just the damage call and is cleared before the stagger, so a later loss
        // of blood is not put down to this bullet.
        KillCredit.Blame(SceneObject);
        var zombie = target.GetBehaviour<EnemyCtrl>();
        if (zombie is not null) zombie.BeAttack(atk);
        else target.SendMessage(MessageNames.BeAttack, atk);
        KillCredit.Blame(null);
        if (zombie is not null) zombie.BeJiangZhi();
        else target.SendMessage(MessageNames.BeJiangZhi);
    }
}
