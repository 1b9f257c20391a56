namespace Holdout.Engine;

/// <summary>How the window should draw a material, worked out from its shader, properties and keywords.</summary>
public readonly record struct MaterialRenderState(
    MaterialPass Pass,
    BlendFactor Source,
    BlendFactor Destination,
    bool DepthWrite,
    bool PremultiplyAlpha,
    float Cutoff,
    int Queue);
