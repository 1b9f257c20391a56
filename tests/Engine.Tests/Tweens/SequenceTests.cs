/*
 * Checks how a tween sequence lays out its parts in time, by stepping a headless runtime by hand
 * and comparing transforms with hand-computed values. Each test makes its own runtime, then builds
 * objects and sequences through static calls and advances them with Step or Run. Expected numbers
 * follow from the total time stepped so far, so easing is linear wherever a half-way value is
 * checked.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Tweening;

public class SequenceTests
{
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        // A fixed step of 100 s is far longer than the few seconds a test here plays.
        runtime.Time.FixedDeltaTime = 100f;
        return runtime;
    }

    [Fact]
    public void Sequence_PlaysStepsInTurn_JoinsRunAlongside_CallbacksFireOnTime()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("button").Transform;
        var journal = new List<string>();
        // The joined rotation shares the first 0.2 s, so the length is 0.2 + 0.2 + 0.2 = 0.6 s,
        // and the callback takes no time.
        var seq = Tweens.Sequence()
            .Append(t.DoScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Join(t.DoLocalRotate(new Vector3(0, 0, 180), 0.2f))
            .Append(t.DoScale(1f, 0.2f).SetEase(Ease.Linear))
            .AppendInterval(0.2f)
            .AppendCallback(() => journal.Add($"callback {GameTime.Time:0.0}"));
        seq.OnComplete(() => journal.Add($"done {GameTime.Time:0.0}"));
        Assert.Equal(0.6f, seq.Duration, 4);
        // The parts belong to the sequence, so the runtime counts one tween and not four.
        Assert.Equal(1, runtime.Tweens.Count);

        runtime.Step(0.1f);
        Assert.Equal(1.05f, t.LocalScale.X, 4);
        // This step crosses the border at 0.2 s: the first scale must finish at 1.1 before the
        // second starts from there.
        runtime.Step(0.2f);
        Assert.Equal(1.05f, t.LocalScale.X, 4); // half way down again
        Assert.Equal(180f, t.LocalEulerAngles.Z, 2);
        runtime.Run(2, 0.1f);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Empty(journal);
        runtime.Run(3, 0.1f);
        Assert.Equal(new[] { "callback 0.6", "done 0.6" }, journal);
        Assert.False(seq.IsActive);
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void RestartingSequence_PlaysFromTheStartEachLoop()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        int calls = 0;
        Tweens.Sequence()
            .Append(t.DoLocalMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(t.DoLocalMoveY(4f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        // 1.2 s is 0.2 s into the second pass: X is at 10 * 0.2 / 0.5 = 4, and Y must be back at
        // 0.
        runtime.Run(12, 0.1f);
        Assert.Equal(new Vector3(4f, 0f, 0f), t.LocalPosition, new ToleranceComparer());
        runtime.Run(10, 0.1f);
        Assert.Equal(new Vector3(10f, 4f, 0f), t.LocalPosition);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void YoyoSequence_PlaysBackToTheStart()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        Tweens.Sequence()
            .Append(t.DoLocalMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DoLocalMoveY(4f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // 1.3 s is 0.3 s into the way back, the same as 0.7 s forwards: X still at 10, Y at 4 *
        // 0.2 / 0.5 = 1.6.
        runtime.Run(13, 0.1f);
        Assert.Equal(new Vector3(10f, 1.6f, 0f), t.LocalPosition, new ToleranceComparer());
        runtime.Run(10, 0.1f);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void KillingASequence_StopsItsParts()
    {
        using var runtime = NewRuntime();
        var t = SceneObject.Create("t").Transform;
        var seq = Tweens.Sequence().Append(t.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear));
        runtime.Run(3, 0.1f);
        seq.Kill();
        runtime.Run(3, 0.1f);
        Assert.Equal(3f, t.LocalPosition.X, 4);
        // Completed before a single frame has run, so the kill itself must carry X from 3 to 0.
        Tweens.Sequence().Append(t.DoLocalMoveX(0f, 1f)).Kill(complete: true);
        Assert.Equal(0f, t.LocalPosition.X);
    }

    [Fact]
    public void ATweenJoinsOneSequenceOnly()
    {
        using var runtime = NewRuntime();
        using var log = Log.Capture();
        var t = SceneObject.Create("t").Transform;
        var move = t.DoLocalMoveX(1f, 1f);
        var first = Tweens.Sequence().Append(move);
        // The second Append is refused with one logged error, which leaves that sequence empty at
        // length 0.
        var second = Tweens.Sequence().Append(move);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
