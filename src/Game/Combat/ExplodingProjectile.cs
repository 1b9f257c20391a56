/*
 * Drives a projectile whose hits are found in two ways: a ray swept along each physics step's
 * travel, and the engine's collision callback. Awake caches the body and collider and notes the
 * start position; FixedUpdate then steers, sweeps and stores the position for the next sweep. Both
 * kinds of hit place the impact effect and finish in End, which leaves a missile resting for a
 * while, removes an ordinary shot at once, and lets a timed one live until Update makes it
 * explode.
 */
using System.Numerics;
using Holdout.Engine;

/// <summary>
/// The weapon emitter's projectile: a ray from its last position to its new one each physics
/// step finds what it crossed; a missile steers itself at the object tagged "Target".
/// </summary>
internal class ExplodingProjectile : Behaviour
{
    public SceneObject? impactTemplate;
    public SceneObject? explosionTemplate;
    public Rigidbody? thisRigidbody;
    public SceneObject? particleKillGroup;
    public Collider? thisCollider;
    public bool LookRotation = true;
    public bool Missile;
    public Transform? missileTarget;
    public float projectileSpeed;
    public float projectileSpeedMultiplier;
    public bool ignorePrevRotation;
    public bool explodeOnTimer;
    public float explosionTimer;
    public float timer;
    /// <summary>
    /// Start of the next sweep; it must hold the position of the last physics step, or the ray
    /// would leave a gap or cover the same ground twice.
    /// </summary>
    public Vector3 previousPosition;
    public bool isPlayer;
    public int fitPower;
    public int fitIndex;

    /// <summary>
    /// Set only when a missile has hit: its object lingers after that, and this flag keeps it from
    /// steering, sweeping or hitting again.
    /// </summary>
    private bool _spent;

    public override void Awake()
    {
        thisRigidbody = GetBehaviour<Rigidbody>();
        thisCollider = GetBehaviour<Collider>();
        if (Missile)
        {
            missileTarget = SceneObject.FindWithTag(Tags.Target)?.Transform;
            if (missileTarget is null) Log.Error("ExplodingProjectile: a missile needs an object tagged Target");
        }
        previousPosition = Transform.Position;
        // Upper limit on a flight that hits nothing; a timed projectile needs an explosionTimer
        // below these 2 s to explode.
        SceneObject.Destroy(SceneObject, 2f);
    }

    public override void Update()
    {
        timer += GameTime.DeltaTime;
        if (timer >= explosionTimer && explodeOnTimer) Explode();
    }

    public void Explode()
    {
        if (explosionTemplate is not null) SceneObject.Instantiate(explosionTemplate, Transform.Position, Quaternion.Identity);
        SceneObject.Destroy(SceneObject);
    }

    public override void FixedUpdate()
    {
        if (_spent) return;
        if (Missile && missileTarget.IsAlive())
        {
            // The thrust compounds with each physics step: at speed 10 and multiplier 0.1 it goes
            // 11, then 12.1. The growth therefore depends on the number of steps, not on seconds.
            projectileSpeed += projectileSpeed * projectileSpeedMultiplier;
            Transform.LookAt(missileTarget!.Position);
            thisRigidbody?.AddForce(Transform.Forward * projectileSpeed);
        }
        // A body at rest gives no direction to look in, hence the zero check. For a missile this
        // turn comes after the one toward its target, so the nose ends up along the real flight
        // path.
        if (LookRotation && timer >= 0.05f && thisRigidbody is { } body && body.Velocity != Vector3.Zero)
        {
            Transform.LookAt(Transform.Position + body.Velocity);
        }
        SweptCheck();
        previousPosition = Transform.Position;
    }

    private void SweptCheck()
    {
        var travel = Transform.Position - previousPosition;
        float length = travel.Length();
        // A step with almost no travel has no usable direction, and dividing by a zero length
        // would give NaN.
        if (length < 1e-6f) return;
        if (!Physics.Raycast(previousPosition, travel / length, out var hit, length)) return;
        var other = hit.Collider.SceneObject;
        if (other == SceneObject || other.CompareTag(Tags.FX) || other.Name == "Road") return;
        // The sweep's damage is fitPower + 1, so a fitPower of 0 still deals 1. It is sent before
        // the piercing test below, so a shot that flies on hurts what it passes through.
        if (other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Car)) other.SendMessage(MessageNames.BeAttack, fitPower + 1);
        if (other.CompareTag(Tags.Player) && !isPlayer) GameManager.Instance.GetBloodChange(1);
        // A piercing shot only stops on the ground.
        if (fitIndex == -1 && !other.CompareTag(Tags.Ground)) return;
        // Pulled back to the surface, so the position FixedUpdate stores next is the point of
        // impact and not one beyond it.
        Transform.Position = hit.Point;
        if (impactTemplate is not null) SceneObject.Instantiate(impactTemplate, hit.Point, Effects.ForwardOnto(hit.Normal));
        End();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        var other = collision.SceneObject;
        if (!other.CompareTag(Tags.FX))
        {
            // A collision reported without contact points still gets an impact effect, at the
            // projectile's own position and facing up.
            var contact = collision.Contacts.Count > 0 ? collision.Contacts[0] : new ContactPoint(Transform.Position, Vector3.UnitY, 0f);
            var rotation = ignorePrevRotation ? Quaternion.Identity : Effects.ForwardOnto(contact.Normal);
            if (impactTemplate is not null) SceneObject.Instantiate(impactTemplate, contact.Point, rotation);
            End();
        }
        // An integer receiver doesn't take an argument-less hit.
        if (other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Car)) other.SendMessage(MessageNames.BeAttack);
    }

    /// <summary>
    /// Shared ending for both kinds of hit. A timed projectile that is no missile passes through
    /// here unchanged and keeps counting toward Explode.
    /// </summary>
    private void End()
    {
        if (Missile)
        {
            _spent = true;
            // With the collider off and the body kinematic, the missile stays where it hit while
            // its remaining effects play out.
            if (thisCollider is not null) thisCollider.Enabled = false;
            particleKillGroup?.SetActive(false);
            if (thisRigidbody is not null)
            {
                thisRigidbody.Velocity = Vector3.Zero;
                thisRigidbody.IsKinematic = true;
            }
            SceneObject.Destroy(SceneObject, 5f);
        }
        else if (!explodeOnTimer)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
