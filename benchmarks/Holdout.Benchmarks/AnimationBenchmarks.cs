/*
 * Measures a runtime step over many Animators that share one AnimatorController. Setup builds the
 * state graph and gives each figure its Animator; AnimateFrame then writes new parameters to them
 * and steps the runtime, so both costs count. The frame counter carries over between calls, which
 * keeps the parameters moving through their cycles.
 */
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks;

/// <summary>One frame of a crowd of animated figures whose parameters change as they play.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private Runtime _runtime = null!;
    private Animator[] _animators = Array.Empty<Animator>();
    private int _frame;

    [Params(1000)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(3));
        var controller = new AnimatorController("figure").AddFloat("Speed").AddBool("IsFit").AddTrigger("recoil_trigger");
        var idle = controller.AddState("Idle", 2f);
        var run = controller.AddState("Run", 0.8f);
        var aim = controller.AddState("Aim", 1f);
        var recoil = controller.AddState("Recoil", 0.3f, loop: false);
        controller.AddTransition(idle, run).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        controller.AddTransition(run, idle).When("Speed", AnimatorConditionMode.Less, 0.1f);
        controller.AddAnyStateTransition(aim).WhenTrue("IsFit");
        controller.AddTransition(aim, recoil).WhenTrue("recoil_trigger");
        controller.AddTransition(recoil, aim).AfterExitTime(1f);
        controller.AddTransition(aim, idle).WhenFalse("IsFit");
        _animators = new Animator[Figures];
        for (int i = 0; i < Figures; i++)
        {
            _animators[i] = SceneObject.Create($"figure{i}").AddBehaviour<Animator>();
            _animators[i].Controller = controller;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void AnimateFrame()
    {
        _frame++;
        for (int i = 0; i < _animators.Length; i++)
        {
            var a = _animators[i];
            // Adding the index puts neighbouring figures at different points of the cycle. Speed
            // spends 45 frames at 1 and 45 at -2, either side of the 0.1 threshold between Idle
            // and Run.
            a.SetFloat("Speed", (i + _frame) % 90 < 45 ? 1f : -2f);
            a.SetBool("IsFit", (i + _frame) % 150 < 50);
            // With 1000 figures, exactly 50 have this trigger set in each frame.
            if ((i + _frame) % 20 == 0) a.SetTrigger("recoil_trigger");
        }
        _runtime.Step(1f / 60f);
    }
}
