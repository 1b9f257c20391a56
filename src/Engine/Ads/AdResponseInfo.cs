namespace Holdout.Engine;

/// <summary>Where a loaded ad came from; its text form is what the game logs.</summary>
public sealed record AdResponseInfo(string ResponseId, string UnitId, string Source)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, AdUnit: {UnitId}, Source: {Source} }}";
}
