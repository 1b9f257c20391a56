using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop.Fx;

/// <summary>
/// The lit shader of see-through figures: lit like the solid ones, with the material's alpha and,
/// for premultiplied blending, the colour already scaled by it.
/// </summary>
public sealed class SeeThroughShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float alpha;
        uniform float premultiply;
        out vec4 finalColor;
        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec3 lit = fragColor * lightColor * (ambient + (1.0 - ambient) * facing);
            finalColor = vec4(lit * mix(1.0, alpha, premultiply), alpha);
        }
        """;

    private readonly Shader _shader;
    private readonly int _lightDirLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _alphaLoc;
    private readonly int _premultiplyLoc;

    private SeeThroughShader(Shader shader, Material material)
    {
        _shader = shader;
        Material = material;
        _lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        _alphaLoc = Raylib.GetShaderLocation(shader, "alpha");
        _premultiplyLoc = Raylib.GetShaderLocation(shader, "premultiply");
    }

    public Material Material { get; }

    public static unsafe SeeThroughShader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) return null;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new SeeThroughShader(shader, material);
    }

    public void SetLight(Vector3 direction, Vector3 color, float ambient)
    {
        Raylib.SetShaderValue(_shader, _lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    public void SetAlpha(float alpha, bool premultiply)
    {
        Raylib.SetShaderValue(_shader, _alphaLoc, Math.Clamp(alpha, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _premultiplyLoc, premultiply ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
