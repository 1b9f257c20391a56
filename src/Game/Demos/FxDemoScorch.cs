using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>A demo target that darkens toward a burnt red with every particle from an object named "Fire".</summary>
internal sealed class FxDemoScorch : Behaviour
{
    public Color burnt = Color.FromBytes(120, 20, 10);
    public int hitsToBurn = 80;

    private Material? _material;
    private Color _fresh;
    private int _hits;

    public override void Start()
    {
        _material = GetBehaviour<MeshRenderer>()?.Material;
        if (_material is not null) _fresh = _material.Color;
    }

    public override void OnParticleCollision(SceneObject emitter)
    {
        if (_material is null || emitter.Name != "Fire") return;
        _hits++;
        _material.Color = Color.Lerp(_fresh, burnt, Math.Min(1f, _hits / (float)Math.Max(1, hitsToBurn)));
    }
}
