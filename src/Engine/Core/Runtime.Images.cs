namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>Reads encoded pictures; the window supplies the platform's decoder, a bare runtime reads none.</summary>
    public IImageDecoder ImageDecoder { get; set; } = new NoImageDecoder();
}
