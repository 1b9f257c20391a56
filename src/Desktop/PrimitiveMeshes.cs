using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// The graphics library's mesh for each primitive, centred in the unit box and indexed. The
/// round ones are kept low: a head or a leg is a few dozen pixels across, where more slices
/// only cost vertices without changing the picture.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    public static readonly int Count = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly Mesh[] _meshes = new Mesh[Count];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveMesh.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Sphere] = Upload(RoundShapes.Sphere(rings: 6, slices: 10));
        _meshes[(int)PrimitiveMesh.Cylinder] = Upload(RoundShapes.Cylinder(slices: 12));
        _meshes[(int)PrimitiveMesh.Capsule] = Upload(RoundShapes.Capsule(capRings: 3, slices: 10));
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveMesh.Cone] = Upload(RoundShapes.Cone(slices: 12));
    }

    public Mesh this[PrimitiveMesh mesh] => _meshes[(int)mesh];

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    private static Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Length, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        geometry.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        geometry.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
