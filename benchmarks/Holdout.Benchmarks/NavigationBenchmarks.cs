using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks;

/// <summary>
/// One frame of a horde chasing a moving player across a 100 x 100 walled yard: the player
/// walks a loop, every zombie is told the player's position each frame, then the frame runs.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float Dt = 1f / 60f;
    private Runtime _runtime = null!;
    private NavAgent[] _agents = Array.Empty<NavAgent>();
    private readonly FlowField _field = new();
    private float _angle;

    [Params(100, 300, 1000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(7));
        // Rows of walls with gaps, and a few blocks: enough to make routes bend.
        for (int row = -3; row <= 3; row++)
        {
            float z = row * 12f;
            float gap = row % 2 == 0 ? 30f : -30f;
            Wall(-50f, z, gap - 4f, z + 1f);
            Wall(gap + 4f, z, 50f, z + 1f);
        }
        for (int i = 0; i < 12; i++) Wall(-40f + i * 7f, 5f, -38f + i * 7f, 8f);
        _runtime.Navigation.Bake(new NavBakeSettings { Area = (new Vector2(-50f), new Vector2(50f)) });

        var rng = new Rng(11);
        _agents = new NavAgent[Agents];
        for (int i = 0; i < Agents; i++)
        {
            var obj = SceneObject.Create($"zombie{i}");
            obj.Transform.Position = new Vector3(rng.Range(-48f, 48f), 0f, rng.Range(-48f, 48f));
            var agent = obj.AddBehaviour<NavAgent>();
            agent.Speed = rng.Range(3.2f, 4.8f);
            _agents[i] = agent;
        }
        // Let the horde find its feet, as in a wave already under way.
        for (int f = 0; f < 120; f++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void ChaseFrame() => Frame();

    /// <summary>The worst a new player cell can cost: a field spread over the whole yard.</summary>
    [Benchmark]
    public int WholeYardField()
    {
        var grid = _runtime.Navigation.Grid!;
        int goal = grid.NearestWalkable(Vector3.Zero);
        _field.Reset(grid, goal, grid.RegionOf(goal));
        return _field.CostAt(grid.NearestWalkable(new Vector3(-48f, 0f, -48f)));
    }

    /// <summary>The most a frame spends on fields: one frame's budget of the same whole-yard search.</summary>
    [Benchmark]
    public bool WholeYardFieldOneFrameSlice()
    {
        var grid = _runtime.Navigation.Grid!;
        int goal = grid.NearestWalkable(Vector3.Zero);
        _field.Reset(grid, goal, grid.RegionOf(goal));
        int budget = _runtime.Navigation.FieldCellsPerFrame;
        return _field.TrySettle(grid.NearestWalkable(new Vector3(-48f, 0f, -48f)), ref budget);
    }

    private void Frame()
    {
        _angle += 5f * Dt / 30f;
        var player = new Vector3(MathF.Cos(_angle) * 30f, 0f, MathF.Sin(_angle) * 30f);
        foreach (var agent in _agents) agent.SetDestination(player);
        _runtime.Step(Dt);
    }

    private static void Wall(float x0, float z0, float x1, float z1)
    {
        var obj = SceneObject.Create("wall");
        obj.Transform.Position = new Vector3((x0 + x1) / 2f, 1f, (z0 + z1) / 2f);
        obj.AddBehaviour<BoxCollider>().Size = new Vector3(x1 - x0, 2f, z1 - z0);
    }
}
