using Holdout.Engine;

/// <summary>
/// The materials an occluder fader works on: those of the object's own renderer and of the
/// renderers on its active descendants, so a building fades with its windows and roof. Reading
/// them gives each renderer its own material, leaving other objects that share it alone.
/// </summary>
internal static class RendererMaterials
{
    public static bool HasRenderer(SceneObject obj) => obj.GetBehaviour<MeshRenderer>() is not null;

    public static void Collect(SceneObject obj, List<Material> into)
    {
        into.Clear();
        foreach (var renderer in obj.GetBehavioursInChildren<MeshRenderer>()) into.Add(renderer.Material);
    }
}
