using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The points where two colliders touch, as seen from one side. Normals point out of the other
/// collider toward the one hearing the notice.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);

/// <summary>
/// What a contact notice tells about the other side of a collision: its collider, the other's
/// velocity relative to the listener's at the moment of impact, and the contact points.
/// </summary>
public sealed partial class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 RelativeVelocity { get; }

    public IReadOnlyList<ContactPoint> Contacts { get; }
}
