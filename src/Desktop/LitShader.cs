using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop;

/// <summary>
/// The flat-lit instanced shader every opaque figure is drawn with. Each instance carries its
/// world matrix with its colour in the bottom row; lighting is worked out in engine world space.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            mat3 basis = mat3(m);
            // Dividing by the squared axis lengths turns rotation*scale into its inverse transpose,
            // so stretched figures keep normals square to their faces.
            vec3 axisLengthSq = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            fragNormal = basis * (vertexNormal / axisLengthSq);
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The top of every lit fragment shader: the sun's uniforms and <c>lit()</c>, the figure's colour
    /// under them. A fragment shader adds its own <c>main</c> after it.
    /// </summary>
    private const string LightingSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        out vec4 finalColor;
        vec3 lit()
        {
            float facing = max(dot(normalize(fragNormal), -lightDir), 0.0);
            return fragColor * lightColor * (ambient + (1.0 - ambient) * facing);
        }

        """;

    private const string OpaqueMain = """
        void main()
        {
            finalColor = vec4(lit(), 1.0);
        }
        """;

    private readonly int _lightDirLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;

    private LitShader(Shader shader, Material material)
    {
        Shader = shader;
        Material = material;
        _lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>A material using the shader, for DrawMeshInstanced (the default material draws nothing there).</summary>
    public Material Material { get; }

    /// <summary>Compiles the shader; null (after a log line from the graphics library) when the driver refuses it.</summary>
    public static LitShader? Load() => Load(OpaqueMain);

    /// <summary>
    /// The same lighting with another ending: <paramref name="fragmentMain"/> is a <c>main</c> that
    /// writes <c>finalColor</c> from <c>lit()</c>.
    /// </summary>
    internal static unsafe LitShader? Load(string fragmentMain)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, LightingSource + fragmentMain);
        if (!Raylib.IsShaderValid(shader)) return null;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new LitShader(shader, material);
    }

    public void SetLight(Vector3 direction, Vector3 color, float ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material owns the shader: unloading it unloads both.
        Raylib.UnloadMaterial(Material);
    }
}
