namespace Holdout.Engine;

/// <summary>Tweens of a material's colour.</summary>
public static class MaterialTweens
{
    public static Tween DoColor(this Material material, Color end, float duration) =>
        Tweens.ColorTo(() => material.Color, c => material.Color = c, end, duration).SetTarget(material);

    /// <summary>Tweens only the alpha, so a colour change running alongside is kept.</summary>
    public static Tween DoFade(this Material material, float alpha, float duration) =>
        Tweens.FadeTo(() => material.Color, c => material.Color = c, alpha, duration).SetTarget(material);

    public static int DoKill(this Material material, bool complete = false) => Tweens.Kill(material, complete);
}
