namespace Holdout.Engine;

/// <summary>A particle of <see cref="Emitter"/>'s system met a collider of <see cref="Target"/>.</summary>
internal readonly record struct ParticleHit(SceneObject Target, SceneObject Emitter);
