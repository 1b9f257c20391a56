namespace Holdout.Engine;

/// <summary>How a surface looks: a colour, a painted surface over it, and the shader that draws it.</summary>
public sealed partial class Material
{
    public Material(Color color, string shaderName = StandardShader)
    {
        Color = color;
        ShaderName = shaderName;
    }

    public const string StandardShader = "Standard";

    public string Name { get; set; } = "Material";

    public Color Color { get; set; }

    public string ShaderName { get; set; }

    /// <summary>The painted surface laid over the colour (the colour tints it); None for the plain colour.</summary>
    public SurfaceTexture Surface { get; set; }

    /// <summary>
    /// How many world units one repeat of the surface spans, measured along the piece's own axes
    /// from its centre, so a road as wide as this has its edge lines at its edges.
    /// </summary>
    public float TextureScale { get; set; } = 4f;

    /// <summary>A separate copy, so a change touches one renderer only.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.DetachProperties();
        return copy;
    }
}
