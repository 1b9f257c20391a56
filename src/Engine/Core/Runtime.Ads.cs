namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The sandbox ad network; it draws its ads with the UI.</summary>
    public AdNetwork Ads { get; }
}
