namespace Holdout.Engine;

/// <summary>A named value of a controller; bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue);
