namespace Holdout.Engine;

/// <summary>The four looks of a "Standard" material, set with <see cref="Material.SetRenderingMode"/>.</summary>
public enum MaterialRenderingMode
{
    /// <summary>Solid; alpha is ignored.</summary>
    Opaque = 0,

    /// <summary>Solid where alpha reaches "_Cutoff", absent elsewhere.</summary>
    Cutout = 1,

    /// <summary>Blended by alpha, everything fading alike.</summary>
    Fade = 2,

    /// <summary>Blended with premultiplied alpha, like glass.</summary>
    Transparent = 3,
}
