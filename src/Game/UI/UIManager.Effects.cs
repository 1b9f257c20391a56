using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

/// <summary>The short press tweens that make a button or a panel pop, shake, nudge or spin.</summary>
internal partial class UIManager
{
    private static readonly Vector3 Popped = new(1.1f, 1.1f, 1.1f);

    /// <summary>
    /// Plays one press effect on <paramref name="trans"/>. Each step starts when the one before it
    /// completes; the nudge to the left comes back to where the target stood when it was pressed.
    /// </summary>
    public void PlayPressEffect(Transform trans, TweenEffectTypeButton tweenEffectType = TweenEffectTypeButton.BIG)
    {
        var home = trans.LocalPosition;
        switch (tweenEffectType)
        {
            case TweenEffectTypeButton.BIG:
                trans.DoScale(Popped, 0.1f).OnComplete(() => trans.DoScale(Vector3.One, 0.15f));
                break;
            case TweenEffectTypeButton.SHAKE:
                // The comfort switch keeps buttons from jittering.
                if (Holdout.Game.Settings.Comfort.Reduced) break;
                MoveBy(trans, -10f, 0.1f).OnComplete(() =>
                    MoveBy(trans, 20f, 0.2f).OnComplete(() => MoveBy(trans, -10f, 0.1f)));
                break;
            case TweenEffectTypeButton.LEFTMOVE:
                MoveBy(trans, -10f, 0.2f).OnComplete(() => trans.DoLocalMove(home, 0.1f));
                break;
            case TweenEffectTypeButton.ROTATEBIG:
                Tilt(trans, 60f, 0.3f).OnComplete(() => Tilt(trans, 0f, 0.15f));
                break;
            case TweenEffectTypeButton.ROTATESMALL:
                Tilt(trans, 7.5f, 0.1f).OnComplete(() =>
                    Tilt(trans, -7.5f, 0.2f).OnComplete(() => Tilt(trans, 0f, 0.1f)));
                break;
            case TweenEffectTypeButton.ROTATEAROUNDONCE:
                Tilt(trans, 180f, 0.2f).OnComplete(() => Tilt(trans, 360f, 0.2f));
                trans.DoScale(Popped, 0.3f).OnComplete(() => trans.DoScale(Vector3.One, 0.1f));
                break;
            // SMALL, CENTERMOVE and RIGHTMOVE have no animation of their own.
        }
    }

    private static Tween MoveBy(Transform trans, float x, float duration) =>
        trans.DoLocalMove(new Vector3(x, 0f, 0f), duration).SetRelative();

    private static Tween Tilt(Transform trans, float roll, float duration) =>
        trans.DoLocalRotate(new Vector3(0f, 0f, roll), duration);
}
