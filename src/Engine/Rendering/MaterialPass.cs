namespace Holdout.Engine;

/// <summary>Which drawing pass a material belongs to.</summary>
public enum MaterialPass
{
    /// <summary>Drawn first, solid, writing depth.</summary>
    Opaque,

    /// <summary>Drawn with the opaque ones when its alpha reaches the cutoff, not at all otherwise.</summary>
    Cutout,

    /// <summary>Drawn after every solid thing, far to near, blended over it.</summary>
    Blended,
}
