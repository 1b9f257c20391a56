using System.Numerics;

namespace Holdout.Desktop.Shadows;

/// <summary>What a drawn shadow map shows: the sun's view of the ground, and the casters in it.</summary>
public readonly record struct ShadowMapKey(Matrix4x4 ViewProjection, CasterSum Casters);
