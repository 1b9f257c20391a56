namespace Holdout.Engine;

/// <summary>Switches an object on for the stretch of the clip and off again after it.</summary>
public sealed class ActivationClip : TimelineClip
{
    public ActivationClip(SceneObject target, float start, float duration) : base(start, duration) => Target = target;

    public SceneObject Target { get; }

    protected internal override void Begin() => Target.SetActive(true);

    protected internal override void Finish() => Target.SetActive(false);
}
