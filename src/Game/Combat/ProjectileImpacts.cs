using System.Numerics;
using Holdout.Engine;

/// <summary>The muzzle flash and impact effect shared by the effect projectiles.</summary>
public static class ProjectileImpacts
{
    public static void Flash(SceneObject? flash, Transform muzzle)
    {
        if (flash is null) return;
        var copy = SceneObject.Instantiate(flash, muzzle.Position, Quaternion.Identity);
        copy.Transform.Forward = muzzle.Forward;
        SceneObject.Destroy(copy, Effects.Duration(copy));
    }

    public static void Impact(SceneObject? hit, ContactPoint contact, float hitOffset, bool useFirePointRotation,
        Vector3 rotationOffset, Quaternion projectileRotation)
    {
        if (hit is null) return;
        var at = contact.Point + contact.Normal * hitOffset;
        var effect = SceneObject.Instantiate(hit, at, Effects.UpOnto(contact.Normal));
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
}
