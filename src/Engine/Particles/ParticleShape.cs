using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Where particles are born and which way they start, in the emitter's own space. A cone opens
/// along +Z from a disc of <see cref="Radius"/>, tilting by up to <see cref="Angle"/> degrees at
/// the rim (at most 89 degrees); a sphere sends particles outward from anywhere inside it.
/// </summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Angle, float Radius)
{
    public static ParticleShape Cone(float angleDegrees = 25f, float radius = 0f) => new(ParticleShapeKind.Cone, angleDegrees, radius);

    public static ParticleShape Sphere(float radius = 1f) => new(ParticleShapeKind.Sphere, 0f, radius);

    internal void Sample(Rng random, out Vector3 position, out Vector3 direction)
    {
        // Written this way round so that NaN falls to zero too.
        float radius = Radius > 0f ? Radius : 0f;
        float angle = Angle > 0f ? MathF.Min(Angle, 89f) : 0f;
        if (Kind == ParticleShapeKind.Sphere)
        {
            var p = random.InsideUnitSphere();
            position = p * radius;
            direction = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : Vector3.UnitZ;
            return;
        }
        // The same disc point sets both the start and the tilt, so the rim fans out the most.
        var d = random.InsideUnitCircle();
        float spread = MathF.Tan(angle * GameMath.Deg2Rad);
        position = new Vector3(d.X * radius, d.Y * radius, 0f);
        direction = Vector3.Normalize(new Vector3(d.X * spread, d.Y * spread, 1f));
    }
}
