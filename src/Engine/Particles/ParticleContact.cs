/*
 * Carries a cast's result; Simulate bounces particles off Point along Normal.
 */
using System.Numerics;

namespace Holdout.Engine;

internal readonly record struct ParticleContact(Collider Collider, Vector3 Point, Vector3 Normal);
