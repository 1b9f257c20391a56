namespace Holdout.Engine;

/// <summary>The outcome of starting the ad network: whether it is ready, and a line about it.</summary>
public sealed record AdInitStatus(bool Ready, string Description);
