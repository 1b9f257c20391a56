using System.Collections.Concurrent;

namespace Holdout.Engine;

/// <summary>
/// A way of drawing a material, known by name. "Standard" honours the material's rendering mode
/// (its blend factors, depth write and alpha keywords); "Transparent/Diffuse" always blends by
/// alpha over what is behind.
/// </summary>
public sealed class Shader
{
    public const string TransparentDiffuseName = "Transparent/Diffuse";

    /// <summary>The queue of materials that do not set their own: opaque things draw before blended ones.</summary>
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal)
    {
        [Material.StandardShader] = new(Material.StandardShader, GeometryQueue, alwaysBlends: false),
        [TransparentDiffuseName] = new(TransparentDiffuseName, TransparentQueue, alwaysBlends: true),
    };

    private static readonly ConcurrentDictionary<string, Shader> Unknown = new(StringComparer.Ordinal);

    private Shader(string name, int renderQueue, bool alwaysBlends)
    {
        Name = name;
        RenderQueue = renderQueue;
        AlwaysBlends = alwaysBlends;
    }

    public string Name { get; }

    /// <summary>The queue used by materials whose own render queue is -1.</summary>
    public int RenderQueue { get; }

    /// <summary>Blends by alpha whatever the material's rendering mode says.</summary>
    public bool AlwaysBlends { get; }

    /// <summary>The shader of that name, or none (with a warning) when no such shader exists.</summary>
    public static Shader? Find(string name)
    {
        if (Known.TryGetValue(name ?? "", out var shader)) return shader;
        Log.Warning($"Shader \"{name}\" not found");
        return null;
    }

    /// <summary>
    /// The shader a material names. A name no shader has still gets one, drawn like "Standard",
    /// so that saving and restoring a material's shader never loses its name.
    /// </summary>
    internal static Shader Named(string name) =>
        Known.TryGetValue(name, out var shader) ? shader : Unknown.GetOrAdd(name, static n => new Shader(n, GeometryQueue, false));

    public override string ToString() => Name;
}
