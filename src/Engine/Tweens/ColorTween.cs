/*
 * Reads the starting colour once in Begin, then writes an interpolated colour through the setter
 * on each Apply.
 */
namespace Holdout.Engine;

/// <summary>Tweens a colour, or only its alpha (leaving the colour itself to others).</summary>
internal sealed class ColorTween : Tween
{
    private readonly Func<Color> _get;
    private readonly Action<Color> _set;
    private readonly Color _end;
    private readonly bool _alphaOnly;
    private Color _from;

    public ColorTween(object? target, Func<Color> get, Action<Color> set, Color end, float duration, bool alphaOnly)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _end = end;
        _alphaOnly = alphaOnly;
    }

    protected override void Begin() => _from = _get();

    protected override void Apply(float progress)
    {
        float a = Lerp(_from.A, _end.A, progress);
        // Alpha-only reads the colour afresh each time and replaces just A, so red, green and blue
        // set elsewhere in the meantime survive.
        _set(_alphaOnly
            ? _get() with { A = a }
            : new Color(Lerp(_from.R, _end.R, progress), Lerp(_from.G, _end.G, progress), Lerp(_from.B, _end.B, progress), a));
    }
}
