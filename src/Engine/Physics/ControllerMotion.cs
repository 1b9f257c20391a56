using System.Numerics;

namespace Holdout.Engine;

/// <summary>What a character controller's last move left: whether it stands, how fast it went, what it touched and how fast it falls.</summary>
internal struct ControllerMotion
{
    public bool Grounded;
    public Vector3 Velocity;
    public CollisionFlags Flags;
    public Vector3 Fall;
}
