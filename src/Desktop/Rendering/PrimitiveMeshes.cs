using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The graphics library's meshes for each primitive, centred in the unit box and indexed, in two
/// levels of detail: the near one for shapes drawn large, and a far one with fewer slices for
/// shapes a few dozen pixels across (a zombie's head seen from the arena's camera), where more
/// slices cost vertices without changing the picture.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    public static readonly int Count = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly Mesh[] _near = new Mesh[Count];
    private readonly Mesh[] _far = new Mesh[Count];

    public PrimitiveMeshes()
    {
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Set(PrimitiveMesh.Cube, cube, cube);
        Set(PrimitiveMesh.Plane, plane, plane);
        Set(PrimitiveMesh.Sphere, Upload(RoundShapes.Sphere(rings: 8, slices: 14)), Upload(RoundShapes.Sphere(rings: 3, slices: 6)));
        Set(PrimitiveMesh.Capsule, Upload(RoundShapes.Capsule(capRings: 4, slices: 14)), Upload(RoundShapes.Capsule(capRings: 2, slices: 6)));
        Set(PrimitiveMesh.Cylinder, Upload(RoundShapes.Cylinder(slices: 16)), Upload(RoundShapes.Cylinder(slices: 8)));
        Set(PrimitiveMesh.Cone, Upload(RoundShapes.Cone(slices: 16)), Upload(RoundShapes.Cone(slices: 8)));
    }

    /// <summary>The near mesh.</summary>
    public Mesh this[PrimitiveMesh mesh] => _near[(int)mesh];

    public Mesh Get(PrimitiveMesh mesh, bool far) => far ? _far[(int)mesh] : _near[(int)mesh];

    public void Dispose()
    {
        for (int i = 0; i < Count; i++)
        {
            Raylib.UnloadMesh(_near[i]);
            if (_far[i].VaoId != _near[i].VaoId) Raylib.UnloadMesh(_far[i]);
        }
    }

    private void Set(PrimitiveMesh kind, Mesh near, Mesh far)
    {
        _near[(int)kind] = near;
        _far[(int)kind] = far;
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
