/*
 * Holds the street materials as shared, frozen instances, and sets up cameras for cut-scenes such
 * as the route challenge's pan. The materials are made once, when the class is initialized, and
 * users refer to the same objects.
 */
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.City;

/// <summary>The materials the city's streets share, and its cut-scene camera.</summary>
internal static class CityLook
{
    /// <summary>A cut-scene camera on <paramref name="holder"/>, drawn over the play camera against the city's sky.</summary>
    public static Camera ShotCamera(SceneObject holder, float fieldOfView)
    {
        var lens = holder.AddBehaviour<Camera>();
        lens.Depth = 10;
        lens.FieldOfView = fieldOfView;
        lens.Background = Palette.Sky;
        // The same far clip and sky colour as the orbit camera in CitySandbox, so distant towers
        // do not vanish or change backdrop when the view cuts between the two.
        lens.FarClip = 400f;
        return lens;
    }

    /// <summary>
    /// Frozen because many surfaces can share one instance. A surface that needs a different colour
    /// should get a new material rather than a change to one of these.
    /// </summary>
    public static readonly Material AsphaltMaterial = new Material(Palette.Asphalt) { Name = "Asphalt" }.Freeze();
    public static readonly Material MarkingMaterial = new Material(Palette.Marking) { Name = "Marking" }.Freeze();
    public static readonly Material AmberMaterial = new Material(Palette.Amber) { Name = "Centre Line" }.Freeze();
    public static readonly Material KerbMaterial = new Material(Palette.Kerb) { Name = "Kerb" }.Freeze();
    public static readonly Material PavingMaterial = new Material(Palette.Paving) { Name = "Paving" }.Freeze();
    public static readonly Material LawnMaterial = new Material(Palette.Lawn) { Name = "Lawn" }.Freeze();
    public static readonly Material SteelMaterial = new Material(Palette.Ironwork) { Name = "Steel" }.Freeze();
    public static readonly Material LeafMaterial = new Material(Palette.Leaf) { Name = "Leaves" }.Freeze();
    public static readonly Material BarkMaterial = new Material(Palette.Bark) { Name = "Bark" }.Freeze();
}
