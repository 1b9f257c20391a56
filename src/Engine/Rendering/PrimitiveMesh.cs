namespace Holdout.Engine;

/// <summary>The shapes a renderer can draw. Each fills a unit box centred on the object.</summary>
public enum PrimitiveMesh { Cube, Sphere, Cylinder, Capsule, Plane, Cone }
