using System.Numerics;

namespace Holdout.Engine;

/// <summary>One touching pair of a step, as the solver works on it.</summary>
internal struct ContactConstraint
{
    public Rigidbody Body;
    /// <summary>The other side when it is a dynamic body too; null for static and kinematic ones.</summary>
    public Rigidbody? Other;
    /// <summary>The velocity of a kinematic other side, which the solver cannot change.</summary>
    public Vector3 OtherVelocity;
    /// <summary>Points from the other side toward the body.</summary>
    public Vector3 Normal;
    public float Depth;
    public float Friction;
    /// <summary>The separating speed the bounce asks for.</summary>
    public float TargetSpeed;
    public float InverseMassSum;
    /// <summary>The normal impulse gathered over the passes; it may only push.</summary>
    public float Pushed;
}
