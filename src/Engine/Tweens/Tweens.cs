using System.Numerics;

namespace Holdout.Engine;

/// <summary>Tweens of plain values, sequences, and killing tweens by target.</summary>
public static class Tweens
{
    private static TweenSystem System => Runtime.Current.Tweens;

    /// <summary>
    /// Tweens a float from what <paramref name="get"/> reads now to <paramref name="end"/>. Give it
    /// a target (<see cref="Tween.SetTarget"/>) so that it dies with the object it animates.
    /// </summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        System.Add(new FloatTween(get, set, end, duration));

    public static Tween Vector3To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        System.Add(new Vector3Tween(null, get, set, end, duration));

    /// <summary>Tweens any colour (an image's, a text's...); set a target to kill it with its owner.</summary>
    public static Tween ColorTo(Func<Color> get, Action<Color> set, Color end, float duration) =>
        System.Add(new ColorTween(null, get, set, end, duration, alphaOnly: false));

    /// <summary>Tweens only the alpha of a colour; changes to the colour itself meanwhile are kept.</summary>
    public static Tween FadeTo(Func<Color> get, Action<Color> set, float alpha, float duration) =>
        System.Add(new ColorTween(null, get, set, new Color(0f, 0f, 0f, alpha), duration, alphaOnly: true));

    public static Sequence Sequence() => System.Add(new Sequence());

    /// <summary>Kills every running tween of a target (a transform, a material...); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static void KillAll() => System.KillAll();

    internal static T Start<T>(T tween) where T : Tween => System.Add(tween);
}
