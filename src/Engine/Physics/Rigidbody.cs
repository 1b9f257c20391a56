using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Lets physics move an object: gravity, pushes and contacts change its velocity each fixed
/// step. The body's colliders are those on its object and below it that have no body of their
/// own. It turns about its own position; contacts push it without turning it. A kinematic body
/// is moved only by code (<see cref="MovePosition"/> or its transform) and pushes dynamic bodies
/// as if it were static.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _drag;
    private float _angularDrag = 0.05f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Reject(nameof(Mass)); return; }
            _mass = value;
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!GameMath.IsFinite(value)) { Reject(nameof(Velocity)); return; }
            _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (!GameMath.IsFinite(value)) { Reject(nameof(AngularVelocity)); return; }
            _angularVelocity = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second (0 none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Reject(nameof(Drag)); return; }
            _drag = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Reject(nameof(AngularDrag)); return; }
            _angularDrag = value;
        }
    }

    public bool IsKinematic { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Moves the body to a world position during the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!GameMath.IsFinite(position)) { Reject("target position"); return; }
        _targetPosition = position;
    }

    /// <summary>Turns the body to a world rotation during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) { Reject("target rotation"); return; }
        _targetRotation = Quaternion.Normalize(rotation);
    }

    internal override void JoinSystem(Runtime runtime) => runtime.Physics.AddBody(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Physics.RemoveBody(this);

    private void Reject(string what) => Log.Warning($"{Name}: ignored a non-finite or out-of-range rigid body {what}");
}
