/*
 * Plays the button press effects on a bare transform and checks where it is in mid-effect and
 * where it ends. Tweens move only as the runtime is stepped, so each check counts frames: 5 frames
 * are 0.1 s.
 */
using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

namespace Holdout.Game.Tests.UI;

public sealed class PressEffectTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly Transform _button;

    public PressEffectTests()
    {
        _button = SceneObject.Create("Button").Transform;
        // Away from the origin, so that returning to the start can be told from going to zero.
        _button.LocalPosition = new Vector3(100f, 50f, 0f);
    }

    public void Dispose() => _runtime.Dispose();

    private void Play(TweenEffectTypeButton effect, float seconds = 1f)
    {
        UIManager.Instance.PlayPressEffect(_button, effect);
        // One second, the default, is 50 frames, long enough for all the effects tested with it to
        // finish.
        _runtime.Run((int)(seconds / Dt), Dt);
    }

    private static float Roll(Transform t) => GameMath.ToEuler(t.LocalRotation).Z;

    [Theory]
    [InlineData(TweenEffectTypeButton.BIG)]
    [InlineData(TweenEffectTypeButton.SHAKE)]
    [InlineData(TweenEffectTypeButton.LEFTMOVE)]
    [InlineData(TweenEffectTypeButton.ROTATEBIG)]
    [InlineData(TweenEffectTypeButton.ROTATESMALL)]
    [InlineData(TweenEffectTypeButton.ROTATEAROUNDONCE)]
    public void EveryEffect_EndsUpright_AtFullSize_WhereItStarted(TweenEffectTypeButton effect)
    {
        // Scale and roll start off their rest values, which shows what each effect resets. BIG
        // ends at scale 1 but keeps the 20 degrees, SHAKE keeps both, and ROTATEAROUNDONCE resets
        // both.
        _button.LocalScale = new Vector3(0.8f);
        _button.LocalRotation = GameMath.FromEuler(new Vector3(0f, 0f, 20f));

        Play(effect);

        bool scales = effect is TweenEffectTypeButton.BIG or TweenEffectTypeButton.ROTATEAROUNDONCE;
        bool turns = effect is TweenEffectTypeButton.ROTATEBIG or TweenEffectTypeButton.ROTATESMALL or TweenEffectTypeButton.ROTATEAROUNDONCE;
        Assert.Equal(scales ? Vector3.One : new Vector3(0.8f), _button.LocalScale);
        // Folds angles above 180 to negative ones: a roll of 359.9999 becomes -0.0001 and so still
        // counts as 0.
        Assert.Equal(turns ? 0f : 20f, Roll(_button) is var r && r > 180f ? r - 360f : r, 3);
        Assert.True(Vector3.Distance(new Vector3(100f, 50f, 0f), _button.LocalPosition) < 1e-3f, $"ended at {_button.LocalPosition}");
    }

    [Theory]
    [InlineData(TweenEffectTypeButton.SMALL)]
    [InlineData(TweenEffectTypeButton.CENTERMOVE)]
    [InlineData(TweenEffectTypeButton.RIGHTMOVE)]
    [InlineData((TweenEffectTypeButton)42)]
    public void TheQuietEffects_TouchNothing(TweenEffectTypeButton effect)
    {
        _button.LocalScale = new Vector3(0.8f);

        UIManager.Instance.PlayPressEffect(_button, effect);

        // Kill returns how many tweens it stopped, so 0 proves that none was started. The
        // undefined value 42 has to behave like the quiet effects.
        Assert.Equal(0, Tweens.Kill(_button));
        Assert.Equal(new Vector3(0.8f), _button.LocalScale);
    }

    [Fact]
    public void Big_PopsToATenthLarger_ThenSettles()
    {
        // No effect is named here, so this also pins BIG as the default.
        UIManager.Instance.PlayPressEffect(_button);
        _runtime.Run(5, Dt);
        Assert.Equal(1.1f, _button.LocalScale.X, 3);

        _runtime.Run(10, Dt);
        Assert.Equal(1f, _button.LocalScale.X, 3);
    }

    [Fact]
    public void Shake_GoesLeftThenRight()
    {
        UIManager.Instance.PlayPressEffect(_button, TweenEffectTypeButton.SHAKE);
        _runtime.Run(5, Dt);
        Assert.Equal(90f, _button.LocalPosition.X, 2);

        // The next step starts the frame after the first one completes.
        _runtime.Run(11, Dt);
        Assert.Equal(110f, _button.LocalPosition.X, 2);
    }

    [Fact]
    public void LeftMove_ComesBackToWhereItWasPressed_EvenWhileSomethingElseMovesIt()
    {
        // This tween would add 40 to x. Ending at exactly 100 means that the effect finishes on
        // the place noted at the press, not on an offset from wherever the button is by then.
        _button.DoLocalMove(new Vector3(40f, 0f, 0f), 0.1f).SetRelative();

        Play(TweenEffectTypeButton.LEFTMOVE);

        Assert.Equal(new Vector3(100f, 50f, 0f), _button.LocalPosition);
    }

    [Fact]
    public void TwoShakesAtOnce_AddUp_AndStillEndAtTheStart()
    {
        UIManager.Instance.PlayPressEffect(_button, TweenEffectTypeButton.SHAKE);
        UIManager.Instance.PlayPressEffect(_button, TweenEffectTypeButton.SHAKE);
        _runtime.Run(5, Dt);
        // Each shake moves by an offset, so two together go 20 to the left, from 100 to 80, and
        // their offsets cancel out by the end.
        Assert.Equal(80f, _button.LocalPosition.X, 2);

        _runtime.Run(50, Dt);
        Assert.Equal(100f, _button.LocalPosition.X, 2);
    }

    [Fact]
    public void RotateBig_TiltsToSixtyDegrees()
    {
        UIManager.Instance.PlayPressEffect(_button, TweenEffectTypeButton.ROTATEBIG);
        _runtime.Run(15, Dt);

        Assert.Equal(60f, Roll(_button), 1);
    }
}
