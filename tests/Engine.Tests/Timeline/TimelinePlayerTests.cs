/*
 * Plays timelines in a headless Runtime, frame by frame, and checks what their clips did to the
 * scene. Sequence builds the shared set-up with its holder switched off, so that switching it on
 * starts play; the dolly and pan tests put the player on an active object, where it plays with no
 * further call. Each test makes its Runtime before any scene object, since SceneObject.Create is
 * given none to belong to.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Timeline;

public class TimelinePlayerTests
{
    /// <summary>A player on an inactive object, with a prop that one clip shows from 1 s to 3 s.</summary>
    private static (Runtime Runtime, TimelinePlayer Player, SceneObject Prop) Sequence(bool loop = false)
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        var holder = SceneObject.Create("TimeLine");
        // The holder is off before the player and its clip are added, so nothing plays until a
        // test switches it on.
        holder.SetActive(false);
        var prop = SceneObject.Create("Prop");
        prop.SetActive(false);
        var player = holder.AddBehaviour<TimelinePlayer>();
        player.Loop = loop;
        // The numbers are a start and a duration, not a start and an end.
        player.Clips.Add(new ActivationClip(prop, 1f, 2f));
        return (runtime, player, prop);
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.1f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void ActivatingItsObject_PlaysTheSequence_SwitchingThePropOnForItsStretch(float seconds, bool shown)
    {
        var (runtime, player, prop) = Sequence();
        using var _ = runtime;
        player.SceneObject.SetActive(true);
        // Rounding keeps a quotient just under a whole number from losing a frame to the cast: 2.9
        // / 0.05 must give 58. The cases stay 0.1 s clear of the clip's edges, so small sums of
        // error don't decide them.
        runtime.Run((int)MathF.Round(seconds / 0.05f), 0.05f);
        Assert.Equal(shown, prop.ActiveSelf);
    }

    [Fact]
    public void ALongFrame_StillRunsEveryClipItSkips_AndTheEndIsCalledOnce()
    {
        var (runtime, player, prop) = Sequence();
        using var _ = runtime;
        int finished = 0;
        player.Finished = () => finished++;
        var probe = new Probe(1f, 2f);
        player.Clips.Add(probe);
        player.SceneObject.SetActive(true);
        // One 5 s frame jumps over the whole stretch from 1 s to 3 s, yet the clip must get its
        // begin, its last progress and its finish. The ten frames after it would show a second
        // call of Finished.
        runtime.Step(5f);
        runtime.Run(10, 0.1f);
        Assert.Equal(new[] { "begin", "at 1", "finish" }, probe.Calls);
        Assert.False(prop.ActiveSelf);
        Assert.Equal(1, finished);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ALoopingSequence_ComesRound_AndSwitchingItOffStopsIt()
    {
        var (runtime, player, prop) = Sequence(loop: true);
        using var _ = runtime;
        player.SceneObject.SetActive(true);
        runtime.Run(90, 0.05f);   // 4.5 s: 1.5 s into the second round
        Assert.True(prop.ActiveSelf);
        player.SceneObject.SetActive(false);
        runtime.Run(60, 0.05f);
        // Switching off leaves things as they stood: the prop stays on and Time stays at 1.5.
        Assert.True(prop.ActiveSelf);
        Assert.Equal(1.5f, player.Time, 3);
    }

    [Fact]
    public void ADollyCart_RunsTheTrackAtAnEvenPace_FacingTheWayItGoes()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var cart = SceneObject.Create("DollyCart1");
        var path = new DollyPath(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f) });
        var player = SceneObject.Create("TimeLine").AddBehaviour<TimelinePlayer>();
        player.Clips.Add(new DollyClip(cart.Transform, path, 0f, 4f));
        runtime.Run(30, 0.1f);   // 3 s: three quarters of 20 units
        // At 5 units a second, 15 units are gone: the whole first leg of 10 along X and 5 along Z,
        // so the cart now faces Z.
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 5f), cart.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, cart.Transform.Forward) < 1e-3f);
        // Two more seconds pass the 4 s end, and the cart stays on the last point.
        runtime.Run(20, 0.1f);
        Assert.Equal(new Vector3(10f, 0f, 10f), cart.Transform.Position);
    }

    [Fact]
    public void APan_TurnsFromOneViewToTheOther_AndACameraOfHigherDepthTakesTheView()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var main = SceneObject.Create("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.AddBehaviour<Camera>();
        var shot = SceneObject.Create("Pan");
        shot.SetActive(false);
        var lens = shot.AddBehaviour<Camera>();
        // The higher depth gives this camera the view for as long as its object is active.
        lens.Depth = 10;
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var player = SceneObject.Create("TimeLine").AddBehaviour<TimelinePlayer>();
        player.Clips.Add(new ActivationClip(shot, 0f, 2f));
        player.Clips.Add(new PanClip(shot.Transform, Quaternion.Identity, to, 0f, 2f));
        runtime.Run(10, 0.1f);
        Assert.Same(lens, runtime.Rendering.ViewCamera);
        // One second of two is halfway from 0 to 90 degrees.
        Assert.Equal(45f, shot.Transform.EulerAngles.Y, 1);
        // At 2.1 s both clips are over: the activation clip has switched the pan's object off,
        // which hands the view back to the main camera, while the turn stays at its end.
        runtime.Run(11, 0.1f);
        Assert.Equal(90f, shot.Transform.EulerAngles.Y, 1);
        Assert.Same(main.GetBehaviour<Camera>(), runtime.Rendering.ViewCamera);
    }

    /// <summary>
    /// Touches no scene object; it writes down each callback, with its progress, so a test can
    /// compare the whole order at once.
    /// </summary>
    private sealed class Probe : TimelineClip
    {
        public Probe(float start, float duration) : base(start, duration) { }

        public List<string> Calls { get; } = new();

        protected internal override void Begin() => Calls.Add("begin");

        protected internal override void Evaluate(float progress) => Calls.Add($"at {progress}");

        protected internal override void Finish() => Calls.Add("finish");
    }
}
