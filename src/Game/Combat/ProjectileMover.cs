using System.Numerics;
using Holdout.Engine;

/// <summary>An effect projectile flying at its own constant speed, hurting zombies it touches.</summary>
public class ProjectileMover : Behaviour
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
    protected virtual int PassThroughLayer => 6;

    public override void Awake()
    {
        rb = GetBehaviour<Rigidbody>();
        ProjectileImpacts.Flash(flash, Transform);
        OnLaunched();
    }

    protected virtual void OnLaunched() => SceneObject.Destroy(SceneObject, 5f);

    public override void FixedUpdate()
    {
        if (speed != 0 && rb is not null) rb.Velocity = Transform.Forward * speed;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Layer == PassThroughLayer)
        {
            SetSolid(false);
            return;
        }
        OnHit(other);
        var contact = collision.Contacts.Count > 0 ? collision.Contacts[0] : new ContactPoint(Transform.Position, Vector3.UnitY, 0f);
        ProjectileImpacts.Impact(hit, contact, hitOffset, UseFirePointRotation, rotationOffset, Transform.Rotation);
        foreach (var part in Detached)
        {
            if (part.IsAlive()) part.Transform.SetParent(null, true);
        }
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>What touching a non-pass-through object does before the impact effect.</summary>
    protected virtual void OnHit(SceneObject other)
    {
        if (other.CompareTag(Tags.Enemy)) other.SendMessage(MessageNames.BeAttack, 5);
        if (rb is not null) rb.Constraints = RigidbodyConstraints.FreezeAll;
        speed = 0;
    }

    public override void OnTriggerExit(Collider other)
    {
        // Leaving the pass-through object makes the projectile solid again.
        if (other.SceneObject.Layer == PassThroughLayer) SetSolid(true);
    }

    protected void SetSolid(bool solid)
    {
        var sphere = GetBehaviour<SphereCollider>();
        if (sphere is not null) sphere.IsTrigger = !solid;
    }
}
