/*
 * Adds an alpha-aware fragment stage to LitShader and keeps the locations of its two uniforms.
 * Load returns null when LitShader yields no shader; otherwise the new object owns it until
 * Dispose. Lighting and alpha must be set before drawing with Material, since uniforms hold their
 * last values.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Raylib_cs;

namespace Holdout.Desktop.Fx;

/// <summary>
/// The lit shader of see-through figures: lit like the solid ones, with the material's alpha and,
/// for premultiplied blending, the colour already scaled by it.
/// </summary>
public sealed class SeeThroughShader : IDisposable
{
    /// <summary>
    /// With alpha 0.5, a lit value of 0.8 becomes 0.4 when premultiply is 1 and stays 0.8 when it
    /// is 0.
    /// </summary>
    private const string FragmentMain = """
        uniform float alpha;
        uniform float premultiply;
        void main()
        {
            finalColor = vec4(lit() * mix(1.0, alpha, premultiply), alpha);
        }
        """;

    private readonly LitShader _lit;
    private readonly int _alphaLoc;
    private readonly int _premultiplyLoc;

    private SeeThroughShader(LitShader lit)
    {
        _lit = lit;
        _alphaLoc = Raylib.GetShaderLocation(lit.Shader, "alpha");
        _premultiplyLoc = Raylib.GetShaderLocation(lit.Shader, "premultiply");
    }

    public Material Material => _lit.Material;

    public static SeeThroughShader? Load() => LitShader.Load(FragmentMain, painted: false) is { } lit ? new SeeThroughShader(lit) : null;

    public void SetLighting(in SceneLighting lighting) => _lit.SetLighting(lighting);

    public void SetAlpha(float alpha, bool premultiply)
    {
        Raylib.SetShaderValue(_lit.Shader, _alphaLoc, Math.Clamp(alpha, 0f, 1f), ShaderUniformDataType.Float);
        // Sent as a float because the shader uses it as the mix weight.
        Raylib.SetShaderValue(_lit.Shader, _premultiplyLoc, premultiply ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => _lit.Dispose();
}
