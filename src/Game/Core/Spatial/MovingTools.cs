/*
 * Plays a fading rotation shake on a transform for one move type, and does nothing while reduced
 * comfort is set.
 */
using Holdout.Engine;

/// <summary>Small canned 3D moves.</summary>
internal static class MovingTools
{
    public static void Moving3D(Transform target, float moveTime, Move3DType move3DType)
    {
        if (move3DType == Move3DType.Shake抖动小幅度 && !Holdout.Game.Settings.Comfort.Reduced)
            target.DoShakeRotation(moveTime, strength: 1f, vibrato: 10, randomness: 90f, fadeOut: true);
    }
}
