namespace Holdout.Engine;

/// <summary>
/// How the sandbox answers requests for one unit: whether it fills, with which error it fails to
/// load or to show, how long an answer takes, what a rewarded ad grants and what an impression pays.
/// </summary>
public sealed record AdUnitSetup
{
    public static readonly AdUnitSetup Filling = new();

    public bool Fill { get; init; } = true;

    /// <summary>The error text of a failed load; used when <see cref="Fill"/> is off.</summary>
    public string LoadError { get; init; } = "No fill.";

    /// <summary>When set, a filled ad fails to open with this error instead of showing.</summary>
    public string? ShowError { get; init; }

    /// <summary>Real seconds before the answer arrives.</summary>
    public float LatencySeconds { get; init; }

    public string RewardType { get; init; } = "coins";

    public double RewardAmount { get; init; } = 1;

    public long ValueMicros { get; init; } = 1500;

    public string CurrencyCode { get; init; } = "USD";

    public static AdUnitSetup NoFill(string error = "No fill.") => new() { Fill = false, LoadError = error };
}
