using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// Draws every visible mesh renderer, one instanced draw call per primitive shape, lit by the
/// scene's light. Instance buffers are kept between frames and only ever grow.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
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
        _instances = new Matrix4x4[PrimitiveMeshes.Count][];
        for (int i = 0; i < _instances.Length; i++) _instances[i] = new Matrix4x4[16];
        _counts = new int[PrimitiveMeshes.Count];
    }

    /// <summary>Draws inside the mirrored 3D pass.</summary>
    public void Draw(RenderWorld world)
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
            if ((uint)kind >= (uint)_counts.Length) continue;
            Add(kind, renderer.Transform.LocalToWorld, renderer.SharedMaterial.Color);
        }
        for (int kind = 0; kind < _counts.Length; kind++)
        {
            if (_counts[kind] > 0) Raylib.DrawMeshInstanced(_meshes[(PrimitiveMesh)kind], _shader.Material, _instances[kind], _counts[kind]);
        }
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

    private void Add(int kind, Matrix4x4 world, Engine.Color color)
    {
        ref var batch = ref _instances[kind];
        int n = _counts[kind];
        if (n == batch.Length) Array.Resize(ref batch, n * 2);
        batch[n] = InstanceMatrix(world, color);
        _counts[kind] = n + 1;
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
