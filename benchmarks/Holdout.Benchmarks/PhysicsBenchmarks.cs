using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks;

/// <summary>
/// One physics step of a firefight: bullets flying at 100 units a second each sweep a sphere
/// along their step, among 300 zombie capsules that walk every frame and 200 static wall boxes.
/// Half the bullets carry a small sphere collider of their own, which their sweeps pass over.
/// A bullet that hits something or leaves the yard starts again from its gun, so the scene stays
/// the same size and nothing is created while it is measured.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    private Runtime _runtime = null!;

    [Params(100, 300, 500, 1000)]
    public int Bullets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(3));
        _runtime.Time.FixedDeltaTime = Step;
        var rng = new Rng(5);
        for (int i = 0; i < 200; i++)
        {
            var wall = SceneObject.Create($"wall{i}");
            wall.Transform.Position = new Vector3(rng.Range(-50f, 50f), 1.5f, rng.Range(-50f, 50f));
            wall.Transform.EulerAngles = new Vector3(0f, rng.Range(0f, 180f), 0f);
            wall.AddBehaviour<BoxCollider>().Size = new Vector3(rng.Range(2f, 6f), 3f, 0.2f);
        }
        for (int i = 0; i < 300; i++)
        {
            var zombie = SceneObject.Create($"zombie{i}");
            zombie.Tag = "Enemy";
            zombie.Transform.Position = new Vector3(rng.Range(-50f, 50f), 1f, rng.Range(-50f, 50f));
            zombie.AddBehaviour<CapsuleCollider>();
            zombie.AddBehaviour<Walker>().Heading = rng.Range(0f, MathF.PI * 2f);
        }
        for (int i = 0; i < Bullets; i++)
        {
            var bullet = SceneObject.Create($"bullet{i}");
            var gun = new Vector3(rng.Range(-50f, 50f), 1.2f, rng.Range(-50f, 50f));
            float angle = rng.Range(0f, MathF.PI * 2f);
            bullet.Transform.Position = gun;
            if (i % 2 == 0) bullet.AddBehaviour<SphereCollider>().Radius = 0.1f;
            var body = bullet.AddBehaviour<Rigidbody>();
            body.UseGravity = false;
            var sweeper = bullet.AddBehaviour<Sweeper>();
            sweeper.Gun = gun;
            sweeper.Muzzle = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 100f;
            body.Velocity = sweeper.Muzzle;
        }
        // Warm up as in a wave under way: the zombies walk their circles several times and the
        // bullets scatter off walls, so the grid has met every cell it will use and the pair
        // tables have grown to their working size.
        for (int i = 0; i < 5000; i++) _runtime.Step(Step);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>One frame holding exactly one physics step.</summary>
    [Benchmark]
    public void PhysicsStep() => _runtime.Step(Step);

    private sealed class Walker : Behaviour
    {
        public float Heading;

        public override void Update()
        {
            Heading += 0.01f;
            Transform.Position += new Vector3(MathF.Cos(Heading), 0f, MathF.Sin(Heading)) * (4f * Step);
        }
    }

    private sealed class Sweeper : Behaviour
    {
        private static readonly int Mask = ~((1 << 8) | (1 << 14));
        private Rigidbody _body = null!;
        public Vector3 Gun;
        public Vector3 Muzzle;

        public override void Awake() => _body = GetBehaviour<Rigidbody>()!;

        public override void FixedUpdate()
        {
            var v = _body.Velocity;
            // Bullets turn along their flight before they sweep, as the game's do.
            Transform.Forward = v;
            var p = Transform.Position;
            bool hit = Physics.SphereCast(p, 0.1f, v, out _, v.Length() * Step, Mask);
            if (hit || MathF.Abs(p.X) > 60f || MathF.Abs(p.Z) > 60f)
            {
                Transform.Position = Gun;
                _body.Velocity = Muzzle;
            }
        }
    }
}
