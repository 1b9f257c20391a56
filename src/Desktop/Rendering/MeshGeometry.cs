using System.Numerics;

namespace Holdout.Desktop.Rendering;

/// <summary>An indexed triangle mesh before it is uploaded: corners, their normals, three indices per triangle.</summary>
public sealed record MeshGeometry(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
