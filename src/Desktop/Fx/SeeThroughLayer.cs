using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Fx;

/// <summary>
/// Draws the figures whose materials blend (faded occluders, glass), after every solid thing,
/// farthest first, each with its own blend factors and depth writes as its material says.
/// </summary>
public sealed class SeeThroughLayer : IDrawLayer, IDisposable
{
    private readonly SeeThroughShader _shader;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly List<MeshRenderer> _inOrder = new();
    private readonly Matrix4x4[] _one = new Matrix4x4[1];

    private SeeThroughLayer(SeeThroughShader shader) => _shader = shader;

    /// <summary>The layer, or none (with an error line) when the driver refuses its shader.</summary>
    public static SeeThroughLayer? Create()
    {
        var shader = SeeThroughShader.Load();
        if (shader is not null) return new SeeThroughLayer(shader);
        Log.Error("The see-through shader couldn't be compiled; blended figures are not drawn");
        return null;
    }

    public void Draw3D(in RenderContext context)
    {
        var world = context.Runtime.Rendering;
        var eye = world.ViewCamera?.Transform.Position ?? WorldMirror.DefaultEye;
        world.GetBlendedInDrawOrder(eye, _inOrder);
        if (_inOrder.Count == 0) return;

        _shader.SetLighting(SceneLighting.Of(world));
        // Queued shapes must reach the depth buffer before these draws, which go out at once.
        Rlgl.DrawRenderBatchActive();
        foreach (var renderer in _inOrder) DrawOne(renderer);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        var state = material.RenderState;
        _shader.SetAlpha(material.Color.A, state.PremultiplyAlpha);
        if (state.DepthWrite) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        Blending.Begin(state.Source, state.Destination);
        _one[0] = SceneRenderer.InstanceMatrix(renderer.Transform.LocalToWorld, material.Color);
        Raylib.DrawMeshInstanced(_meshes[renderer.Mesh], _shader.Material, _one, 1);
        Raylib.EndBlendMode();
    }
}
