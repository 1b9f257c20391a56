namespace Holdout.Engine;

/// <summary>How a surface looks: a colour and the shader that draws it.</summary>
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

    /// <summary>A separate copy, so a change touches one renderer only.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.DetachProperties();
        return copy;
    }
}
