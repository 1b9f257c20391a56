using System.Numerics;

namespace Holdout.Engine;

/// <summary>What particles need of the physics world: the first solid collider on a short segment.</summary>
internal interface IParticleCollisions
{
    bool Cast(Vector3 from, Vector3 to, int layerMask, out ParticleContact contact);
}
