namespace Holdout.Engine;

/// <summary>At <see cref="Time"/> (0 to 1 through the state), the method of that name is called on the animator's object.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument);
