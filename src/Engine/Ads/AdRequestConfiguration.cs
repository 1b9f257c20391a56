namespace Holdout.Engine;

/// <summary>Settings that apply to every request of the run.</summary>
public sealed record AdRequestConfiguration(bool SameAppKeyEnabled);
