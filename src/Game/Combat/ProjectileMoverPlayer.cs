/*
 * Handles the contacts of a projectile whose velocity is set elsewhere. Start plays the flash, and
 * a collision with the pass-through layer turns the sphere into a trigger until OnTriggerExit
 * makes it solid again. Any other collision drops the storm, plays the impact effect, frees the
 * detached parts and destroys the projectile, in that order.
 */
using System.Numerics;
using Holdout.Engine;

/// <summary>
/// The player's effect projectile: pushed by its launcher, it lives until it hits something, and
/// its first impact leaves a lightning storm behind that does the damage.
/// </summary>
internal class ProjectileMoverPlayer : Behaviour
{
    public float hitOffset;
    public bool UseFirePointRotation;
    public Vector3 rotationOffset;
    public SceneObject? hit;
    public SceneObject? flash;
    public SceneObject? leightStorm;
    public Rigidbody? rb;
    public SceneObject[] Detached = Array.Empty<SceneObject>();
    /// <summary>
    /// True while the storm is still to come; the first spawn clears it, so a further collision
    /// cannot add a second storm.
    /// </summary>
    public bool isLisght = true;

    /// <summary>Objects on this layer are passed through.</summary>
    public const int PassThroughLayer = 7;

    public override void Awake() => rb = GetBehaviour<Rigidbody>();

    public override void Start() => ProjectileImpacts.Flash(flash, Transform);

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Layer == PassThroughLayer)
        {
            ProjectileImpacts.SetSolid(SceneObject, false);
            return;
        }
        // An enemy gets no damage message here, only a log line.
        if (other.CompareTag(Tags.Enemy)) Log.Info("Attack");
        if (isLisght && leightStorm is not null)
        {
            var storm = SceneObject.Instantiate(leightStorm, Transform.Position, Quaternion.Identity);
            SceneObject.Destroy(storm, 10f);
            isLisght = false;
        }
        ProjectileImpacts.Impact(hit, ProjectileImpacts.FirstContact(collision, Transform), hitOffset, UseFirePointRotation, rotationOffset, Transform.Rotation);
        ProjectileImpacts.LeaveBehind(Detached);
        SceneObject.Destroy(SceneObject);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == PassThroughLayer) ProjectileImpacts.SetSolid(SceneObject, true);
    }

    /// <summary>
    /// Makes the sphere solid by way of CloseCole after 0.2 s, without waiting for a trigger exit.
    /// </summary>
    public void ColisClose() => Invoke(DelayedCallNames.CloseCole, 0.2f);

    public void CloseCole() => ProjectileImpacts.SetSolid(SceneObject, true);
}
