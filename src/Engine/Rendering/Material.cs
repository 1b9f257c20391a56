namespace Holdout.Engine;

/// <summary>
/// How a surface looks: a colour, a painted surface over it, and the shader that draws it. A
/// material handed to many renderers is frozen (<see cref="Freeze"/>): it refuses every change
/// with a warning, and a renderer that wants its own tint asks for <see cref="MeshRenderer.Material"/>,
/// which copies it first.
/// </summary>
public sealed partial class Material
{
    public const string StandardShader = "Standard";

    private string _name = "Material";
    private Color _color;
    private string _shaderName;
    private SurfaceTexture _surface;
    private float _textureScale = 4f;

    public Material(Color color, string shaderName = StandardShader)
    {
        _color = color;
        _shaderName = shaderName;
    }

    public string Name
    {
        get => _name;
        set => Change(ref _name, value, nameof(Name));
    }

    public Color Color
    {
        get => _color;
        set => Change(ref _color, value, nameof(Color));
    }

    public string ShaderName
    {
        get => _shaderName;
        set => Change(ref _shaderName, value, nameof(ShaderName));
    }

    /// <summary>The painted surface laid over the colour (the colour tints it); None for the plain colour.</summary>
    public SurfaceTexture Surface
    {
        get => _surface;
        set => Change(ref _surface, value, nameof(Surface));
    }

    /// <summary>
    /// How many world units one repeat of the surface spans, measured along the piece's own axes
    /// from its centre, so a road as wide as this has its edge lines at its edges.
    /// </summary>
    public float TextureScale
    {
        get => _textureScale;
        set => Change(ref _textureScale, value, nameof(TextureScale));
    }

    /// <summary>Shared by many renderers: every change is refused.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>The renderer this material is the own copy of, if any.</summary>
    internal MeshRenderer? Owner { get; set; }

    /// <summary>Freezes the material for sharing and hands it back, so a shared one is written in one line.</summary>
    public Material Freeze()
    {
        IsFrozen = true;
        return this;
    }

    /// <summary>A separate copy that can be changed, so a change touches one renderer only.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.IsFrozen = false;
        copy.Owner = null;
        copy.DetachProperties();
        return copy;
    }

    private void Change<T>(ref T field, T value, string what)
    {
        if (Allows(what)) field = value;
    }

    private bool Allows(string what)
    {
        if (!IsFrozen) return true;
        Log.Warning($"Material {_name} is shared and keeps its {what}; change a renderer's own copy instead");
        return false;
    }
}
