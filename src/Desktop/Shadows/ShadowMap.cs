using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Shadows;

/// <summary>
/// The sun's depth map: what stands nearest the sun over the fitted square of ground, drawn into
/// a depth texture of its own before the frame. It keeps its size whatever the window does.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 lightViewProj;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            gl_Position = lightViewProj * m * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// The GLSL that reads the map: its sampler and size, and <c>sunAt(spot, z, bias)</c>, how lit a
    /// point is at a spot of the map (0 to 1 across it) and depth z.
    /// </summary>
    public const string LookupSource = """
        uniform sampler2D shadowMap;
        uniform float shadowSize;

        // Whether a point at depth z is lit at a spot of the map (in texels), blended between the
        // four nearest texels' verdicts by where the spot falls among them.
        float litAt(vec2 texel, float z)
        {
            vec2 t = texel - 0.5;
            ivec2 i = ivec2(floor(t));
            vec2 f = t - floor(t);
            ivec2 last = ivec2(int(shadowSize) - 1);
            float s00 = step(z, texelFetch(shadowMap, clamp(i, ivec2(0), last), 0).r);
            float s10 = step(z, texelFetch(shadowMap, clamp(i + ivec2(1, 0), ivec2(0), last), 0).r);
            float s01 = step(z, texelFetch(shadowMap, clamp(i + ivec2(0, 1), ivec2(0), last), 0).r);
            float s11 = step(z, texelFetch(shadowMap, clamp(i + ivec2(1, 1), ivec2(0), last), 0).r);
            return mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
        }

        float sunAt(vec2 spot, float z, float bias)
        {
            vec2 fromCentre = abs(spot * 2.0 - 1.0);
            float edge = max(fromCentre.x, fromCentre.y);
            if (edge >= 1.0 || z >= 1.0) return 1.0;
            float lit = litAt(spot * shadowSize, z - bias);
            // Shadows thin out toward the edge of the mapped ground instead of stopping at a line.
            return mix(lit, 1.0, smoothstep(0.8, 1.0, edge));
        }
        """;

    /// <summary>How far (in world units) a surface must lie behind the nearest one to count as shadowed.</summary>
    private const float BiasUnits = 0.08f;

    private readonly uint _framebuffer;
    private readonly uint _depthTexture;
    private readonly Raylib_cs.Material _material;
    private readonly int _lightViewProjLoc;

    private ShadowMap(int size, uint framebuffer, uint depthTexture, Raylib_cs.Material material, int lightViewProjLoc)
    {
        Size = size;
        _framebuffer = framebuffer;
        _depthTexture = depthTexture;
        _material = material;
        _lightViewProjLoc = lightViewProjLoc;
    }

    public int Size { get; }

    /// <summary>Engine world to the map's clip space, as the last <see cref="Begin"/> set it.</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>The ground this map covers, as the last <see cref="Begin"/> set it.</summary>
    public ShadowFit Fit { get; private set; }

    public Texture2D DepthTexture => new() { Id = _depthTexture, Width = Size, Height = Size, Mipmaps = 1 };

    /// <summary>The bias in stored depth (0..1) matching <see cref="BiasUnits"/> at the current fit.</summary>
    public float DepthBias => Fit.Depth > 0f ? BiasUnits / Fit.Depth * 0.5f : 0f;

    /// <summary>How far a receiving point is pushed off its surface before it is looked up: a texel and a half.</summary>
    public float NormalOffset => Fit.Radius * 2f / Size * 1.5f;

    /// <summary>The map, or none (with a warning) when the driver can't make one; the frame then goes without.</summary>
    public static unsafe ShadowMap? Create(int size)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Warning("The shadow shader couldn't be compiled; the sun casts no shadows");
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;

        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = 0;
        if (framebuffer != 0)
        {
            Rlgl.EnableFramebuffer(framebuffer);
            depth = Rlgl.LoadTextureDepth(size, size, false);
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            bool complete = Rlgl.FramebufferComplete(framebuffer);
            Rlgl.DisableFramebuffer();
            if (complete) return new ShadowMap(size, framebuffer, depth, material, Raylib.GetShaderLocation(shader, "lightViewProj"));
        }
        Log.Warning("The shadow map couldn't be made; the sun casts no shadows");
        if (depth != 0) Rlgl.UnloadTexture(depth);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        Raylib.UnloadMaterial(material);
        return null;
    }

    /// <summary>Starts drawing casters into the map for <paramref name="fit"/>; the screen is drawn to again after <see cref="End"/>.</summary>
    public void Begin(in ShadowFit fit)
    {
        Fit = fit;
        ViewProjection = fit.ViewProjection;
        // Whatever is queued belongs to the screen.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // Both sides cast: thin pieces and open shapes have no back to rely on.
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValueMatrix(_material.Shader, _lightViewProjLoc, Matrix4x4.Transpose(fit.ViewProjection));
    }

    public void Draw(Mesh mesh, Matrix4x4[] instances, int count) => Raylib.DrawMeshInstanced(mesh, _material, instances, count);

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes the depth texture attached to it.
        Rlgl.UnloadFramebuffer(_framebuffer);
        Raylib.UnloadMaterial(_material);
    }
}
