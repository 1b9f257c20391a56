/*
 * Checks the tweens that turn, shake and punch a Transform. The Do methods start a tween that the
 * runtime moves on each frame, so the tests only step the runtime and compare poses. Many of them
 * run a frame or more beyond the tween's length, so that rounding in the summed frame times can't
 * leave it just short of its end. The seed given to NewRuntime drives the shakes and makes them
 * repeatable.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Tweening;

public class RotationAndShakeTweenTests
{
    private static Runtime NewRuntime(int seed = 1)
    {
        var runtime = new Runtime(RuntimeOptions.Headless(seed));
        runtime.Time.FixedDeltaTime = 100f;
        return runtime;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the dot is 1 when they agree, so the difference from 1 measures the error.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-6f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void LocalRotate_EndsOnTheAngles()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(10, 20, 30);
        t.DoLocalRotate(new Vector3(0, 90, 0), 0.5f);
        runtime.Run(6, 0.1f);
        AssertSameRotation(GameMath.FromEuler(new Vector3(0, 90, 0)), t.LocalRotation);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void FastMode_TakesTheShortWayRound()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 350, 0);
        t.DoLocalRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        runtime.Run(5, 0.1f);
        // The short way from 350 to 10 is 20 degrees through 0. Halfway may read as a hair under
        // 360, which DeltaAngle counts as close to 0.
        Assert.Equal(0f, GameMath.DeltaAngle(0f, t.LocalEulerAngles.Y), 2);
        runtime.Run(6, 0.1f);
        Assert.Equal(10f, t.LocalEulerAngles.Y, 3);

        // The shortest way to a full turn is no turn at all.
        t.LocalEulerAngles = Vector3.Zero;
        t.DoLocalRotate(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);
        runtime.Run(5, 0.1f);
        AssertSameRotation(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void Beyond360Mode_TurnsAllTheWayRound()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        // This mode keeps the full 360 as a distance to travel, so a linear second makes a quarter
        // turn every 0.25 s.
        t.DoLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            runtime.Run(2, 0.125f);
            seen.Add(t.LocalEulerAngles.Z);
        }
        Assert.Equal(90f, seen[0], 2);
        Assert.Equal(180f, seen[1], 2);
        Assert.Equal(270f, seen[2], 2);
        // A full turn ends where it began; comparing rotations avoids having to choose between 0
        // and 360.
        AssertSameRotation(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void RelativeRotate_AddsToTheStartAngles()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 30, 0);
        // The end is 30 + 360 = 390, so halfway is 210 and the end reads as 30 again. Being
        // relative, the full turn is kept without the other rotate mode.
        t.DoLocalRotate(new Vector3(0, 360, 0), 1f).SetRelative().SetEase(Ease.Linear);
        runtime.Run(5, 0.1f);
        Assert.Equal(210f, t.LocalEulerAngles.Y, 2);
        runtime.Run(6, 0.1f);
        Assert.Equal(30f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void WorldRotate_UnderATurnedParent_EndsOnWorldAngles()
    {
        using var runtime = NewRuntime();
        var parent = SceneObject.Create("p").Transform;
        parent.EulerAngles = new Vector3(0, 45, 0);
        var child = SceneObject.Create("c", parent).Transform;
        child.DoRotate(new Vector3(0, 180, 0), 0.3f);
        runtime.Run(4, 0.1f);
        AssertSameRotation(GameMath.FromEuler(new Vector3(0, 180, 0)), child.Rotation, 1e-5f);
        // The parent already gives 45 of the 180 world degrees, which leaves 135 for the child.
        Assert.Equal(135f, child.LocalEulerAngles.Y, 2);
    }

    private static List<Quaternion> ShakeRotations(int seed)
    {
        using var runtime = NewRuntime(seed);
        var t = SceneObject.Create("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 40, 0);
        t.DoShakeRotation(0.5f, 1f, 10, 90f, true);
        var seen = new List<Quaternion>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 0.05 s make 0.6 s, so the last samples fall after the 0.5 s shake
            // has ended.
            runtime.Step(0.05f);
            seen.Add(t.LocalRotation);
        }
        return seen;
    }

    [Fact]
    public void ShakeRotation_IsRepeatableForASeed_AndComesBackToTheStart()
    {
        var a = ShakeRotations(5);
        var b = ShakeRotations(5);
        var c = ShakeRotations(6);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // The dot of two unit quaternions is the cosine of half the angle between them, so the 2
        // degree limit below allows a turn of 4 degrees in all.
        var start = GameMath.FromEuler(new Vector3(0, 40, 0));
        // The first nine samples lie before the shake's end. One of them must have moved, or a
        // tween that did nothing would pass the limits too.
        Assert.Contains(a.Take(9), q => MathF.Abs(Quaternion.Dot(q, start)) < 0.99999f);
        // A shake of strength 1 never turns more than a degree or so about any axis.
        Assert.All(a, q => Assert.True(Quaternion.Dot(q, start) > MathF.Cos(2f * GameMath.Deg2Rad)));
        AssertSameRotation(start, a[^1]);
    }

    [Fact]
    public void ShakeScale_StaysWithinStrength_AndEndsExactlyOnTheStart()
    {
        using var runtime = NewRuntime(3);
        var t = SceneObject.Create("building").Transform;
        t.LocalScale = new Vector3(2, 3, 2);
        t.DoShakeScale(0.5f, 0.5f, 10, 90f, true);
        float widest = 0f;
        for (int i = 0; i < 12; i++)
        {
            runtime.Step(0.05f);
            var d = t.LocalScale - new Vector3(2, 3, 2);
            widest = Math.Max(widest, Math.Max(Math.Abs(d.X), Math.Max(Math.Abs(d.Y), Math.Abs(d.Z))));
        }
        // The lower bound proves that the scale moved, the upper one that no axis strayed further
        // than the strength.
        Assert.InRange(widest, 0.01f, 0.5f);
        // Compared exactly: the end must be the stored start, not a value close to it.
        Assert.Equal(new Vector3(2, 3, 2), t.LocalScale);
    }

    [Fact]
    public void PunchScale_PushesOutFirst_AndSettlesBack()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        t.DoPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 1f, 4, 0.5f).SetEase(Ease.Linear);
        // At 0.2 s the scale is still pushed out and at 0.4 s it has swung below its start; the
        // last four steps reach 1.2 s, past the end.
        runtime.Step(0.2f);
        Assert.True(t.LocalScale.X > 1.2f);
        runtime.Step(0.2f);
        Assert.True(t.LocalScale.X < 1f);
        runtime.Run(4, 0.2f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void RotateAgain_TurnsTheSameTweenToANewEnd_AndCallsItsCompletionAgain()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        int completions = 0;
        var turn = t.DoRotate(new Vector3(0, 90, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        runtime.Run(6, 0.1f);
        Assert.Equal(1, completions);
        Assert.False(turn.IsActive);

        // A finished tween can be used again through its handle. It starts from the present angle
        // of 90 and keeps its duration, ease and completion call.
        Assert.Same(turn, turn.RotateAgain(new Vector3(0, 30, 0)));
        runtime.Run(3, 0.1f);
        Assert.Equal(54f, t.EulerAngles.Y, 2);   // three fifths of the way back from 90, linear as set
        runtime.Run(3, 0.1f);
        Assert.Equal(30f, t.EulerAngles.Y, 3);
        Assert.Equal(2, completions);
        // A finished tween leaves the runtime's list, even after a second run.
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void RotateAgain_WhileRunning_StartsOverOnce_NotTwiceAsFast()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        var turn = t.DoRotate(new Vector3(0, 80, 0), 0.4f).SetEase(Ease.Linear);
        runtime.Run(2, 0.1f);
        // The tween stands at 40 and starts over with its full 0.4 s. If it were listed twice it
        // would move two steps a frame and already be done at 80 after the next two frames.
        turn.RotateAgain(new Vector3(0, 80, 0));
        Assert.Equal(1, runtime.Tweens.Count);
        runtime.Run(2, 0.1f);
        Assert.True(turn.IsActive);
        Assert.Equal(60f, t.EulerAngles.Y, 2);   // from 40, halfway to 80
        // Only a rotation can be turned again, so a move tween refuses with an exception.
        Assert.Throws<ArgumentException>(() => t.DoMove(Vector3.One, 1f).RotateAgain(Vector3.Zero));
    }
}
