using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>How the frame is viewed: the mirrored camera, its clip distances and the clear colour.</summary>
public readonly record struct SceneView(Camera3D Camera, float NearClip, float FarClip, Color Background);
