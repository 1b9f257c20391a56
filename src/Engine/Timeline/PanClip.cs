using System.Numerics;

namespace Holdout.Engine;

/// <summary>Turns an object (a camera, mostly) from one rotation to another, easing in and out.</summary>
public sealed class PanClip : TimelineClip
{
    public PanClip(Transform subject, Quaternion from, Quaternion to, float start, float duration) : base(start, duration)
    {
        Subject = subject;
        From = from;
        To = to;
    }

    public Transform Subject { get; }

    public Quaternion From { get; }

    public Quaternion To { get; }

    protected internal override void Evaluate(float progress)
    {
        if (Subject.SceneObject.IsDestroyed) return;
        float eased = progress * progress * (3f - 2f * progress);
        Subject.Rotation = Quaternion.Slerp(From, To, eased);
    }
}
