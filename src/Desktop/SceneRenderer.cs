using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// Draws every visible mesh renderer the camera can see, lit by the scene's light: one instanced
/// draw call per primitive shape and level of detail, whatever figure or copy the shapes belong
/// to. Shapes small on screen take the far mesh. Instance buffers are kept between frames and
/// only ever grow.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>A shape whose longest side spans fewer pixels than this is drawn with the far mesh.</summary>
    public const float FarDetailPixels = 24f;

    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    private static readonly DirectionalLight Unplaced = new();

    private readonly LitShader _shader;
    private readonly PrimitiveMeshes _meshes;
    private readonly Matrix4x4[][] _instances;
    private readonly int[] _counts;

    public SceneRenderer(LitShader shader)
    {
        _shader = shader;
        _meshes = new PrimitiveMeshes();
        _instances = new Matrix4x4[2 * PrimitiveMeshes.Count][];
        for (int i = 0; i < _instances.Length; i++) _instances[i] = new Matrix4x4[16];
        _counts = new int[_instances.Length];
    }

    /// <summary>Draws inside the mirrored 3D pass.</summary>
    public void Draw(RenderWorld world, in ViewFrustum view)
    {
        var (direction, color, ambient) = LightOf(world);
        _shader.SetLight(direction, color, ambient);
        Array.Clear(_counts);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Blended materials are drawn later, sorted, by the see-through layer.
            if (!renderer.Visible || !renderer.SharedMaterial.DrawsSolid) continue;
            int kind = (int)renderer.Mesh;
            if ((uint)kind >= (uint)PrimitiveMeshes.Count) continue;
            var m = renderer.Transform.LocalToWorld;
            if (Batch(kind, m, view) is int batch) Add(batch, m, renderer.SharedMaterial.Color);
        }
        for (int batch = 0; batch < _counts.Length; batch++)
        {
            if (_counts[batch] == 0) continue;
            var mesh = _meshes.Get((PrimitiveMesh)(batch / 2), far: batch % 2 == 1);
            Raylib.DrawMeshInstanced(mesh, _shader.Material, _instances[batch], _counts[batch]);
        }
    }

    /// <summary>
    /// Which batch a unit-box shape placed by <paramref name="world"/> goes to: its kind's near or
    /// far one by its size on screen; null when it lies outside the view.
    /// </summary>
    public static int? Batch(int kind, in Matrix4x4 world, in ViewFrustum view)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float y = new Vector3(world.M21, world.M22, world.M23).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        var centre = world.Translation;
        // Half the three sides together reach past every corner, however the box is turned or sheared.
        if (!view.Sees(centre, 0.5f * (x + y + z))) return null;
        float longest = MathF.Max(x, MathF.Max(y, z));
        bool far = longest * view.PixelsPerUnitAtUnitDepth < FarDetailPixels * view.Depth(centre);
        return 2 * kind + (far ? 1 : 0);
    }

    /// <summary>The matrix the instanced shader reads: the library's layout with the colour in the bottom row.</summary>
    public static Matrix4x4 InstanceMatrix(Matrix4x4 world, Engine.Color color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        return m;
    }

    public void Dispose() => _meshes.Dispose();

    private void Add(int batch, in Matrix4x4 world, Engine.Color color)
    {
        ref var instances = ref _instances[batch];
        int n = _counts[batch];
        if (n == instances.Length) Array.Resize(ref instances, n * 2);
        instances[n] = InstanceMatrix(world, color);
        _counts[batch] = n + 1;
    }

    /// <summary>The scene light's direction, colour and ambient share, or a default sun when the scene has none.</summary>
    public static (Vector3 Direction, Vector3 Color, float Ambient) LightOf(RenderWorld world)
    {
        var light = world.Light;
        var source = light ?? Unplaced;
        var direction = light is null ? DefaultLightDirection : GameMath.SafeNormalize(light.Direction);
        return (direction, new Vector3(source.Color.R, source.Color.G, source.Color.B), Math.Clamp(source.Ambient, 0f, 1f));
    }
}
