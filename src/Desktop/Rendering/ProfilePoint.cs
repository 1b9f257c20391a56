namespace Holdout.Desktop.Rendering;

/// <summary>
/// One point of the outline a lathe turns round the Y axis: its distance from the axis, its
/// height, and the outward normal there as its part away from the axis and its part along Y.
/// </summary>
public readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp);
