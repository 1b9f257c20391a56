namespace Holdout.Engine;

/// <summary>
/// A soft round shadow on the ground at this object's position, drawn by the window as a dark disc
/// lying flat, as wide as twice the radius times the object's scale. Moving figures carry one in
/// place of the sharp shadow their parts would cast (their renderers' CastsShadows off), since a
/// horde's worth of sharp shadows costs more than a frame has.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>The disc's radius in world units, before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How dark the disc's centre is (0..1).</summary>
    public float Darkness { get; set; } = 0.6f;

    internal override void JoinSystem(Runtime runtime) => runtime.Rendering.Add(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Rendering.Remove(this);
}
