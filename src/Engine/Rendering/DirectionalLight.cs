using System.Numerics;

namespace Holdout.Engine;

/// <summary>The sun: light along the object's forward, plus a soft ambient term.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The share of light that reaches surfaces facing away (0..1).</summary>
    public float Ambient { get; set; } = 0.35f;

    public Vector3 Direction => Transform.Forward;

    public override void OnEnable() => Runtime.Current.Rendering.Light = this;

    public override void OnDisable()
    {
        if (Runtime.Current.Rendering.Light == this) Runtime.Current.Rendering.Light = null;
    }
}
