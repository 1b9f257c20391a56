using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>Fades a demo figure's own material in and out, switching it to Fade while see-through.</summary>
internal sealed class FxDemoFade : Behaviour
{
    public float lowestAlpha = 0.25f;
    public float cycleSeconds = 3f;

    private Material? _material;

    public override void Start() => _material = GetBehaviour<MeshRenderer>()?.Material;

    public override void Update()
    {
        if (_material is null) return;
        float wave = 0.5f + 0.5f * MathF.Cos(GameTime.Time * MathF.Tau / cycleSeconds);
        float alpha = GameMath.Lerp(lowestAlpha, 1f, wave);
        _material.SetRenderingMode(alpha >= 0.999f ? MaterialRenderingMode.Opaque : MaterialRenderingMode.Fade);
        _material.Color = _material.Color.WithAlpha(alpha);
    }
}
