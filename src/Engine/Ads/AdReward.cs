namespace Holdout.Engine;

/// <summary>What a rewarded ad grants once the player has watched it through.</summary>
public readonly record struct AdReward(string Type, double Amount);
