namespace Holdout.Engine;

/// <summary>Why a native ad did not load.</summary>
public sealed class AdFailedToLoadEventArgs(AdError loadError) : EventArgs
{
    public AdError LoadError { get; } = loadError;
}
