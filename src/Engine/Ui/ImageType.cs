namespace Holdout.Engine;

public enum ImageType
{
    /// <summary>The sprite (or colour) stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Only the share given by the fill amount is drawn.</summary>
    Filled,
}
