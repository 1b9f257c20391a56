using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Moves a cart along a <see cref="DollyPath"/> from its start to its end over the clip, facing
/// the way it travels, or a fixed point to look at (a camera on a crane).
/// </summary>
public sealed class DollyClip : TimelineClip
{
    public DollyClip(Transform cart, DollyPath path, float start, float duration) : base(start, duration)
    {
        Cart = cart;
        Path = path;
    }

    public Transform Cart { get; }

    public DollyPath Path { get; }

    /// <summary>When set, the cart turns to this object instead of along the track.</summary>
    public Transform? LookAt { get; init; }

    protected internal override void Evaluate(float progress)
    {
        if (Cart.SceneObject.IsDestroyed) return;
        Cart.Position = Path.PointAt(progress);
        if (LookAt is { } target && !target.SceneObject.IsDestroyed)
        {
            Cart.LookAt(target.Position);
            return;
        }
        var heading = Path.DirectionAt(progress);
        if (heading != Vector3.Zero) Cart.Forward = heading;
    }
}
