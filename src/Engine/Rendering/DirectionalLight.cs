using System.Numerics;

namespace Holdout.Engine;

/// <summary>The sun: light along the object's forward, plus soft light from the sky above and the ground below.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The share of light that reaches surfaces facing away (0..1).</summary>
    public float Ambient { get; set; } = 0.35f;

    /// <summary>The colour of that soft light on faces turned up, toward the sky.</summary>
    public Color SkyColor { get; set; } = new(0.78f, 0.88f, 1.05f);

    /// <summary>The colour of that soft light on faces turned down, bounced off the ground.</summary>
    public Color GroundColor { get; set; } = new(0.62f, 0.55f, 0.45f);

    public Vector3 Direction => Transform.Forward;

    internal override void JoinSystem(Runtime runtime) => runtime.Rendering.Light = this;

    internal override void LeaveSystem(Runtime runtime)
    {
        if (runtime.Rendering.Light == this) runtime.Rendering.Light = null;
    }
}
