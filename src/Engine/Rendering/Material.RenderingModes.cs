/*
 * Turns a material's values, keywords and shader into the state used for drawing. SetRenderingMode
 * writes a preset through the ordinary setters, and ComputeRenderState reads the values back, so
 * properties set by hand count just as much. RenderState caches the result until _stateDirty is
 * set or the shader name changes. Color stays out of that cache, and DrawsSolid checks its alpha
 * on each read.
 */
namespace Holdout.Engine;

public sealed partial class Material
{
    public const string AlphaTestKeyword = "_ALPHATEST_ON";
    public const string AlphaBlendKeyword = "_ALPHABLEND_ON";
    public const string AlphaPremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";

    private readonly record struct ModeSettings(
        BlendFactor Source, BlendFactor Destination, bool DepthWrite,
        bool AlphaTest, bool AlphaBlend, bool Premultiply, int Queue);

    /// <summary>
    /// Indexed by MaterialRenderingMode, so the rows must keep the enum's order. Queue -1 leaves
    /// the choice to the shader.
    /// </summary>
    private static readonly ModeSettings[] Modes =
    {
        new(BlendFactor.One, BlendFactor.Zero, true, false, false, false, -1),
        new(BlendFactor.One, BlendFactor.Zero, true, true, false, false, 2450),
        new(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false, false, true, false, Shader.TransparentQueue),
        new(BlendFactor.One, BlendFactor.OneMinusSrcAlpha, false, false, false, true, Shader.TransparentQueue),
    };

    private MaterialRenderState _state;
    private bool _stateDirty = true;
    private string? _stateShaderName;

    /// <summary>Sets the blend factors, depth write, alpha keywords and queue of a rendering mode; an unknown mode changes nothing.</summary>
    public void SetRenderingMode(MaterialRenderingMode mode)
    {
        // The unsigned cast turns a negative mode into a huge number, so one test covers both
        // ends. Asking Allows here gives a frozen material one warning instead of one per setter
        // below.
        if ((uint)mode >= (uint)Modes.Length || !Allows("rendering mode")) return;
        var m = Modes[(int)mode];
        SetInt(SrcBlendProperty, (int)m.Source);
        SetInt(DstBlendProperty, (int)m.Destination);
        SetInt(ZWriteProperty, m.DepthWrite ? 1 : 0);
        SetKeyword(AlphaTestKeyword, m.AlphaTest);
        SetKeyword(AlphaBlendKeyword, m.AlphaBlend);
        SetKeyword(AlphaPremultiplyKeyword, m.Premultiply);
        RenderQueue = m.Queue;
    }

    /// <summary>The queue this material really draws in: its own, or its shader's.</summary>
    public int EffectiveRenderQueue => _renderQueue >= 0 ? _renderQueue : Shader.RenderQueue;

    public MaterialRenderState RenderState
    {
        get
        {
            // Setting ShaderName doesn't mark the state dirty, so the name is compared here. An
            // equal name in another string object only costs a recompute.
            if (_stateDirty || !ReferenceEquals(_stateShaderName, ShaderName))
            {
                _state = ComputeRenderState();
                _stateShaderName = ShaderName;
                _stateDirty = false;
            }
            return _state;
        }
    }

    /// <summary>Whether the solid pass draws this material now (blended ones and cut-out ones below the cutoff it skips).</summary>
    public bool DrawsSolid
    {
        get
        {
            var s = RenderState;
            // Alpha equal to the cutoff still draws: at cutoff 0.5, alpha 0.5 is drawn and 0.49 is
            // skipped.
            return s.Pass == MaterialPass.Opaque || (s.Pass == MaterialPass.Cutout && Color.A >= s.Cutoff);
        }
    }

    private void SetKeyword(string keyword, bool on)
    {
        if (on) EnableKeyword(keyword);
        else DisableKeyword(keyword);
    }

    private MaterialRenderState ComputeRenderState()
    {
        float cutoff = GetFloat(CutoffProperty);
        int queue = EffectiveRenderQueue;
        // Such a shader overrides the stored factors, depth write and keywords; cutoff and queue
        // are still looked up as usual.
        if (Shader.AlwaysBlends)
        {
            return new(MaterialPass.Blended, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false, false, cutoff, queue);
        }
        bool premultiply = IsKeywordEnabled(AlphaPremultiplyKeyword);
        // Either blending keyword wins over alpha test when both are on.
        var pass = premultiply || IsKeywordEnabled(AlphaBlendKeyword) ? MaterialPass.Blended
            : IsKeywordEnabled(AlphaTestKeyword) ? MaterialPass.Cutout
            : MaterialPass.Opaque;
        return new(pass, Factor(SrcBlendProperty, BlendFactor.One), Factor(DstBlendProperty, BlendFactor.Zero),
            GetInt(ZWriteProperty) != 0, premultiply, cutoff, queue);
    }

    private BlendFactor Factor(string property, BlendFactor fallback)
    {
        int value = GetInt(property);
        // Reached only on a recompute, so an unsupported factor doesn't warn on every read of
        // RenderState.
        if (Enum.IsDefined((BlendFactor)value)) return (BlendFactor)value;
        Log.Warning($"Material {Name}: blend factor {value} in {property} is not supported, using {fallback}");
        return fallback;
    }
}
