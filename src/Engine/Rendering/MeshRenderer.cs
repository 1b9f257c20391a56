namespace Holdout.Engine;

/// <summary>Draws a primitive mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material _material = new(Color.White);

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>The material shared with the template, its copies and whoever else was handed it.</summary>
    public Material SharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>
    /// This renderer's own material; the first read makes the copy. The material remembers whose
    /// own it is, so a copy of the renderer (fresh or pooled) shares it until it asks for its own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_material.Owner != this || _material.IsFrozen)
            {
                _material = _material.Clone();
                _material.Owner = this;
            }
            return _material;
        }
        set
        {
            _material = value;
            if (!value.IsFrozen) value.Owner = this;
        }
    }

    /// <summary>Off: not drawn, though it still takes part in everything else.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether it casts the sun's shadow; a figure with a <see cref="BlobShadow"/> casts a disc instead.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>
    /// The flat colour its parts hidden behind other solid figures are drawn in, over them, so a
    /// figure the player must never lose stays in sight; none: what is hidden stays hidden.
    /// </summary>
    public Color? Silhouette { get; set; }

    internal override void JoinSystem(Runtime runtime) => runtime.Rendering.Add(this);

    internal override void LeaveSystem(Runtime runtime) => runtime.Rendering.Remove(this);
}
