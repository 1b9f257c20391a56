using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks.Particles;

/// <summary>One frame of particle work: a scene of looping systems kept near their particle cap.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private Runtime _runtime = null!;

    [Params(1, 20)]
    public int Systems { get; set; }

    [Params(1000)]
    public int ParticlesEach { get; set; }

    /// <summary>On: every particle asks the physics world about its step, among a ring of walls.</summary>
    [Params(false, true)]
    public bool Collide { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(3));
        for (int i = 0; i < 40; i++)
        {
            var wall = SceneObject.Create("Wall");
            float angle = i * MathF.Tau / 40f;
            wall.Transform.Position = new System.Numerics.Vector3(MathF.Cos(angle) * 4f, 1f, MathF.Sin(angle) * 4f);
            wall.AddBehaviour<BoxCollider>().Size = new System.Numerics.Vector3(0.8f, 2f, 0.8f);
        }
        for (int i = 0; i < Systems; i++)
        {
            var ps = SceneObject.Create("Fire").AddBehaviour<ParticleSystem>();
            ps.MaxParticles = ParticlesEach;
            ps.EmissionRate = ParticlesEach;   // a second's lifetime keeps the system full
            ps.StartLifetime = new FloatRange(0.8f, 1.2f);
            ps.GravityModifier = 0.5f;
            ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Red.WithAlpha(0f));
            ps.SizeOverLifetime = FloatCurve.Between(1f, 0.2f);
            ps.CollidesWithWorld = Collide;
            ps.KillOnCollision = false;
        }
        _runtime.Run(120, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Step(1f / 60f);
}
