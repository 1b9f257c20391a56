/*
 * Flies a projectile at a constant speed and settles what happens when it touches something. Awake
 * caches the body, Start plays the flash and sets a five-second limit, and FixedUpdate rewrites
 * the velocity from the current heading. A collision with the pass-through layer only turns the
 * sphere into a trigger, and OnTriggerExit undoes that; any other collision ends the flight.
 */
using System.Numerics;
using Holdout.Engine;

/// <summary>An effect projectile flying at its own constant speed, hurting zombies it touches.</summary>
internal class ProjectileMover : Behaviour
{
    public float speed;
    public float hitOffset;
    public bool UseFirePointRotation;
    public Vector3 rotationOffset;
    public SceneObject? hit;
    public SceneObject? flash;
    public Rigidbody? rb;
    public SceneObject[] Detached = Array.Empty<SceneObject>();

    /// <summary>Objects on this layer are passed through.</summary>
    public const int PassThroughLayer = 6;

    public override void Awake() => rb = GetBehaviour<Rigidbody>();

    public override void Start()
    {
        ProjectileImpacts.Flash(flash, Transform);
        SceneObject.Destroy(SceneObject, 5f);
    }

    public override void FixedUpdate()
    {
        if (speed != 0 && rb is not null) rb.Velocity = Transform.Forward * speed;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Layer == PassThroughLayer)
        {
            ProjectileImpacts.SetSolid(SceneObject, false);
            return;
        }
        if (other.CompareTag(Tags.Enemy)) other.SendMessage(MessageNames.BeAttack, 5);
        if (rb is not null) rb.Constraints = RigidbodyConstraints.FreezeAll;
        // FixedUpdate skips a zero speed, so nothing drives the body after the impact.
        speed = 0;
        ProjectileImpacts.Impact(hit, ProjectileImpacts.FirstContact(collision, Transform), hitOffset, UseFirePointRotation, rotationOffset, Transform.Rotation);
        // The parts must be unparented before the destroy below, or they would go with the
        // projectile.
        ProjectileImpacts.LeaveBehind(Detached);
        SceneObject.Destroy(SceneObject);
    }

    public override void OnTriggerExit(Collider other)
    {
        // Leaving the pass-through object makes the projectile solid again.
        if (other.SceneObject.Layer == PassThroughLayer) ProjectileImpacts.SetSolid(SceneObject, true);
    }
}
