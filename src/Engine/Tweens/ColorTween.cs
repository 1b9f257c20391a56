namespace Holdout.Engine;

/// <summary>Tweens a material's colour, or only its alpha (leaving the colour to others).</summary>
internal sealed class ColorTween : Tween
{
    private readonly Material _material;
    private readonly Color _end;
    private readonly bool _alphaOnly;
    private Color _from;

    public ColorTween(Material material, Color end, float duration, bool alphaOnly) : base(material, duration)
    {
        _material = material;
        _end = end;
        _alphaOnly = alphaOnly;
    }

    protected override void Begin() => _from = _material.Color;

    protected override void Apply(float progress)
    {
        float a = Lerp(_from.A, _end.A, progress);
        _material.Color = _alphaOnly
            ? _material.Color with { A = a }
            : new Color(Lerp(_from.R, _end.R, progress), Lerp(_from.G, _end.G, progress), Lerp(_from.B, _end.B, progress), a);
    }
}
