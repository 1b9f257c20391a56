using System.Numerics;

namespace Holdout.Engine;

/// <summary>The sun: light along the object's forward, plus a soft ambient term.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The share of light that reaches surfaces facing away (0..1).</summary>
    public float Ambient { get; set; } = 0.35f;

    public Vector3 Direction => Transform.Forward;

    internal override void JoinSystem(Runtime runtime) => runtime.Rendering.Light = this;

    internal override void LeaveSystem(Runtime runtime)
    {
        if (runtime.Rendering.Light == this) runtime.Rendering.Light = null;
    }
}
