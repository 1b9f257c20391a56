using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks;

/// <summary>
/// The engine's own overhead: a frame of a crowded scene whose behaviours do nothing, a frame
/// of many running tweens, and copying a zombie-sized template (twenty parts, a few behaviours
/// wired to each other) into the scene and taking it out again.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const float Dt = 1f / 60f;
    private Runtime _frameRuntime = null!;
    private Runtime _tweenRuntime = null!;
    private Runtime _copyRuntime = null!;
    private SceneObject _template = null!;
    private int _copies;

    [GlobalSetup]
    public void Setup()
    {
        _frameRuntime = new Runtime(RuntimeOptions.Headless(1));
        for (int i = 0; i < 2000; i++) SceneObject.Create($"o{i}").AddBehaviour<Idle>();
        _frameRuntime.Run(10, Dt);

        _tweenRuntime = new Runtime(RuntimeOptions.Headless(2));
        for (int i = 0; i < 500; i++)
        {
            var t = SceneObject.Create($"t{i}").Transform;
            t.DoMove(new Vector3(i, 1, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            t.DoLocalRotate(new Vector3(0, 180, 0), 2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.InOutSine);
        }
        _tweenRuntime.Run(10, Dt);

        _copyRuntime = new Runtime(RuntimeOptions.Headless(3));
        _template = BuildTemplate();
        for (int i = 0; i < 100; i++) CopyTemplate();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frameRuntime.Dispose();
        _tweenRuntime.Dispose();
        _copyRuntime.Dispose();
    }

    [Benchmark]
    public void FrameOf2000IdleBehaviours()
    {
        _frameRuntime.Step(Dt);
    }

    [Benchmark]
    public void FrameOf1000Tweens()
    {
        _tweenRuntime.Step(Dt);
    }

    [Benchmark]
    public SceneObject CopyTemplate()
    {
        _copyRuntime.Activate();
        var copy = SceneObject.Instantiate(_template, new Vector3(1, 0, 2), Quaternion.Identity);
        SceneObject.DestroyImmediate(copy);
        // In play a frame passes between spawns and empties the queue of behaviours waiting to
        // start; without it the queue would keep every copy alive for the collector to trace.
        if (++_copies % 64 == 0) _copyRuntime.Step(0f);
        return copy;
    }

    /// <summary>A body with four limbs of four parts each; the root's brain knows every part.</summary>
    private static SceneObject BuildTemplate()
    {
        var root = SceneObject.CreateTemplate("Zombie");
        root.Tag = "Enemy";
        var brain = root.AddBehaviour<Brain>();
        for (int limb = 0; limb < 4; limb++)
        {
            var l = root.CreateChild($"Limb{limb}");
            var joint = l.AddBehaviour<Joint>();
            joint.Body = root.Transform;
            brain.Limbs.Add(l.Transform);
            var parent = l;
            for (int part = 0; part < 3; part++)
            {
                parent = parent.CreateChild($"Part{limb}.{part}");
                parent.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
                joint.Chain[part] = parent;
            }
            if (limb == 0) brain.Head = parent;
        }
        brain.Coin = root.CreateChild("Coin");
        brain.Coin.SetActive(false);
        return root;
    }

    public sealed class Idle : Behaviour
    {
        public override void Update() { }
    }

    public sealed class Brain : Behaviour
    {
        public List<Transform> Limbs = new();
        public SceneObject? Head;
        public SceneObject? Coin;
        public int Hp = 100;
        public float Speed = 3.5f;
    }

    public sealed class Joint : Behaviour
    {
        public Transform? Body;
        public SceneObject[] Chain = new SceneObject[3];
        public float Swing = 30f;
    }
}
