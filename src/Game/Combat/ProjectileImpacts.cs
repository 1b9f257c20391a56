using System.Numerics;
using Holdout.Engine;

/// <summary>The muzzle flash, impact effect and pass-through switch shared by the effect projectiles.</summary>
internal static class ProjectileImpacts
{
    public static void Flash(SceneObject? flash, Transform muzzle)
    {
        if (flash is null) return;
        var copy = SceneObject.Spawn(flash, muzzle.Position, Quaternion.Identity);
        copy.Transform.Forward = muzzle.Forward;
        SceneObject.Destroy(copy, Effects.Duration(copy));
    }

    public static void Impact(SceneObject? hit, ContactPoint contact, float hitOffset, bool useFirePointRotation,
        Vector3 rotationOffset, Quaternion projectileRotation)
    {
        if (hit is null) return;
        var at = contact.Point + contact.Normal * hitOffset;
        var effect = SceneObject.Spawn(hit, at, Effects.UpOnto(contact.Normal));
        if (useFirePointRotation)
        {
            effect.Transform.Rotation = projectileRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        else if (rotationOffset != Vector3.Zero)
        {
            effect.Transform.EulerAngles = rotationOffset;
        }
        else
        {
            effect.Transform.LookAt(contact.Point + contact.Normal);
        }
        SceneObject.Destroy(effect, Effects.Duration(effect));
    }

    /// <summary>The first contact of a collision, or the projectile's own position facing up when it has none.</summary>
    public static ContactPoint FirstContact(Collision collision, Transform projectile) =>
        collision.Contacts.Count > 0 ? collision.Contacts[0] : new ContactPoint(projectile.Position, Vector3.UnitY, 0f);

    /// <summary>Unparents the parts that stay in the world when the projectile goes.</summary>
    public static void LeaveBehind(SceneObject[] detached)
    {
        foreach (var part in detached)
        {
            if (part.IsAlive()) part.Transform.SetParent(null, true);
        }
    }

    /// <summary>A trigger sphere passes through what it touches; a solid one hits it.</summary>
    public static void SetSolid(SceneObject projectile, bool solid)
    {
        var sphere = projectile.GetBehaviour<SphereCollider>();
        if (sphere is not null) sphere.IsTrigger = !solid;
    }
}
