using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// How the walkable grid is made: which colliders stand in the way, where the ground is and how
/// big the walkers are. Layers are given as bit masks (bit n = layer n).
/// </summary>
public sealed class NavBakeSettings
{
    public const int AllLayers = ~0;

    public float CellSize { get; init; } = 0.5f;

    /// <summary>Walls are grown by this much so that agents of this radius keep clear of them.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Colliders that start above this height over the ground are passed under.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Colliders that end below this height over the ground are stepped over.</summary>
    public float StepHeight { get; init; } = 0.3f;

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

    internal static bool InMask(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
