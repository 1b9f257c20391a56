using Holdout.Engine;

/// <summary>
/// A trigger volume that fades out, over 0.4 s, every rendered thing that comes into it (the player
/// excepted) and fades it back in when it leaves, solid again once fully back.
/// </summary>
internal class CameraHide : Behaviour
{
    public const float FadeSeconds = 0.4f;

    public enum RenderingMode
    {
        Opaque,
        Cutout,
        Fade,
        Transparent,
    }

    private readonly List<Material> _materials = new();

    /// <summary>Sets a material's blend factors, depth write, alpha keywords and queue for a mode; other values do nothing.</summary>
    public static void SetMaterialRenderingMode(Material material, RenderingMode renderingMode) =>
        material.SetRenderingMode((MaterialRenderingMode)renderingMode);

    public override void OnTriggerEnter(Collider other)
    {
        if (!Fades(other)) return;
        foreach (var material in _materials)
        {
            SetMaterialRenderingMode(material, RenderingMode.Transparent);
            material.DoKill();
            material.DoColor(material.Color.WithAlpha(0f), FadeSeconds);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!Fades(other)) return;
        foreach (var material in _materials)
        {
            var faded = material;
            faded.DoKill();
            faded.DoColor(faded.Color.WithAlpha(1f), FadeSeconds).OnComplete(() => SetMaterialRenderingMode(faded, RenderingMode.Opaque));
        }
    }

    private bool Fades(Collider other)
    {
        if (other.CompareTag(Tags.Player) || !RendererMaterials.HasRenderer(other.SceneObject)) return false;
        RendererMaterials.Collect(other.SceneObject, _materials);
        return true;
    }
}
