using System.Numerics;
using Holdout.Desktop.Shadows;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The instanced shader every figure and piece of ground is drawn with, in two programs: plain
/// colour, and colour on a painted surface. Each instance carries its world matrix with its colour
/// in the bottom row and its surface's tile size in the corner.
/// Light is worked out in engine world space: the sun (dimmed where the shadow map says something
/// stands in the way), soft light from the sky above and the ground below, the painted surface,
/// and the haze toward the horizon.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        uniform float pieceAnchored;
        out vec3 fragNormal;
        out vec3 fragColor;
        out vec3 worldPos;
        #ifdef PAINTED
        out vec2 surfaceUv;
        out vec2 sunUv;
        #else
        out vec4 shadowCoord;
        #endif
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec3(m[0][3], m[1][3], m[2][3]);
            float tile = m[3][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            mat3 basis = mat3(m);
            // Dividing by the squared axis lengths turns rotation*scale into its inverse transpose,
            // so stretched figures keep normals square to their faces.
            vec3 axisLengthSq = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            fragNormal = basis * (vertexNormal / axisLengthSq);
            vec4 world = m * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;

            #ifdef PAINTED
            // Surfaces tile in world units: along the piece's own sides from its centre (a road's
            // markings follow the road), or in world space so neighbouring pieces join.
            vec3 faceNormal = abs(vertexNormal);
            vec3 place = vertexPosition * sqrt(axisLengthSq);
            if (pieceAnchored < 0.5)
            {
                faceNormal = abs(normalize(fragNormal));
                place = world.xyz;
            }
            vec2 plane = faceNormal.y >= max(faceNormal.x, faceNormal.z) ? place.xz
                : (faceNormal.x >= faceNormal.z ? place.zy : place.xy);
            surfaceUv = plane / max(tile, 1e-4) + vec2(0.5);
            // Where the sun's ray through this point lands on the baked sunlight of the ground.
            sunUv = (lightViewProj * world).xy * 0.5 + 0.5;
            #else
            vec3 n = normalize(fragNormal);
            shadowCoord = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The top of every lit fragment shader: the uniforms and <c>lit()</c>, the colour of the
    /// fragment under the scene's light and haze. A fragment shader adds its own <c>main</c> after it.
    /// </summary>
    private const string LightingSource = """
        in vec3 fragNormal;
        in vec3 fragColor;
        in vec3 worldPos;
        uniform sampler2D texture0;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 eyePos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shadowOn;
        uniform float pieceAnchored;
        out vec4 finalColor;

        // The painted surfaces centre on 200 of 255, so that their highlights have room.
        const float SurfaceGain = 255.0 / 200.0;

        #ifdef PAINTED
        in vec2 surfaceUv;
        in vec2 sunUv;
        uniform sampler2D groundSun;

        // Painted pieces are the ground, whose sunlight is baked once per shadow map: one
        // filtered look-up instead of the map's four, over most of the screen.
        float sunlight()
        {
            return texture(groundSun, sunUv).r;
        }
        #else
        in vec4 shadowCoord;
        uniform float shadowBias;

        """ + ShadowMap.LookupSource + """

        float sunlight()
        {
            if (shadowOn < 0.5) return 1.0;
            vec3 p = shadowCoord.xyz / shadowCoord.w * 0.5 + 0.5;
            return sunAt(p.xy, p.z, shadowBias);
        }
        #endif

        vec3 lit()
        {
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, -lightDir), 0.0);
            facing *= sunlight();
            vec3 soft = mix(groundLight, skyLight, n.y * 0.5 + 0.5);
            vec3 albedo = fragColor;
            #ifdef PAINTED
            albedo *= texture(texture0, surfaceUv).rgb * SurfaceGain;
            // Broad light and dark swells, many tiles wide, break up the repeats of open ground.
            if (pieceAnchored < 0.5) albedo *= 1.0 + 0.12 * sin(worldPos.x * 0.21 + 1.7 * sin(worldPos.z * 0.17));
            #endif
            vec3 c = albedo * (soft * ambient + lightColor * (1.0 - ambient) * facing);
            float haze = clamp((distance(worldPos, eyePos) - fogRange.x) * fogRange.y, 0.0, 1.0);
            return mix(c, fogColor, haze * haze * (3.0 - 2.0 * haze));
        }

        """;

    private const string OpaqueMain = """
        void main()
        {
            finalColor = vec4(lit(), 1.0);
        }
        """;

    private readonly int _lightDirLoc, _lightColorLoc, _ambientLoc, _skyLightLoc, _groundLightLoc;
    private readonly int _eyeLoc, _fogColorLoc, _fogRangeLoc;
    private readonly int _lightViewProjLoc, _shadowOnLoc, _shadowSizeLoc, _shadowBiasLoc, _normalOffsetLoc, _pieceAnchoredLoc;
    private readonly bool _painted;
    private Material _material;

    private unsafe LitShader(Shader shader, Material material, bool painted)
    {
        Shader = shader;
        _material = material;
        _painted = painted;
        _lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        _skyLightLoc = Raylib.GetShaderLocation(shader, "skyLight");
        _groundLightLoc = Raylib.GetShaderLocation(shader, "groundLight");
        _eyeLoc = Raylib.GetShaderLocation(shader, "eyePos");
        _fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        _lightViewProjLoc = Raylib.GetShaderLocation(shader, "lightViewProj");
        _shadowOnLoc = Raylib.GetShaderLocation(shader, "shadowOn");
        _shadowSizeLoc = Raylib.GetShaderLocation(shader, "shadowSize");
        _shadowBiasLoc = Raylib.GetShaderLocation(shader, "shadowBias");
        _normalOffsetLoc = Raylib.GetShaderLocation(shader, "shadowNormalOffset");
        _pieceAnchoredLoc = Raylib.GetShaderLocation(shader, "pieceAnchored");
        // The shadow map (or the ground's sunlight) rides in the occlusion slot, so the library
        // binds it with every draw.
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(shader, painted ? "groundSun" : "shadowMap");
        SetShadow(null, null);
    }

    public Shader Shader { get; }

    /// <summary>A material using the shader, for DrawMeshInstanced (the default material draws nothing there).</summary>
    public Material Material => _material;

    /// <summary>
    /// Compiles the shader for plain-coloured pieces, or for pieces with a painted surface; null
    /// (after a log line from the graphics library) when the driver refuses it. They are separate
    /// programs because the software renderer runs both sides of a branch: a plain figure drawn
    /// with the painted program would pay for the texture it doesn't have.
    /// </summary>
    public static LitShader? Load(bool painted) => Load(OpaqueMain, painted);

    /// <summary>
    /// The same lighting with another ending: <paramref name="fragmentMain"/> is a <c>main</c> that
    /// writes <c>finalColor</c> from <c>lit()</c>.
    /// </summary>
    internal static unsafe LitShader? Load(string fragmentMain, bool painted)
    {
        string header = painted ? "#version 330\n#define PAINTED\n" : "#version 330\n";
        var shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + LightingSource + fragmentMain);
        if (!Raylib.IsShaderValid(shader)) return null;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new LitShader(shader, material, painted);
    }

    public void SetLighting(in SceneLighting lighting)
    {
        Raylib.SetShaderValue(Shader, _lightDirLoc, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColorLoc, lighting.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, lighting.Ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _skyLightLoc, lighting.SkyLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundLightLoc, lighting.GroundLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _eyeLoc, lighting.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColorLoc, lighting.Horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRangeLoc, lighting.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Draws with the sun's shadow map, painted pieces with the ground's sunlight baked from it;
    /// without shadows when <paramref name="map"/> is null (or, for painted pieces, <paramref name="ground"/>).
    /// </summary>
    public unsafe void SetShadow(ShadowMap? map, GroundSunlight? ground)
    {
        ref var slot = ref _material.Maps[(int)MaterialMapIndex.Occlusion];
        if (map is null || (_painted && ground is null))
        {
            // White: lit everywhere.
            slot.Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            Raylib.SetShaderValue(Shader, _shadowOnLoc, 0f, ShaderUniformDataType.Float);
            return;
        }
        slot.Texture = _painted ? ground!.Texture : map.DepthTexture;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjLoc, Matrix4x4.Transpose(map.ViewProjection));
        Raylib.SetShaderValue(Shader, _shadowOnLoc, 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowSizeLoc, (float)map.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowBiasLoc, map.DepthBias, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _normalOffsetLoc, map.NormalOffset, ShaderUniformDataType.Float);
    }

    /// <summary>Draws copies of a mesh with a painted surface (the default white texture for none).</summary>
    public unsafe void DrawInstanced(Mesh mesh, Texture2D surface, bool anchoredToPiece, Matrix4x4[] instances, int count)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = surface;
        Raylib.SetShaderValue(Shader, _pieceAnchoredLoc, anchoredToPiece ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMeshInstanced(mesh, _material, instances, count);
    }

    public unsafe void Dispose()
    {
        // The textures in the material's slots belong to others: clear them so unloading the
        // material frees only the shader and the slots.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = default;
        Raylib.UnloadMaterial(_material);
    }
}
