/*
 * Checks the Animator state machine from outside: each test builds a controller, steps a headless
 * runtime by hand and reads back the state name, the normalized time and the parameters. Soldier
 * supplies a controller driven by parameters, while other tests add a few bare states and switch
 * them with Play. The runtime has to exist before the scene objects, and each test disposes its
 * own. BlastReceiver sits on the animated object and records the animation events that reach it,
 * so their order and number can be compared.
 */
namespace Holdout.Engine.Tests.Animation;

public sealed class BlastReceiver : Behaviour
{
    /// <summary>
    /// Calls in order of arrival. Tests compare the whole list, so a repeated, missing or misplaced
    /// event fails them.
    /// </summary>
    public List<string> Calls = new();
    /// <summary>
    /// When set, Finish switches this animator to Idle from inside the event call; when null,
    /// Finish is merely recorded.
    /// </summary>
    public Animator? Switch;

    /// <summary>
    /// Stamps the call with game time, which shows the frame that delivered the event.
    /// </summary>
    public void Blast() => Calls.Add($"Blast@{GameTime.Time:0.00}");

    public void Step(string foot) => Calls.Add(foot);

    public void Finish()
    {
        Calls.Add("Finish");
        Switch?.Play("Idle");
    }
}

public class AnimatorTests
{
    private const float Dt = 0.1f;

    /// <summary>A soldier-like figure: idle, run on speed, aim on a bool, recoil on a trigger, die, all by parameters.</summary>
    private static AnimatorController Soldier()
    {
        var c = new AnimatorController("soldier")
            .AddFloat("Speed").AddBool("IsFit").AddBool("Die").AddTrigger("recoil_trigger");
        // Added first, and so the state an animator starts in.
        var idle = c.AddState("Idle", 2f);
        var run = c.AddState("Run", 0.8f);
        var aim = c.AddState("Aim", 1f);
        var recoil = c.AddState("Recoil", 0.4f, loop: false);
        var die = c.AddState("Die", 1.5f, loop: false);
        c.AddTransition(idle, run).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        c.AddTransition(run, idle).When("Speed", AnimatorConditionMode.Less, 0.1f);
        c.AddTransition(idle, aim).WhenTrue("IsFit");
        c.AddTransition(aim, idle).WhenFalse("IsFit");
        c.AddTransition(aim, recoil).WhenTrue("recoil_trigger");
        // Exit time counts in state lengths: 1 is the whole 0.4 s of Recoil, four frames of Dt.
        c.AddTransition(recoil, aim).AfterExitTime(1f);
        c.AddAnyStateTransition(die).WhenTrue("Die");
        c.AddTransition(die, idle).WhenFalse("Die");
        return c;
    }

    /// <summary>
    /// The caller owns the returned runtime and must dispose it.
    /// </summary>
    private static (Runtime runtime, Animator animator) Make(AnimatorController controller)
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        var animator = SceneObject.Create("figure").AddBehaviour<Animator>();
        animator.Controller = controller;
        return (runtime, animator);
    }

    [Fact]
    public void Transitions_FollowParameters()
    {
        var (runtime, animator) = Make(Soldier());
        using var _ = runtime;
        // Assigning the controller is enough to enter the first state; no step has run yet.
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetFloat("Speed", 1f);
        runtime.Step(Dt);
        Assert.Equal("Run", animator.CurrentStateName);

        animator.SetFloat("Speed", -2f);
        runtime.Step(Dt);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("IsFit", true);
        runtime.Step(Dt);
        Assert.Equal("Aim", animator.CurrentStateName);
        Assert.True(animator.GetBool("IsFit"));
        // Changing state leaves parameters as they were set.
        Assert.Equal(-2f, animator.GetFloat("Speed"));

        // From any state, and not restarted while the bool stays true.
        animator.SetBool("Die", true);
        runtime.Step(Dt);
        Assert.Equal("Die", animator.CurrentStateName);
        runtime.Run(3, Dt);
        Assert.Equal("Die", animator.CurrentStateName);
        // The frame that enters Die adds no time to it, so the three frames after it give 0.3 s of
        // 1.5 s, or 0.2. A restart on each frame would hold this near zero.
        Assert.Equal(0.3f / 1.5f, animator.NormalizedTime, 3);

        animator.SetBool("Die", false);
        runtime.Step(Dt);
        // IsFit is still true, so Idle could lead straight on to Aim; a step takes one transition,
        // which leaves Idle visible here.
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Trigger_IsConsumedOnce_AndExitTimeReturns()
    {
        var (runtime, animator) = Make(Soldier());
        using var _ = runtime;
        animator.SetBool("IsFit", true);
        runtime.Step(Dt);

        animator.SetTrigger("recoil_trigger");
        // A second set before the step adds nothing: the trigger is a flag, not a count.
        animator.SetTrigger("recoil_trigger");
        runtime.Step(Dt);
        Assert.Equal("Recoil", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("recoil_trigger"));

        // 0.4 s later the recoil has played out and goes back to aiming, and stays there.
        runtime.Run(4, Dt);
        Assert.Equal("Aim", animator.CurrentStateName);
        // Ten more frames would reveal a second recoil if the trigger had outlived its transition.
        runtime.Run(10, Dt);
        Assert.Equal("Aim", animator.CurrentStateName);

        // A trigger set where no transition tests it waits; a reset one is gone.
        animator.SetBool("IsFit", false);
        runtime.Step(Dt);
        // The figure is back in Idle, whose transitions test Speed and IsFit, and the any-state
        // one tests Die, so nothing consumes the trigger.
        animator.SetTrigger("recoil_trigger");
        runtime.Run(3, Dt);
        Assert.True(animator.IsTriggerSet("recoil_trigger"));
        animator.ResetTrigger("recoil_trigger");
        animator.SetBool("IsFit", true);
        // The first frame returns to Aim; the two after it would enter Recoil if the reset had
        // left the trigger set.
        runtime.Run(3, Dt);
        Assert.Equal("Aim", animator.CurrentStateName);
    }

    [Fact]
    public void Play_SwitchesByName_AndLeavesAPlayingStateRunning()
    {
        var c = new AnimatorController("zombie");
        c.AddState("Idle", 1f);
        c.AddState("zombieRun", 2f);
        c.AddState("ZombieDie0", 1f, loop: false);
        var (runtime, animator) = Make(c);
        using var _ = runtime;

        animator.Play("zombieRun");
        runtime.Run(5, Dt);
        // Play takes effect before the next step, so all five frames count: 0.5 s of 2 s is 0.25.
        Assert.Equal(0.25f, animator.NormalizedTime, 3);
        animator.Play("zombieRun");
        runtime.Step(Dt);
        // Playing the current state again does not rewind it: six frames make 0.6 s of 2 s.
        Assert.Equal(0.3f, animator.NormalizedTime, 3);

        // Looping states count their passes; the phase wraps.
        runtime.Run(27, Dt);
        // 33 frames since the first Play make 3.3 s, and 3.3 / 2 = 1.65: one full pass and 0.65 of
        // the next.
        Assert.Equal(1.65f, animator.NormalizedTime, 3);
        Assert.Equal(0.65f, animator.Phase, 3);

        // With a start time given, Play does move a state that is already playing, and without
        // waiting for a step.
        animator.Play("zombieRun", 0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        animator.Play("ZombieDie0");
        runtime.Run(15, Dt);
        Assert.Equal("ZombieDie0", animator.CurrentStateName);
        // 1.5 s have run on a 1 s state that does not loop, so the phase holds at its end instead
        // of wrapping to 0.5.
        Assert.Equal(1f, animator.Phase);
    }

    [Fact]
    public void AnimationEvent_CallsMethodByNameAtItsMoment()
    {
        var c = new AnimatorController("elite");
        // Event times are fractions of the state's length, so 0.5 means 1 s in. They are added out
        // of time order on purpose of the check: Step at 0 must still come first.
        c.AddState("Attack", 2f).AddEvent(0.5f, "Blast").AddEvent(0f, "Step", "left");
        var (runtime, animator) = Make(c);
        using var _ = runtime;
        var receiver = animator.SceneObject.AddBehaviour<BlastReceiver>();

        // An eighth has an exact binary form, so eight steps sum to exactly 1 s and no rounding
        // can shift the event by a frame. Seven steps reach 0.875 s, just short of it.
        const float step = 0.125f;
        runtime.Run(7, step);
        Assert.Equal(new[] { "left" }, receiver.Calls);
        runtime.Step(step);
        Assert.Equal(new[] { "left", "Blast@1.00" }, receiver.Calls);

        // Each pass fires them again; a long frame fires every moment it passed over, once.
        runtime.Run(16, step);
        Assert.Equal(new[] { "left", "Blast@1.00", "left", "Blast@3.00" }, receiver.Calls);
        receiver.Calls.Clear();
        // This frame runs from 3 s to 5.25 s, passing the pass start at 4 s and the Blast moment
        // at 5 s. The stamp is 5.25 because events are delivered with the frame's end time.
        runtime.Step(2.25f);
        Assert.Equal(new[] { "left", "Blast@5.25" }, receiver.Calls);
    }

    [Fact]
    public void AnimationEvent_ThatChangesState_StopsTheOldStatesEvents()
    {
        var c = new AnimatorController("door");
        c.AddState("Idle", 1f);
        c.AddState("Open", 1f).AddEvent(0.2f, "Finish").AddEvent(0.3f, "Step", "late");
        var (runtime, animator) = Make(c);
        using var _ = runtime;
        var receiver = animator.SceneObject.AddBehaviour<BlastReceiver>();
        receiver.Switch = animator;

        animator.Play("Open");
        // One frame spans both events. Finish at 0.2 switches to Idle, so Step at 0.3 belongs to a
        // state already left and must be dropped.
        runtime.Step(0.5f);

        Assert.Equal(new[] { "Finish" }, receiver.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void UnknownNames_WarnOnceEach_AndChangeNothing()
    {
        var (runtime, animator) = Make(Soldier());
        using var _ = runtime;
        using var log = Log.Capture();

        animator.SetFloat("Sped", 1f);
        animator.SetFloat("Sped", 2f);
        animator.Play("Fly");
        animator.Play("Fly");
        animator.SetFloat("Die", 1f);
        // Reading an unknown parameter gives zero and adds no warning to the one its first write
        // caused.
        Assert.Equal(0f, animator.GetFloat("Sped"));
        runtime.Step(Dt);

        Assert.Equal(new[]
        {
            "Animator on figure: no parameter \"Sped\"",
            "Animator on figure: no state \"Fly\"",
            "Animator on figure: parameter \"Die\" is a Bool, not a Float",
        }, log.Texts(LogLevel.Warning));
        Assert.Equal("Idle", animator.CurrentStateName);
        // The mistyped write did not reach the bool, or the any-state transition would have led to
        // Die.
        Assert.False(animator.GetBool("Die"));
    }

    [Fact]
    public void Animator_WithoutController_WarnsAndStaysEmpty()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var animator = SceneObject.Create("bare").AddBehaviour<Animator>();
        using var log = Log.Capture();

        animator.Play("Run");
        animator.SetTrigger("recoil_trigger");
        runtime.Step(Dt);

        // Two in all, across Play, SetTrigger and a frame stepped without a controller.
        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.Equal("", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void Speed_AndTimeScale_ScaleStateTime()
    {
        var c = new AnimatorController("fast");
        c.AddState("Run", 1f, speed: 2f);
        var (runtime, animator) = Make(c);
        using var _ = runtime;

        animator.Speed = 0.5f;
        runtime.Run(4, Dt);
        // The two speeds multiply: 2 * 0.5 = 1, so 0.4 s of a 1 s state gives 0.4.
        Assert.Equal(0.4f, animator.NormalizedTime, 3);

        GameTime.TimeScale = 0f;
        runtime.Run(4, Dt);
        Assert.Equal(0.4f, animator.NormalizedTime, 3);

        // Switched off before time runs again, so the last check depends on Enabled alone.
        animator.Enabled = false;
        GameTime.TimeScale = 1f;
        runtime.Run(4, Dt);
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void TemplateCopies_KeepTheirOwnParameters()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var template = SceneObject.CreateTemplate("zombie");
        var templateAnimator = template.AddBehaviour<Animator>();
        templateAnimator.Controller = Soldier();

        var a = SceneObject.Instantiate(template).GetBehaviour<Animator>()!;
        var b = SceneObject.Instantiate(template).GetBehaviour<Animator>()!;
        a.SetFloat("Speed", 1f);
        runtime.Step(Dt);

        Assert.Equal("Run", a.CurrentStateName);
        Assert.Equal("Idle", b.CurrentStateName);
        Assert.Equal(0f, b.GetFloat("Speed"));
        // Neither the other copy nor the template sees a value set on one copy.
        Assert.Equal(0f, templateAnimator.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AnimatorSwitchedOffAndOn_AnimatesAgain_WhereverItStoodInTheList(int animators)
    {
        var (runtime, first) = Make(Soldier());
        using var _ = runtime;
        // With one animator the range is empty and the first is also the last. ToList creates the
        // objects now, and once; a lazy query would create more at each enumeration.
        var others = Enumerable.Range(1, animators - 1).Select(i =>
        {
            var a = SceneObject.Create($"other{i}").AddBehaviour<Animator>();
            a.Controller = Soldier();
            return a;
        }).ToList();
        var last = others.Count > 0 ? others[^1] : first;

        last.SceneObject.SetActive(false);
        last.SceneObject.SetActive(true);
        float before = last.NormalizedTime;
        runtime.Step(Dt);

        // Going off and on between two frames must neither lose the animator nor list it twice.
        Assert.Equal(animators, runtime.Animation.Count);
        Assert.True(last.NormalizedTime > before);
    }
}
