using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks;

/// <summary>
/// One physics step of bodies crossing open ground, as rockets and thrown debris do: each body
/// flies straight from a random spot of a wide yard and, once 300 units from the middle, starts
/// again from another spot on a fresh heading, so the bodies keep reaching cells of the grid they
/// have not been in lately. The bodies pass through each other (their layer ignores itself);
/// 200 static crates stand about the yard.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRoamingBenchmarks
{
    private const float Step = 0.02f;
    private const int BodyLayer = 9;
    private Runtime _runtime = null!;

    [Params(100, 500)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(3));
        _runtime.Time.FixedDeltaTime = Step;
        _runtime.Physics.IgnoreLayerCollision(BodyLayer, BodyLayer);
        var rng = new Rng(9);
        for (int i = 0; i < 200; i++)
        {
            var crate = SceneObject.Create($"crate{i}");
            crate.Transform.Position = new Vector3(rng.Range(-300f, 300f), 0.5f, rng.Range(-300f, 300f));
            crate.AddBehaviour<BoxCollider>();
        }
        for (int i = 0; i < Bodies; i++)
        {
            var body = SceneObject.Create($"body{i}");
            body.Layer = BodyLayer;
            body.AddBehaviour<SphereCollider>().Radius = 0.3f;
            var rb = body.AddBehaviour<Rigidbody>();
            rb.UseGravity = false;
            body.AddBehaviour<Roamer>().Seed = i;
        }
        for (int i = 0; i < 2000; i++) _runtime.Step(Step);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void RoamingStep() => _runtime.Step(Step);

    private sealed class Roamer : Behaviour
    {
        private Rigidbody _body = null!;
        private Rng _rng = null!;
        public int Seed;

        public override void Awake() => _body = GetBehaviour<Rigidbody>()!;

        // The seed is set after the behaviour is added (and awoken), so each body's draws start here.
        public override void Start()
        {
            _rng = new Rng(Seed);
            Launch();
        }

        public override void FixedUpdate()
        {
            var p = Transform.Position;
            if (p.X * p.X + p.Z * p.Z > 300f * 300f) Launch();
        }

        private void Launch()
        {
            float angle = _rng.Range(0f, MathF.PI * 2f);
            Transform.Position = new Vector3(_rng.Range(-200f, 200f), 3f, _rng.Range(-200f, 200f));
            _body.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 30f;
        }
    }
}
