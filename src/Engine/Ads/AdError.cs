namespace Holdout.Engine;

/// <summary>Why the network could not load or show an ad; its text form is the message.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"Code {Code}: {Message}";
}
