/*
 * Supplies the runtime, the shapes and the contact recorder that the physics tests share. A test
 * creates the runtime first, then calls the shape helpers, which make a scene object, place it and
 * add the collider to it. ContactLog is added to an object whose notices matter and is read after
 * the runtime has stepped.
 */
using System.Numerics;

namespace Holdout.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in a headless runtime.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Length of one step in seconds: 50 steps make one second, so speed 10 over 20 steps covers 4
    /// units.
    /// </summary>
    public const float Dt = 0.02f;

    /// <summary>
    /// The caller owns the runtime and has to dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    public static Runtime NewRuntime() => new(RuntimeOptions.Headless(7));

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = SceneObject.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddBehaviour<BoxCollider>();
        // Size is the full extent: a box of size 1 reaches 0.5 to each side of its position.
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var obj = SceneObject.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var sphere = obj.AddBehaviour<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        var capsule = obj.AddBehaviour<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    /// <summary>A ball with a body, gravity off unless asked.</summary>
    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.25f, bool gravity = false, float mass = 1f)
    {
        var sphere = Sphere(name, position, radius);
        // The body goes on the same object as the sphere, and it is the body that is returned;
        // callers reach the object through it.
        var body = sphere.SceneObject.AddBehaviour<Rigidbody>();
        body.UseGravity = gravity;
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// One unit thick and centred at -0.5, so its top is exactly y 0 and heights in the tests can
    /// be read as heights above ground.
    /// </summary>
    public static BoxCollider Ground() => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
}

/// <summary>Writes down every contact and trigger notice its object hears.</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Entries stand in the order the notices arrived. Lasting contacts add nothing, as only enters
    /// and exits are overridden.
    /// </summary>
    public readonly List<string> Entries = new();
    /// <summary>
    /// Holds the enters alone, so its indexes match the "hit" entries and not the whole of Entries.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    public override void OnTriggerEnter(Collider other) => Entries.Add($"enter {other.Name}");
    public override void OnTriggerExit(Collider other) => Entries.Add($"exit {other.Name}");

    public override void OnCollisionEnter(Collision collision)
    {
        // Takes the name from the collider, so a contact with a child collider shows the child's
        // name and not that of its body.
        Entries.Add($"hit {collision.Collider.Name}");
        Collisions.Add(collision);
    }

    public override void OnCollisionExit(Collision collision) => Entries.Add($"left {collision.Collider.Name}");
}
