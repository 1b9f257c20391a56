using System.Numerics;

namespace Holdout.Engine;

/// <summary>Tweens of plain values, sequences, and killing tweens by target.</summary>
public static class Tweens
{
    private static TweenSystem System => Runtime.Current.Tweens;

    /// <summary>Tweens a float from what <paramref name="get"/> reads now to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        System.Add(new FloatTween(get, set, end, duration));

    public static Tween Vector3To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        System.Add(new Vector3Tween(null, get, set, end, duration));

    public static Sequence Sequence() => System.Add(new Sequence());

    /// <summary>Kills every running tween of a target (a transform, a material...); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static void KillAll() => System.KillAll();

    internal static T Start<T>(T tween) where T : Tween => System.Add(tween);
}
