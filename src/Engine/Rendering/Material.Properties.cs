/*
 * Keeps a material's named float values, keywords and render queue, and resolves its shader by
 * name. Changes pass through Allows, so a frozen material logs a warning and stays as it was.
 * Accepted changes to values, keywords or queue set _stateDirty, which makes RenderState recompute
 * on its next read. A shader change goes through ShaderName instead, and RenderState notices the
 * new name.
 */
namespace Holdout.Engine;

public sealed partial class Material
{
    public const string SrcBlendProperty = "_SrcBlend";
    public const string DstBlendProperty = "_DstBlend";
    public const string ZWriteProperty = "_ZWrite";
    public const string CutoffProperty = "_Cutoff";

    /// <summary>
    /// Fallbacks read when a name isn't in _values. All materials share them, so setters write only
    /// to _values.
    /// </summary>
    private static readonly Dictionary<string, float> StandardValues = new(StringComparer.Ordinal)
    {
        [SrcBlendProperty] = (float)BlendFactor.One,
        [DstBlendProperty] = (float)BlendFactor.Zero,
        [ZWriteProperty] = 1f,
        [CutoffProperty] = 0.5f,
    };

    private Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private HashSet<string> _keywords = new(StringComparer.Ordinal);
    private int _renderQueue = -1;

    /// <summary>The shader drawing this material; setting none is refused with a warning.</summary>
    public Shader Shader
    {
        get => Shader.Named(ShaderName);
        set
        {
            if (value is null)
            {
                Log.Warning($"Material {Name}: a material needs a shader, keeping {ShaderName}");
                return;
            }
            ShaderName = value.Name;
        }
    }

    /// <summary>The drawing order among blended things; -1 takes the shader's queue.</summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set
        {
            if (!Allows(nameof(RenderQueue))) return;
            // Any negative becomes -1, so -5 also means the shader's queue, while 0 counts as the
            // material's own.
            _renderQueue = Math.Max(-1, value);
            _stateDirty = true;
        }
    }

    public IReadOnlyCollection<string> ShaderKeywords => _keywords;

    public void SetFloat(string name, float value)
    {
        if (!Allows(name)) return;
        _values[name] = value;
        _stateDirty = true;
    }

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>The value set on this material, else the standard one ("_SrcBlend" 1, "_DstBlend" 0, "_ZWrite" 1, "_Cutoff" 0.5), else 0.</summary>
    public float GetFloat(string name) =>
        _values.TryGetValue(name, out var v) || StandardValues.TryGetValue(name, out v) ? v : 0f;

    /// <summary>
    /// Halves round away from zero: 2.5 gives 3, -0.5 gives -1.
    /// </summary>
    public int GetInt(string name) => (int)MathF.Round(GetFloat(name), MidpointRounding.AwayFromZero);

    /// <summary>
    /// True for the standard names even when unset.
    /// </summary>
    public bool HasProperty(string name) => _values.ContainsKey(name) || StandardValues.ContainsKey(name);

    public void EnableKeyword(string keyword)
    {
        // Add returns false when the keyword is already on, so repeating the call keeps the cached
        // state.
        if (Allows(keyword) && _keywords.Add(keyword)) _stateDirty = true;
    }

    public void DisableKeyword(string keyword)
    {
        if (Allows(keyword) && _keywords.Remove(keyword)) _stateDirty = true;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Gives a fresh copy its own properties and keywords.</summary>
    private void DetachProperties()
    {
        // Clone copies fields shallowly; without these new collections, a change to the copy would
        // also alter its source.
        _values = new Dictionary<string, float>(_values, StringComparer.Ordinal);
        _keywords = new HashSet<string>(_keywords, StringComparer.Ordinal);
    }
}
