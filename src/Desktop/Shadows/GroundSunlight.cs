using System.Numerics;
using Holdout.Engine;
using Raylib_cs;

namespace Holdout.Desktop.Shadows;

/// <summary>
/// The sunlight on the ground, baked from the shadow map each time the map is drawn: for every
/// texel of the map, how lit the ground is where that texel's ray of sun meets it. Painted pieces
/// (the ground) read it with one filtered look-up, where everything else reads the map itself.
/// </summary>
public sealed class GroundSunlight : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 spot;
        void main()
        {
            spot = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 spot;
        uniform mat4 lightInverse;
        uniform mat4 lightViewProj;
        uniform float shadowBias;
        uniform float shadowNormalOffset;
        out vec4 finalColor;

        """ + ShadowMap.LookupSource + """

        void main()
        {
            // Two points on this texel's ray of sun, and where the ray meets the ground, lifted
            // off it as every lit point is before its look-up.
            vec2 clip = spot * 2.0 - 1.0;
            vec4 a = lightInverse * vec4(clip, 0.0, 1.0);
            vec4 b = lightInverse * vec4(clip, 1.0, 1.0);
            a.xyz /= a.w;
            b.xyz /= b.w;
            vec3 ground = mix(a.xyz, b.xyz, a.y / (a.y - b.y)) + vec3(0.0, shadowNormalOffset, 0.0);
            vec4 p = lightViewProj * vec4(ground, 1.0);
            vec3 q = p.xyz / p.w * 0.5 + 0.5;
            finalColor = vec4(vec3(sunAt(q.xy, q.z, shadowBias)), 1.0);
        }
        """;

    private readonly Raylib_cs.Shader _shader;
    private readonly RenderTexture2D _target;
    private readonly int _inverseLoc, _viewProjLoc, _sizeLoc, _biasLoc, _offsetLoc;

    private GroundSunlight(Raylib_cs.Shader shader, RenderTexture2D target)
    {
        _shader = shader;
        _target = target;
        _inverseLoc = Raylib.GetShaderLocation(shader, "lightInverse");
        _viewProjLoc = Raylib.GetShaderLocation(shader, "lightViewProj");
        _sizeLoc = Raylib.GetShaderLocation(shader, "shadowSize");
        _biasLoc = Raylib.GetShaderLocation(shader, "shadowBias");
        _offsetLoc = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
    }

    /// <summary>The baked light: 1 where the sun reaches the ground, 0 in full shadow.</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>The bake for a map of <paramref name="size"/> texels, or none (with a warning) when the driver refuses it.</summary>
    public static unsafe GroundSunlight? Create(int size)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Warning("The ground's sunlight couldn't be baked; the ground goes without shadows");
            return null;
        }
        // The batch binds its texture to the diffuse slot: there it is the shadow map.
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(shader, "shadowMap");
        var target = Raylib.LoadRenderTexture(size, size);
        if (!Raylib.IsRenderTextureValid(target))
        {
            Log.Warning("The ground's sunlight couldn't be baked; the ground goes without shadows");
            Raylib.UnloadShader(shader);
            return null;
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return new GroundSunlight(shader, target);
    }

    /// <summary>Bakes the light from <paramref name="map"/>, just drawn; outside any framebuffer of the window's.</summary>
    public void Bake(ShadowMap map)
    {
        Matrix4x4.Invert(map.ViewProjection, out var inverse);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, _target.Texture.Width, _target.Texture.Height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueMatrix(_shader, _inverseLoc, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValueMatrix(_shader, _viewProjLoc, Matrix4x4.Transpose(map.ViewProjection));
        Raylib.SetShaderValue(_shader, _sizeLoc, (float)map.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _biasLoc, map.DepthBias, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _offsetLoc, map.NormalOffset, ShaderUniformDataType.Float);
        // One quad over the whole target, in clip space: texel (u, v) is the map's texel (u, v).
        Rlgl.SetTexture(map.DepthTexture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(0f, 0f);
        Corner(1f, 0f);
        Corner(1f, 1f);
        Corner(0f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }

    private static void Corner(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(u * 2f - 1f, v * 2f - 1f);
    }
}
