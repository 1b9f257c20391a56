using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Walks its object over the navigation grid toward a destination, turning to face where it
/// goes and keeping apart from other agents and obstacles. The navigation system moves it each
/// frame after Update, in game time. A destination that cannot be reached leads to the nearest
/// point that can, so a crowd gathers at a closed gate instead of giving up.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    private Vector3 _destination;

    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private float _baseOffset;

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = NonNegative(value, _speed);
    }

    /// <summary>How fast it turns to face its motion, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = NonNegative(value, _angularSpeed);
    }

    /// <summary>How fast it speeds up and brakes, in units per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = NonNegative(value, _acceleration);
    }

    /// <summary>It stands still once this close to the destination.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NonNegative(value, _stoppingDistance);
    }

    /// <summary>The body's radius, for keeping apart from others.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = NonNegative(value, _radius);
    }

    /// <summary>Height of the object's origin above the ground.</summary>
    public float BaseOffset
    {
        get => _baseOffset;
        set => _baseOffset = float.IsFinite(value) ? value : _baseOffset;
    }

    /// <summary>While true the agent keeps its destination but brakes to a halt.</summary>
    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True while it has a destination on a baked grid.</summary>
    public bool HasPath => HasDestination && Navigation.Grid is not null;

    /// <summary>True when the destination cannot be reached and the agent heads for the nearest point that can.</summary>
    public bool IsPathPartial { get; internal set; }

    /// <summary>Walking distance left to the end of its route; 0 without a destination.</summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>The point it walks straight toward now.</summary>
    public Vector3 SteeringTarget { get; internal set; }

    /// <summary>How it actually moved over the last frame, in units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    private NavigationSystem Navigation => Runtime.Navigation;

    /// <summary>Sets where to walk; false (with a warning) when the point is not a number or no grid is baked.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!GameMath.IsFinite(target))
        {
            Log.Warning($"NavAgent on {Name}: ignored a destination that is not a number");
            return false;
        }
        // No fresh steering here: chasers set this every frame, and a new goal cell brings a new field anyway.
        _destination = target;
        HasDestination = true;
        var grid = Navigation.Grid;
        if (grid is null)
        {
            WarnOnce(ref Steering.WarnedNoGrid, "no navigation grid is baked");
            return false;
        }
        bool offGrid = !grid.TryGetCell(target, out _);
        if (offGrid && !Steering.WarnedOffGrid)
        {
            Log.Warning($"NavAgent on {Name}: destination {target} is off the navigation grid; heading for the nearest walkable point");
        }
        Steering.WarnedOffGrid = offGrid;
        return true;
    }

    /// <summary>Forgets the destination; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        RemainingDistance = 0f;
        IsPathPartial = false;
        Steering.Invalidate();
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Moves the agent to a point at once (the nearest walkable one), dropping its speed.</summary>
    public bool Warp(Vector3 position)
    {
        if (!GameMath.IsFinite(position)) return false;
        Transform.Position = position;
        Velocity = Vector3.Zero;
        Steering.Velocity = Vector3.Zero;
        Steering.Invalidate();
        return Navigation.Place(this, warn: false);
    }

    internal override void JoinSystem(Runtime runtime) => runtime.Navigation.Register(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Navigation.Unregister(this);

    internal AgentSteering Steering { get; } = new();

    /// <summary>Negative values count as 0; values that are not numbers are ignored.</summary>
    private static float NonNegative(float value, float current) => float.IsFinite(value) ? Math.Max(0f, value) : current;

    internal void WarnOnce(ref bool warned, string text)
    {
        if (warned) return;
        warned = true;
        Log.Warning($"NavAgent on {Name}: {text}");
    }
}
