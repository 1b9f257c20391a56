using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The scene's navigation: the walkable grid baked from its static colliders, kept up to date
/// as walls open and close, and the agents walking it. Agents move after Update each frame,
/// in game time.
/// </summary>
public sealed partial class NavigationSystem
{
    // Beyond this the grid would eat too much memory; the cells are made coarser instead.
    private const int MaxCells = 4_000_000;

    private readonly Runtime _runtime;
    private readonly SlotList<NavAgent> _agents = new();
    private readonly SlotList<NavObstacle> _obstacles = new();
    private readonly ObstacleTracker _tracker;
    private readonly FlowFieldCache _fields = new();
    private readonly CrowdSeparation _crowd = new();
    private readonly Func<Vector2, Vector2, Vector2> _keepMoveOnGrid;
    private NavGrid? _movingOn;
    private readonly PathFinder _paths = new();
    private int _fieldCellsPerFrame = 6_000;
    private int _fieldBudget;

    internal NavigationSystem(Runtime runtime)
    {
        _runtime = runtime;
        _keepMoveOnGrid = KeepMoveOnGrid;
        _tracker = new ObstacleTracker(Blocks);
        runtime.Physics.StaticCollidersChanged += (collider, _) =>
        {
            if (Grid is not null) _tracker.Follow(collider);
        };
    }

    /// <summary>The baked grid; null until <see cref="Bake"/> succeeds.</summary>
    public NavGrid? Grid { get; private set; }

    public NavBakeSettings? Settings { get; private set; }

    public int AgentCount => _agents.Count;

    public int ObstacleCount => _obstacles.Count;

    /// <summary>How many steering points agents look ahead along a field.</summary>
    public int Lookahead { get; set; } = 16;

    /// <summary>
    /// How many cells the flow fields may spread over in one frame, all fields together. A goal
    /// across a big yard is searched over a few frames instead of stalling one.
    /// </summary>
    public int FieldCellsPerFrame
    {
        get => _fieldCellsPerFrame;
        set => _fieldCellsPerFrame = Math.Max(1, value);
    }

    internal int FieldCount => _fields.Count;

    /// <summary>The cells the fields spread over in the last frame agents walked.</summary>
    internal int FieldCellsLastFrame { get; private set; }

    /// <summary>
    /// Finds a walking route and writes its corners (start and end included) into the list. A
    /// destination that cannot be reached gives the route to the nearest point that can.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (Grid is null || !GameMath.IsFinite(from) || !GameMath.IsFinite(to)) return NavPathStatus.Invalid;
        return _paths.FindPath(Grid, from, to, corners);
    }

    /// <summary>
    /// Bakes the grid from the scene's colliders: solid colliders on the obstacle layers (also
    /// those switched off now, which count once switched on) block, ground colliders or the
    /// given rectangle say where the ground is. Null, with a warning, when there is no ground.
    /// </summary>
    public NavGrid? Bake(NavBakeSettings settings)
    {
        Settings = settings;
        Grid = null;
        _fields.Clear();
        // Once the physics world has seen every collider, it reports each later change to one.
        _runtime.Physics.Sync();
        float cellSize = settings.CellSize;

        var ground = new List<Footprint>();
        var colliders = new List<Collider>();
        Collect(settings, ground, colliders);
        if (!GroundArea(settings, ground, out var min, out var max, out float height))
        {
            Log.Warning("Navigation: no ground to bake (give an area or put colliders on the ground layers)");
            return null;
        }
        var size = max - min;
        if ((double)size.X * size.Y / ((double)cellSize * cellSize) > MaxCells)
        {
            cellSize = MathF.Sqrt(size.X * size.Y / MaxCells) * 1.01f;
            Log.Warning($"Navigation: the ground is too large for its cell size; baking with cells of {cellSize:0.###}");
        }
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        var grid = new NavGrid(min, cellSize, width, depth, height);
        float clearance = MathF.Max(settings.AgentRadius, cellSize * 0.5f);
        grid.MarkGround(settings.Area is null ? ground : null, clearance);
        _tracker.Reset(height, settings, clearance);
        foreach (var c in colliders) _tracker.Add(c);
        _tracker.BakeAll(grid);
        Grid = grid;
        Log.Info($"Navigation: baked {width}x{depth} cells of {cellSize:0.###}, {grid.WalkableCount} walkable, {_tracker.CountedCount} obstacles");
        for (int i = 0; i < _agents.Count; i++) Place(_agents[i], warn: true);
        return grid;
    }

    /// <summary>Gathers the ground pieces and every other collider (also those switched off now, which count once switched on).</summary>
    private void Collect(NavBakeSettings settings, List<Footprint> ground, List<Collider> colliders)
    {
        foreach (var obj in _runtime.AllObjects)
        {
            if (obj.IsDestroying) continue;
            bool isGround = IsGround(settings, obj);
            foreach (var b in obj.Behaviours)
            {
                if (b is not Collider c || c.IsDestroyed) continue;
                if (!isGround) colliders.Add(c);
                else if (c.IsActiveAndEnabled && !c.IsTrigger && Footprint.TryFrom(c, out var f)) ground.Add(f);
            }
        }
    }

    private static bool IsGround(NavBakeSettings settings, SceneObject obj) =>
        NavBakeSettings.InMask(settings.GroundLayers, obj.Layer) || (settings.GroundTag is { } tag && obj.CompareTag(tag));

    /// <summary>A solid, static collider on an obstacle layer that is not a walker's own body.</summary>
    private bool Blocks(Collider c)
    {
        var settings = Settings;
        if (settings is null || !c.IsActiveAndEnabled || c.IsTrigger) return false;
        var obj = c.SceneObject;
        return NavBakeSettings.InMask(settings.ObstacleLayers, obj.Layer) && !IsGround(settings, obj)
               && c.AttachedRigidbody is null
               && obj.GetBehaviourInParent<CharacterController>() is null
               && obj.GetBehaviourInParent<NavAgent>() is null
               && obj.GetBehaviourInParent<NavObstacle>() is null;
    }

    private static bool GroundArea(NavBakeSettings settings, List<Footprint> ground, out Vector2 min, out Vector2 max, out float height)
    {
        if (settings.Area is { } area)
        {
            min = Vector2.Min(area.Min, area.Max);
            max = Vector2.Max(area.Min, area.Max);
            height = settings.GroundHeight;
            return GameMath.IsFinite(new Vector3(min, 0f)) && GameMath.IsFinite(new Vector3(max, height)) && max.X > min.X && max.Y > min.Y;
        }
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        height = float.MinValue;
        foreach (var g in ground)
        {
            min = Vector2.Min(min, g.Min);
            max = Vector2.Max(max, g.Max);
            height = MathF.Max(height, g.MaxY);
        }
        return ground.Count > 0 && max.X > min.X && max.Y > min.Y;
    }

    internal void Register(NavAgent agent)
    {
        if (agent.SystemSlot >= 0) return;
        _agents.Add(agent);
        Place(agent, warn: true);
    }

    internal void Unregister(NavAgent agent)
    {
        if (agent.SystemSlot < 0) return;
        _agents.Remove(agent);
        agent.Steering.Velocity = Vector3.Zero;
        agent.Velocity = Vector3.Zero;
    }

    internal void Register(NavObstacle obstacle) => _obstacles.Add(obstacle);

    internal void Unregister(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    /// <summary>Puts an agent on the grid, moving it to the nearest walkable point if it stands elsewhere.</summary>
    internal bool Place(NavAgent agent, bool warn)
    {
        var grid = Grid;
        if (grid is null) return false;
        var position = agent.Transform.Position;
        if (!grid.IsWalkable(position))
        {
            int cell = grid.NearestWalkable(position);
            if (cell < 0) return false;
            var centre = grid.CellCenter(cell);
            if (warn) Log.Warning($"NavAgent on {agent.Name}: stood off the walkable ground at {position}; moved to {centre}");
            position = centre;
        }
        position.Y = grid.GroundHeight + agent.BaseOffset;
        agent.Transform.Position = position;
        return true;
    }

    internal void Update(GameClock clock)
    {
        var grid = Grid;
        if (grid is null) return;
        if (_tracker.Refresh(grid))
        {
            for (int i = 0; i < _agents.Count; i++) _agents[i].Steering.Invalidate();
        }
        float dt = clock.DeltaTime;
        if (dt <= 0f || _agents.Count == 0) return;
        MoveAgents(grid, dt, clock.FrameCount);
    }

    internal void SceneUnloading()
    {
        Grid = null;
        Settings = null;
        _fields.Clear();
        _tracker.Reset(0f, new NavBakeSettings(), 0f);
    }
}
