namespace Holdout.Engine;

/// <summary>Every shape is a core (a point, a segment or a box) grown by a radius.</summary>
internal enum ShapeKind { Sphere, Capsule, Box }
