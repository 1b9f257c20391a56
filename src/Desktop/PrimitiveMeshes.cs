using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// The graphics library's mesh for each primitive, with the offset that centres it in the unit
/// box (the library builds cylinders and cones standing on y = 0).
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    public static readonly int Count = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly Mesh[] _meshes = new Mesh[Count];
    private readonly Matrix4x4[] _centring = new Matrix4x4[Count];

    public PrimitiveMeshes()
    {
        var lift = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Set(PrimitiveMesh.Cube, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Set(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 12, 16), Matrix4x4.Identity);
        Set(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 16), lift);
        Set(PrimitiveMesh.Capsule, UploadCapsule(), Matrix4x4.Identity);
        Set(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveMesh.Cone, Raylib.GenMeshCone(0.5f, 1f, 16), lift);
    }

    public Mesh this[PrimitiveMesh mesh] => _meshes[(int)mesh];

    /// <summary>The matrix applied before the object's own, placing the mesh in the unit box.</summary>
    public Matrix4x4 Centring(PrimitiveMesh mesh) => _centring[(int)mesh];

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    private void Set(PrimitiveMesh kind, Mesh mesh, Matrix4x4 centring)
    {
        _meshes[(int)kind] = mesh;
        _centring[(int)kind] = centring;
    }

    private static Mesh UploadCapsule()
    {
        var (positions, normals, indices) = CapsuleGeometry.Build(slices: 16, capRings: 4);
        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
