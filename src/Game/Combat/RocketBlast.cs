using System.Numerics;
using Holdout.Engine;

/// <summary>How a chasing rocket bursts and how its explosion swells.</summary>
internal static class RocketBlast
{
    /// <summary>The explosion reaches its size this fast and is gone soon after.</summary>
    public const float SwellSeconds = 0.1f;
    public const float ExplosionSeconds = 0.15f;

    /// <summary>
    /// The rocket stops, its flame goes out and its body vanishes; the burst effect (child 1) is
    /// left where it happened, facing the point just above the world origin.
    /// </summary>
    public static SceneObject? Burst(Transform rocket, Rigidbody? body, Collider? collider, MeshRenderer? mesh)
    {
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        SceneObject? burst = null;
        if (rocket.ChildCount > 1)
        {
            var child = rocket.GetChild(1);
            child.SceneObject.SetActive(true);
            child.LookAt(new Vector3(0f, 1f, 0f));
            child.SetParent(null, true);
            burst = child.SceneObject;
        }
        if (rocket.ChildCount > 0) rocket.GetChild(0).SceneObject.SetActive(false);
        if (collider is not null) collider.Enabled = false;
        if (mesh is not null) mesh.Visible = false;
        return burst;
    }

    /// <summary>A copy of the explosion at the rocket, swelling to <paramref name="size"/>, gone after 0.15 s.</summary>
    public static void Explode(SceneObject? expor, Vector3 at, float size)
    {
        if (expor is null) return;
        var explosion = SceneObject.Instantiate(expor, at, Quaternion.Identity);
        explosion.Transform.DoScale(new Vector3(size), SwellSeconds);
        explosion.SetActive(true);
        SceneObject.Destroy(explosion, ExplosionSeconds);
    }
}
