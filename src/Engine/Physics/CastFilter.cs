namespace Holdout.Engine;

/// <summary>Which colliders a query may report.</summary>
internal readonly struct CastFilter
{
    public CastFilter(int layerMask, QueryTriggers triggers)
    {
        LayerMask = layerMask;
        Triggers = triggers;
        Self = null;
    }

    /// <summary>For the world's own sweeps: what a body or controller would collide with.</summary>
    public CastFilter(Collider self)
    {
        LayerMask = PhysicsWorld.AllLayers;
        Triggers = QueryTriggers.Ignore;
        Self = self;
    }

    public int LayerMask { get; }

    public QueryTriggers Triggers { get; }

    /// <summary>The collider moving, whose owner and layer decide what it passes through.</summary>
    public Collider? Self { get; }
}
