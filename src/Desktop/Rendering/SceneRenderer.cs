using System.Numerics;
using Holdout.Desktop.Shadows;
using Holdout.Desktop.Surfaces;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws every visible mesh renderer the camera can see, lit by the scene's sun, sky and haze:
/// one instanced draw call per primitive shape, level of detail and ground surface, whatever
/// figure or copy the shapes belong to. Shapes small on screen take the far mesh. Before the
/// frame, the pieces that cast the sun's shadow near the view are drawn into the shadow map;
/// moving figures with a round shadow get a soft disc instead, all discs in one draw. The map is
/// drawn again only when the ground it covers or what casts onto it has changed.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>A shape whose longest side spans fewer pixels than this is drawn with the far mesh.</summary>
    public const float FarDetailPixels = 24f;

    /// <summary>Texels along each side of the sun's shadow map.</summary>
    public const int ShadowMapSize = 1024;

    private static readonly int Surfaces = Enum.GetValues<SurfaceTexture>().Length;

    private readonly LitShader _plain;
    private readonly LitShader _painted;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly SurfaceTextures _surfaces = new();
    private readonly ShadowMap? _shadowMap = ShadowMap.Create(ShadowMapSize);
    private readonly GroundSunlight? _groundSun = GroundSunlight.Create(ShadowMapSize);
    private readonly BlobShadowBatch? _blobs = BlobShadowBatch.Create();
    private readonly InstanceBatches _solid = new(2 * PrimitiveMeshes.Count * Surfaces);
    private readonly InstanceBatches _casters = new(PrimitiveMeshes.Count);
    private ShadowMapKey? _drawnMap;
    private readonly EmptyViewWatch _emptyView = new();

    public SceneRenderer(LitShader plain, LitShader painted)
    {
        _plain = plain;
        _painted = painted;
    }

    /// <summary>The light and haze of the frame being drawn, as the last <see cref="Prepare"/> read them.</summary>
    public SceneLighting Lighting { get; private set; }

    /// <summary>
    /// Reads the frame's light, sorts the visible renderers into batches and draws the shadow
    /// map; before the 3D pass, outside any framebuffer of the window's.
    /// </summary>
    public void Prepare(RenderWorld world, in RenderContext context)
    {
        var view = context.Frustum;
        var lighting = SceneLighting.Of(world);
        Lighting = lighting;
        _plain.SetLighting(lighting);
        _painted.SetLighting(lighting);
        ShadowFit? fit = null;
        if (_shadowMap is not null && lighting.SunDirection.Y < -0.05f)
        {
            var camera = context.Camera;
            var eye = WorldMirror.ToRaylib(camera.Position);
            fit = ShadowFit.Around(eye, WorldMirror.ToRaylib(camera.Target) - eye, WorldMirror.ToRaylib(camera.Up), camera.FovY,
                context.Width / (float)Math.Max(context.Height, 1), lighting.SunDirection, ShadowMapSize);
        }

        _solid.Clear();
        _casters.Clear();
        var casterSum = new CasterSum();
        var renderers = world.Renderers;
        int inView = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!DrawsSolid(renderer)) continue;
            int kind = (int)renderer.Mesh;
            var material = renderer.SharedMaterial;
            var m = renderer.Transform.LocalToWorld;
            bool casts = fit is { } f && renderer.CastsShadows && renderer.Mesh != PrimitiveMesh.Plane && Casts(m, f, lighting.SunDirection);
            int? batch = Batch(kind, m, view);
            if (batch is not null) inView++;
            if (!casts && batch is null) continue;
            var surface = (uint)material.Surface < (uint)Surfaces ? material.Surface : SurfaceTexture.None;
            var instance = InstanceMatrix(m, material.Color, surface == SurfaceTexture.None ? 0f : MathF.Max(material.TextureScale, 0.01f));
            if (batch is int seen) _solid.Add(seen * Surfaces + (int)surface, instance);
            if (casts)
            {
                _casters.Add(kind, instance);
                casterSum = casterSum.Add(instance);
            }
        }

        _emptyView.Observe(inView, renderers.Count, view);

        if (fit is not { } shadowFit)
        {
            _plain.SetShadow(null, null);
            _painted.SetShadow(null, null);
            return;
        }
        // The map is drawn again only when the ground it covers or something on it has moved:
        // scenery stands still, so most frames reuse the last one.
        var key = new ShadowMapKey(shadowFit.ViewProjection, casterSum);
        if (key != _drawnMap)
        {
            DrawShadowMap(shadowFit);
            _groundSun?.Bake(_shadowMap!);
        }
        _drawnMap = key;
        _plain.SetShadow(_shadowMap, _groundSun);
        _painted.SetShadow(_shadowMap, _groundSun);
    }

    /// <summary>A renderer the solid pass draws: shown, of a known shape, not blended (the see-through layer draws those later, sorted).</summary>
    public static bool DrawsSolid(MeshRenderer renderer) =>
        renderer.Visible && renderer.SharedMaterial.DrawsSolid && (uint)renderer.Mesh < (uint)PrimitiveMeshes.Count;

    /// <summary>How many of the world's solid renderers lie in the view, as the solid pass counts them.</summary>
    public static int InView(RenderWorld world, in ViewFrustum view)
    {
        int seen = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (DrawsSolid(renderer) && Batch((int)renderer.Mesh, renderer.Transform.LocalToWorld, view) is not null) seen++;
        }
        return seen;
    }

    /// <summary>Draws inside the mirrored 3D pass what the last <see cref="Prepare"/> gathered, then the round shadows.</summary>
    public void Draw(RenderWorld world, in ViewFrustum view)
    {
        // Flat ground pieces first: they lie on top of the ground blocks, and what they cover of a
        // block then fails the depth test before it is shaded, instead of being shaded twice.
        int planes = 2 * (int)PrimitiveMesh.Plane * Surfaces;
        for (int batch = planes; batch < planes + 2 * Surfaces; batch++) DrawBatch(batch);
        for (int batch = 0; batch < _solid.Batches; batch++)
        {
            if (batch < planes || batch >= planes + 2 * Surfaces) DrawBatch(batch);
        }
        _blobs?.Draw(world.BlobShadows, view, Lighting);
    }

    /// <summary>
    /// Which batch a unit-box shape placed by <paramref name="world"/> goes to: its kind's near or
    /// far one by its size on screen; null when it lies outside the view.
    /// </summary>
    public static int? Batch(int kind, in Matrix4x4 world, in ViewFrustum view)
    {
        float reach = Reach(world, out float longest);
        var centre = world.Translation;
        if (!view.Sees(centre, reach)) return null;
        bool far = longest * view.PixelsPerUnitAtUnitDepth < FarDetailPixels * view.Depth(centre);
        return 2 * kind + (far ? 1 : 0);
    }

    /// <summary>
    /// Whether a shape's shadow may fall on the fitted ground: where its centre's shadow lands,
    /// followed down the sun's rays, lies within the fitted square, give or take the shape's size.
    /// </summary>
    public static bool Casts(in Matrix4x4 world, in ShadowFit fit, Vector3 sunDirection)
    {
        float reach = Reach(world, out _);
        var centre = world.Translation;
        var landing = centre + sunDirection * (centre.Y / MathF.Max(-sunDirection.Y, 0.05f));
        float dx = MathF.Abs(landing.X - fit.Centre.X), dz = MathF.Abs(landing.Z - fit.Centre.Z);
        float limit = fit.Radius * 1.5f + reach;
        return dx <= limit && dz <= limit;
    }

    /// <summary>
    /// The matrix the instanced shaders read: the library's layout with the colour in the bottom
    /// row and the surface's tile size in the corner (0: no surface).
    /// </summary>
    public static Matrix4x4 InstanceMatrix(Matrix4x4 world, Engine.Color color, float tile = 0f)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = tile;
        return m;
    }

    public void Dispose()
    {
        _blobs?.Dispose();
        _groundSun?.Dispose();
        _shadowMap?.Dispose();
        _surfaces.Dispose();
        _meshes.Dispose();
    }

    private void DrawBatch(int batch)
    {
        int count = _solid.Count(batch);
        if (count == 0) return;
        var surface = (SurfaceTexture)(batch % Surfaces);
        int shape = batch / Surfaces;
        var mesh = _meshes.Get((PrimitiveMesh)(shape / 2), far: shape % 2 == 1);
        if (surface == SurfaceTexture.None) _plain.DrawInstanced(mesh, _surfaces[surface], false, _solid.Instances(batch), count);
        else _painted.DrawInstanced(mesh, _surfaces[surface], surface == SurfaceTexture.Road, _solid.Instances(batch), count);
    }

    private void DrawShadowMap(in ShadowFit fit)
    {
        var map = _shadowMap!;
        map.Begin(fit);
        for (int kind = 0; kind < _casters.Batches; kind++)
        {
            int count = _casters.Count(kind);
            if (count > 0) map.Draw(_meshes.Get((PrimitiveMesh)kind, far: true), _casters.Instances(kind), count);
        }
        map.End();
    }

    /// <summary>Half the three sides together, which reaches past every corner however the box is turned or sheared.</summary>
    private static float Reach(in Matrix4x4 world, out float longest)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float y = new Vector3(world.M21, world.M22, world.M23).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        longest = MathF.Max(x, MathF.Max(y, z));
        return 0.5f * (x + y + z);
    }
}
