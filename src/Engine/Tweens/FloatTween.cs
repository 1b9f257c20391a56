/*
 * Fixes both ends of the change in Begin, then hands each interpolated value to the setter.
 */
namespace Holdout.Engine;

/// <summary>Tweens any float reached through a getter and a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _end;
    private float _from;
    private float _to;

    public FloatTween(Func<float> get, Action<float> set, float end, float duration) : base(null, duration)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    protected override void Begin()
    {
        _from = _get();
        // A relative tween treats the end as an offset: starting at 2 with an end of 5, it goes to
        // 7.
        _to = IsRelative ? _from + _end : _end;
    }

    protected override void Apply(float progress) => _set(Lerp(_from, _to, progress));
}
