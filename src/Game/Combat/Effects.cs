using System.Numerics;
using Holdout.Engine;

/// <summary>Small pieces every projectile's impact uses.</summary>
internal static class Effects
{
    /// <summary>The rotation that turns world up onto a surface normal.</summary>
    public static Quaternion UpOnto(Vector3 normal) => FromTo(Vector3.UnitY, normal);

    /// <summary>The rotation that turns world forward onto a surface normal.</summary>
    public static Quaternion ForwardOnto(Vector3 normal) => FromTo(Vector3.UnitZ, normal);

    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = GameMath.SafeNormalize(from);
        to = GameMath.SafeNormalize(to);
        if (to == Vector3.Zero) return Quaternion.Identity;
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>
    /// Unparents the trail effects under a projectile (every particle system after its own first
    /// one whose object is named "…Trail…") so they fade out instead of vanishing with it.
    /// </summary>
    public static void LeaveTrailsBehind(SceneObject projectile, float fadeSeconds)
    {
        // The usual bullet carries no trail: no list to make for it.
        if (CountSystems(projectile, 2) < 2) return;
        var systems = projectile.GetBehavioursInChildren<ParticleSystem>(true);
        for (int i = 1; i < systems.Count; i++)
        {
            var trail = systems[i].SceneObject;
            if (!trail.Name.Contains("Trail", StringComparison.Ordinal)) continue;
            trail.Transform.SetParent(null, true);
            SceneObject.Destroy(trail, fadeSeconds);
        }
    }

    /// <summary>Particle systems on the object and below it, counted up to <paramref name="enough"/>.</summary>
    private static int CountSystems(SceneObject part, int enough)
    {
        int count = 0;
        var behaviours = part.Behaviours;
        for (int i = 0; i < behaviours.Count && count < enough; i++)
        {
            if (behaviours[i] is ParticleSystem) count++;
        }
        var children = part.Transform.Children;
        for (int i = 0; i < children.Count && count < enough; i++) count += CountSystems(children[i].SceneObject, enough - count);
        return count;
    }

    /// <summary>How long an effect plays: its own particle system's duration, else its first child's.</summary>
    public static float Duration(SceneObject effect)
    {
        var own = effect.GetBehaviour<ParticleSystem>();
        if (own is not null) return own.Duration;
        if (effect.Transform.ChildCount > 0)
        {
            var child = effect.Transform.GetChild(0).SceneObject.GetBehaviour<ParticleSystem>();
            if (child is not null) return child.Duration;
        }
        return 0f;
    }
}
