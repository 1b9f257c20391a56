/*
 * Picks the branch in ParticleShape.Sample; the default value is Cone.
 */
namespace Holdout.Engine;

public enum ParticleShapeKind { Cone, Sphere }
