namespace Holdout.Engine;

/// <summary>A stretch of a text's characters (tags left out) and the style its tags give it.</summary>
public readonly record struct TextSpan(int Start, int Length, Color? Color, float? Size);
