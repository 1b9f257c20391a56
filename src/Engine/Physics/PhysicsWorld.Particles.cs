using System.Numerics;

namespace Holdout.Engine;

/// <summary>Particles that collide with the world ask the physics world what their step crosses.</summary>
public sealed partial class PhysicsWorld : IParticleCollisions
{
    bool IParticleCollisions.Cast(Vector3 from, Vector3 to, int layerMask, out ParticleContact contact)
    {
        if (Linecast(from, to, out var hit, layerMask))
        {
            contact = new ParticleContact(hit.Collider, hit.Point, hit.Normal);
            return true;
        }
        contact = default;
        return false;
    }
}
