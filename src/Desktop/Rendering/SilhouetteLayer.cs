using Holdout.Engine;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Keeps the figures whose renderers ask for a silhouette in sight behind others: after the solid
/// scene, their parts are drawn in their flat silhouette colour with no depth test, over whatever
/// stands in front, and then lit again with the depth test, which gives back the parts in view
/// their own look; only the hidden parts stay flat.
/// </summary>
public sealed class SilhouetteLayer : IDrawLayer, IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    private readonly LitShader _lit;
    private readonly Material _flat;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly InstanceBatches _silhouettes = new(2 * PrimitiveMeshes.Count);
    private readonly InstanceBatches _parts = new(2 * PrimitiveMeshes.Count);

    private SilhouetteLayer(LitShader lit, Material flat)
    {
        _lit = lit;
        _flat = flat;
    }

    /// <summary>
    /// The layer, drawing the parts in view again with <paramref name="lit"/> (the solid pass's
    /// plain shader, so they land on exactly the depth they had); none, with an error line, when
    /// the driver refuses the flat shader.
    /// </summary>
    public static unsafe SilhouetteLayer? Create(LitShader lit)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Error("The silhouette shader couldn't be compiled; figures behind others are not shown through them");
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var flat = Raylib.LoadMaterialDefault();
        flat.Shader = shader;
        return new SilhouetteLayer(lit, flat);
    }

    public void Draw3D(in RenderContext context)
    {
        if (!Gather(context.Runtime.Rendering, context.Frustum)) return;
        // Queued shapes must reach the depth buffer first; these draws go out at once.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Draw(_silhouettes, _flat);
        Rlgl.EnableDepthTest();
        Draw(_parts, _lit.Material);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadMaterial(_flat);
    }

    /// <summary>Sorts the visible parts that ask for a silhouette into batches; false when there are none.</summary>
    private bool Gather(RenderWorld world, in ViewFrustum view)
    {
        _silhouettes.Clear();
        _parts.Clear();
        bool any = false;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Silhouette is not { } colour || !SceneRenderer.DrawsSolid(renderer)
                || renderer.SharedMaterial.Surface != SurfaceTexture.None) continue;
            var m = renderer.Transform.LocalToWorld;
            if (SceneRenderer.Batch((int)renderer.Mesh, m, view) is not int batch) continue;
            _silhouettes.Add(batch, SceneRenderer.InstanceMatrix(m, colour));
            _parts.Add(batch, SceneRenderer.InstanceMatrix(m, renderer.SharedMaterial.Color));
            any = true;
        }
        return any;
    }

    private void Draw(InstanceBatches batches, Material material)
    {
        for (int batch = 0; batch < batches.Batches; batch++)
        {
            int count = batches.Count(batch);
            if (count == 0) continue;
            var mesh = _meshes.Get((PrimitiveMesh)(batch / 2), far: batch % 2 == 1);
            Raylib.DrawMeshInstanced(mesh, material, batches.Instances(batch), count);
        }
    }
}
