namespace Holdout.Engine;

/// <summary>
/// A soft round shadow on the ground under a moving figure, in place of the sharp shadow its
/// parts would cast: the figure's renderers (those below this object when it is switched on)
/// stop casting, and the window draws one dark disc at the object's feet.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>The disc's radius in world units, before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How dark the disc's centre is (0..1).</summary>
    public float Darkness { get; set; } = 0.5f;

    internal override void JoinSystem(Runtime runtime)
    {
        foreach (var renderer in SceneObject.GetBehavioursInChildren<MeshRenderer>(includeInactive: true)) renderer.CastsShadows = false;
        runtime.Rendering.Add(this);
    }

    internal override void LeaveSystem(Runtime runtime) => runtime.Rendering.Remove(this);
}
