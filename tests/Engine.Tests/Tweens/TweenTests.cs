/*
 * Pins down the behaviour of single tweens: timing, easing, loops, delay, pausing, killing,
 * relative moves, callbacks and the lifetime of targets. Each test starts a fresh headless
 * runtime, creates its transforms or plain values, starts tweens on them and then steps time by a
 * chosen amount per frame. Values in mid-flight are compared to a few decimals because frame times
 * add up with rounding, while end values are mostly compared exactly, since a finished tween has
 * to land on its target. Runs usually go a few frames past the computed end, which also shows that
 * nothing moves on after completion.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Tweening;

public class TweenTests
{
    private static Runtime NewRuntime(int seed = 1)
    {
        var runtime = new Runtime(RuntimeOptions.Headless(seed));
        // The longest run here is about ten seconds, far below one fixed step of 100 s.
        runtime.Time.FixedDeltaTime = 100f;
        return runtime;
    }

    private static Transform NewTransform(string name = "t") => SceneObject.Create(name).Transform;

    /// <summary>
    /// The cases mix easings, among them one that overshoots and one that bounces, with durations
    /// that frames do not always divide evenly. With 0.33 s at 0.1 s a frame, the last frame passes
    /// the end and must be cut back to it.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1f, 0.1f)]
    [InlineData(Ease.OutQuad, 1f, 0.1f)]
    [InlineData(Ease.InOutQuart, 0.33f, 0.1f)]
    [InlineData(Ease.OutBack, 0.7f, 1f / 60f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.03f)]
    [InlineData(Ease.InOutSine, 2f, 0.3f)]
    public void Move_LandsExactlyOnItsEndValue(Ease ease, float duration, float dt)
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        t.Position = new Vector3(0.1f, 0.2f, 0.3f);
        var end = new Vector3(1.7f, -3.3f, 0.9f);
        bool completed = false;
        var tween = t.DoMove(end, duration).SetEase(ease).OnComplete(() => completed = true);
        runtime.Step(dt);
        Assert.NotEqual(end, t.Position);
        // Rounds up and adds two spare frames: 0.33 / 0.1 gives 4 + 2 = 6, on top of the step
        // already taken.
        int frames = (int)Math.Ceiling(duration / dt) + 2;
        runtime.Run(frames, dt);
        // An exact comparison, so a result interpolated to within a rounding error of the end
        // would fail.
        Assert.Equal(end, t.Position);
        Assert.True(completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        var tween = t.DoLocalMoveY(10f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Half way through, OutQuad gives 1 - (1 - 0.5)² = 0.75, hence 7.5 of 10.
        runtime.Run(5, 0.1f);
        Assert.Equal(7.5f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void GameTimeTween_StandsStillAtTimeScaleZero_RealTimeTweenGoesOn()
    {
        using var runtime = NewRuntime();
        var game = NewTransform("game");
        var ui = NewTransform("ui");
        game.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on real time, so it ignores the time scale set below.
        ui.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        runtime.Run(3, 0.1f);
        runtime.Time.TimeScale = 0f;
        // Four frames at scale zero: the game tween keeps its 3, while the other goes from 3 to 7.
        runtime.Run(4, 0.1f);
        Assert.Equal(3f, game.LocalPosition.X, 4);
        Assert.Equal(7f, ui.LocalPosition.X, 4);
        runtime.Time.TimeScale = 1f;
        runtime.Run(2, 0.1f);
        Assert.Equal(5f, game.LocalPosition.X, 4);
    }

    /// <summary>
    /// One pass covers 10 units in 1 s. At 1.5 s Restart is half way through its second pass at 5,
    /// and Incremental adds that half to the first pass for 15. At 1.25 s Yoyo is a quarter of the
    /// way back, at 7.5. A yoyo ends at the start after an even number of passes and at the far end
    /// after an odd one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f, 30f)]
    public void Loops_ShapeTheValueOverTime(LoopType type, int loops, float probeAt, float expectedThen, float expectedEnd)
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        int completions = 0;
        var tween = t.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        // Rounding, not truncating, keeps a quotient just under a whole number from losing a
        // frame.
        runtime.Run((int)Math.Round(probeAt / 0.05f), 0.05f);
        Assert.Equal(expectedThen, t.LocalPosition.X, 3);
        Assert.True(tween.IsPlaying);
        // Twenty frames of 0.05 s make one pass, so this covers the full length again with five to
        // spare. The single completion below shows that OnComplete fires for the whole tween and
        // not per pass.
        runtime.Run(loops * 20 + 5, 0.05f);
        Assert.Equal(expectedEnd, t.LocalPosition.X);
        Assert.Equal(1, completions);
        Assert.Equal(loops, tween.CompletedLoops);
    }

    [Fact]
    public void EndlessLoop_KeepsGoing_UntilKilled()
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        // A loop count of -1 means no end.
        var tween = t.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // 205 frames are 10.25 s: ten whole passes and a quarter of the next, so X is 2.5. The
        // looser precision leaves room for the rounding error of that many frames.
        runtime.Run(205, 0.05f);
        Assert.True(tween.IsActive);
        Assert.Equal(2.5f, t.LocalPosition.X, 2);
        Assert.Equal(10, tween.CompletedLoops);
        tween.Kill();
        runtime.Step(0.05f);
        Assert.Equal(2.5f, t.LocalPosition.X, 2);
    }

    [Fact]
    public void Delay_HoldsTheStart_AndStartValuesAreTakenWhenItEnds()
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        t.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        runtime.Run(4, 0.1f);
        Assert.Equal(0f, t.LocalPosition.X);
        t.LocalPosition = new Vector3(6f, 0, 0); // moved during the delay
        // The delay ends at 0.5 s and this run reaches 1.0 s, half way from the new start 6 to 10,
        // so X is 8. A start value taken when the tween was created would give 5.
        runtime.Run(6, 0.1f);
        Assert.Equal(8f, t.LocalPosition.X, 3);
        runtime.Run(10, 0.1f);
        Assert.Equal(10f, t.LocalPosition.X);
    }

    [Fact]
    public void PauseAndPlay_HoldAndResume_Callbacks_FireAsTheySay()
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        int updates = 0, completions = 0;
        var tween = t.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnUpdate(() => updates++).OnComplete(() => completions++);
        runtime.Run(2, 0.1f);
        tween.Pause();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // A paused tween stays active and registered but gains no time, so X remains at the 2
        // reached before the pause.
        runtime.Run(5, 0.1f);
        Assert.Equal(2f, t.LocalPosition.X, 4);
        tween.Play();
        // Eight of these twenty frames finish the move. OnUpdate therefore runs 2 + 8 = 10 times,
        // with no calls from the paused frames or from those after the end.
        runtime.Run(20, 0.1f);
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(10, updates);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_StopsWhereItIs_KillComplete_JumpsToTheEnd()
    {
        using var runtime = NewRuntime();
        var a = NewTransform("a");
        var b = NewTransform("b");
        bool aDone = false, bDone = false;
        var ta = a.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone = true);
        var tb = b.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental).OnComplete(() => bDone = true);
        runtime.Run(3, 0.1f);
        ta.Kill();
        // Completing covers the loops still to come: three incremental passes of 10 end at 30, and
        // OnComplete fires. The plain kill above leaves X where it was and skips the callback.
        tb.Kill(complete: true);
        Assert.Equal(3f, a.LocalPosition.X, 4);
        Assert.Equal(30f, b.LocalPosition.X);
        Assert.False(aDone);
        Assert.True(bDone);
        Assert.False(ta.IsActive || tb.IsActive);
        runtime.Run(5, 0.1f);
        Assert.Equal(3f, a.LocalPosition.X, 4);
    }

    [Fact]
    public void KillByTarget_KillsOnlyThatTargetsTweens()
    {
        using var runtime = NewRuntime();
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.DoLocalMoveX(10f, 1f);
        a.DoScale(2f, 1f);
        var keep = b.DoLocalMoveX(10f, 1f);
        float value = 0f;
        // A getter and setter tween has no object of its own, so SetTarget ties it to a. With the
        // two transform tweens, that makes the three that Kill(a) reports.
        var plain = Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(a);
        runtime.Step(0.1f);
        Assert.Equal(3, Tweens.Kill(a));
        Assert.False(plain.IsActive);
        Assert.True(keep.IsActive);
        Assert.Equal(1, b.DoKill());
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void TweenOnDestroyedObject_DiesQuietly()
    {
        using var runtime = NewRuntime();
        using var log = Log.Capture();
        var t = NewTransform();
        bool completed = false;
        var tween = t.DoMove(new Vector3(5, 5, 5), 1f).OnComplete(() => completed = true);
        runtime.Step(0.1f);
        // Destroyed in mid-move: the tween must drop out of the runtime without reaching its end,
        // calling OnComplete or logging anything.
        SceneObject.Destroy(t.SceneObject);
        runtime.Run(20, 0.1f);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Empty(log.Lines);
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void RelativeMove_EndsAtStartPlusOffset_AndRelativeMovesAddUp()
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        t.LocalPosition = new Vector3(3, 1, 0);
        // A left-right nudge chain: by -10, then +20, then -10, back to the start.
        t.DoLocalMove(new Vector3(-10, 0, 0), 0.1f).SetRelative().OnComplete(() =>
            t.DoLocalMove(new Vector3(20, 0, 0), 0.2f).SetRelative().OnComplete(() =>
                t.DoLocalMove(new Vector3(-10, 0, 0), 0.1f).SetRelative()));
        // Each follow-up starts in the callback of the one before and moves from the next frame.
        // After one frame X is 3 - 10 = -7, and two more add 20 for 13.
        runtime.Run(3, 0.1f);
        Assert.Equal(13f, t.LocalPosition.X);
        runtime.Run(3, 0.1f);
        Assert.Equal(new Vector3(3, 1, 0), t.LocalPosition);

        // Two at once add up, and an absolute change of another axis is kept.
        t.DoLocalMoveX(4f, 0.5f).SetRelative();
        t.DoLocalMoveX(6f, 0.3f).SetRelative().SetEase(Ease.InCubic);
        t.DoLocalMoveY(5f, 0.4f);
        runtime.Run(10, 0.1f);
        Assert.Equal(13f, t.LocalPosition.X, 4);
        Assert.Equal(5f, t.LocalPosition.Y);
    }

    [Fact]
    public void AxisMove_TouchesOnlyItsAxis_InWorldSpace()
    {
        using var runtime = NewRuntime();
        var parent = NewTransform("p");
        parent.Position = new Vector3(10, 0, 0);
        // The quarter turn lays the child's local z along the world x axis, so mixing up local and
        // world coordinates would show in X or Z.
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = SceneObject.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        var before = child.Position;
        child.DoMoveY(4f, 0.5f);
        runtime.Run(10, 0.1f);
        Assert.Equal(4f, child.Position.Y, 4);
        Assert.Equal(before.X, child.Position.X, 4);
        Assert.Equal(before.Z, child.Position.Z, 4);
    }

    [Fact]
    public void Scale_LandsExactly_FromVectorOrUniform()
    {
        using var runtime = NewRuntime();
        var a = NewTransform("a");
        var b = NewTransform("b");
        // The second scale starts when the first completes, at 0.1 s, and needs 0.15 s. The four
        // frames below cover that and the rest of b's 0.4 s.
        a.DoScale(1.1f, 0.1f).OnComplete(() => a.DoScale(1f, 0.15f));
        b.DoScale(new Vector3(0.3f, 2f, 0.7f), 0.4f);
        runtime.Step(0.1f);
        Assert.Equal(new Vector3(1.1f), a.LocalScale);
        runtime.Run(4, 0.1f);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(new Vector3(0.3f, 2f, 0.7f), b.LocalScale);
    }

    [Fact]
    public void TweenStartedInACallback_MovesFromTheNextFrame()
    {
        using var runtime = NewRuntime();
        var t = NewTransform();
        Tween? second = null;
        // The new tween is created while the runtime is updating its tweens. It must not be
        // advanced in that same frame, so Y is still 0 after the first step and 0.1 after the
        // second.
        t.DoLocalMoveX(1f, 0.1f).OnComplete(() => second = t.DoLocalMoveY(1f, 1f).SetEase(Ease.Linear));
        runtime.Step(0.1f);
        Assert.NotNull(second);
        Assert.Equal(0f, t.LocalPosition.Y);
        runtime.Step(0.1f);
        Assert.Equal(0.1f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_OtherTweensGoOn()
    {
        using var runtime = NewRuntime();
        using var log = Log.Capture();
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.DoLocalMoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("callback broke"));
        // Twice as long as the tween with the throwing callback, so it still has a frame to go
        // after the exception.
        b.DoLocalMoveX(1f, 0.2f);
        runtime.Run(3, 0.1f);
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("callback broke"));
    }

    [Fact]
    public void PlainValues_TweenThroughGetterAndSetter()
    {
        using var runtime = NewRuntime();
        float f = 2f;
        var v = new Vector3(1, 1, 1);
        Tweens.To(() => f, x => f = x, 0.3f, 0.5f);
        Tweens.Vector3To(() => v, x => v = x, new Vector3(-1, 0.1f, 7), 0.5f).SetEase(Ease.OutBounce);
        runtime.Run(6, 0.1f);
        Assert.Equal(0.3f, f);
        Assert.Equal(new Vector3(-1, 0.1f, 7), v);
        // The relative target is measured from the value at the start, 0.3 + 1 = 1.3.
        Tweens.To(() => f, x => f = x, 1f, 0.5f).SetRelative();
        runtime.Run(6, 0.1f);
        Assert.Equal(1.3f, f, 5);
    }

    [Fact]
    public void MaterialColour_LandsExactly_FadeLeavesTheColourAlone()
    {
        using var runtime = NewRuntime();
        var m = new Material(new Color(0.2f, 0.4f, 0.6f));
        m.DoColor(new Color(0.9f, 0.1f, 0.33f, 0.5f), 0.4f);
        runtime.Run(5, 0.1f);
        Assert.Equal(new Color(0.9f, 0.1f, 0.33f, 0.5f), m.Color);

        m.DoFade(0f, 0.4f);
        runtime.Step(0.1f);
        // Changes red while the fade is running. The new red survives because the fade writes
        // alpha into the current colour, not into a copy taken at its start.
        m.Color = m.Color with { R = 1f };
        runtime.Run(4, 0.1f);
        Assert.Equal(new Color(1f, 0.1f, 0.33f, 0f), m.Color);
    }

    [Fact]
    public void PlainValueTween_WithATarget_DiesWithIt()
    {
        using var runtime = NewRuntime();
        var owner = SceneObject.Create("hud").AddBehaviour<Holdout.Engine.Tests.Objects.Probe>();
        var colour = Color.White;
        float alpha = 1f;
        // One tween is tied to a behaviour and the other to its scene object, so destroying the
        // object has to end both.
        var fade = Tweens.FadeTo(() => colour, c => colour = c, 0f, 1f).SetTarget(owner).SetEase(Ease.Linear);
        var count = Tweens.To(() => alpha, a => alpha = a, 0f, 1f).SetTarget(owner.SceneObject);
        runtime.Run(5, 0.1f);
        Assert.Equal(0.5f, colour.A, 4);
        Assert.Equal(1f, colour.R);
        SceneObject.DestroyImmediate(owner.SceneObject);
        runtime.Run(10, 0.1f);
        // Ended but not complete: a tween whose target is gone stops without jumping to its end
        // value, and alpha stays at the 0.5 reached after five frames.
        Assert.False(fade.IsActive || fade.IsComplete);
        Assert.False(count.IsComplete);
        Assert.Equal(0.5f, colour.A, 4);
    }
}
