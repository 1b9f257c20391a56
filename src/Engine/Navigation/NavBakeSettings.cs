using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// How the walkable grid is made: which colliders stand in the way, where the ground is and how
/// big the walkers are. Layers are given as bit masks (bit n = layer n).
/// </summary>
public sealed class NavBakeSettings
{
    public const int AllLayers = ~0;

    private readonly float _cellSize = 0.5f;
    private readonly float _agentRadius = 0.5f;
    private readonly float _agentHeight = 2f;
    private readonly float _stepHeight = 0.3f;

    public float CellSize
    {
        get => _cellSize;
        init => _cellSize = Checked(value, _cellSize, nameof(CellSize), zeroAllowed: false);
    }

    /// <summary>Walls are grown by this much so that agents of this radius keep clear of them.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        init => _agentRadius = Checked(value, _agentRadius, nameof(AgentRadius), zeroAllowed: true);
    }

    /// <summary>Colliders that start above this height over the ground are passed under.</summary>
    public float AgentHeight
    {
        get => _agentHeight;
        init => _agentHeight = Checked(value, _agentHeight, nameof(AgentHeight), zeroAllowed: false);
    }

    /// <summary>Colliders that end below this height over the ground are stepped over.</summary>
    public float StepHeight
    {
        get => _stepHeight;
        init => _stepHeight = Checked(value, _stepHeight, nameof(StepHeight), zeroAllowed: true);
    }

    /// <summary>Layers whose solid colliders block walking.</summary>
    public int ObstacleLayers { get; init; } = AllLayers;

    /// <summary>Layers whose colliders are the ground (used when no <see cref="Area"/> is given).</summary>
    public int GroundLayers { get; init; }

    /// <summary>Colliders on objects with this tag are ground too.</summary>
    public string? GroundTag { get; init; }

    /// <summary>A ground rectangle (min and max corner on the X/Z plane); without one the ground colliders give it.</summary>
    public (Vector2 Min, Vector2 Max)? Area { get; init; }

    /// <summary>Height of the ground when <see cref="Area"/> is given; otherwise the top of the ground colliders.</summary>
    public float GroundHeight { get; init; }

    private static float Checked(float value, float fallback, string name, bool zeroAllowed)
    {
        if (float.IsFinite(value) && (value > 0f || (zeroAllowed && value == 0f))) return value;
        Log.Warning($"Navigation: {name} {value} is not usable; keeping {fallback}");
        return fallback;
    }

    internal static bool InMask(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
