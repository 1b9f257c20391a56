using System.Numerics;

namespace Holdout.Engine;

/// <summary>One live particle, in world space. <see cref="Size"/> and <see cref="Color"/> are the values to draw this frame.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Size;
    public Color Color;

    /// <summary>How far through its life the particle is, 0 at birth and 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
