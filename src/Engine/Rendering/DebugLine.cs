using System.Numerics;

namespace Holdout.Engine;

/// <summary>A line segment in world space queued for the debug view.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
