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
        lens.FarClip = 400f;
        return lens;
    }

    public static readonly Material AsphaltMaterial = new(Palette.Asphalt) { Name = "Asphalt" };
    public static readonly Material MarkingMaterial = new(Palette.Marking) { Name = "Marking" };
    public static readonly Material AmberMaterial = new(Palette.Amber) { Name = "Centre Line" };
    public static readonly Material KerbMaterial = new(Palette.Kerb) { Name = "Kerb" };
    public static readonly Material PavingMaterial = new(Palette.Paving) { Name = "Paving" };
    public static readonly Material LawnMaterial = new(Palette.Lawn) { Name = "Lawn" };
    public static readonly Material SteelMaterial = new(Palette.Ironwork) { Name = "Steel" };
    public static readonly Material LeafMaterial = new(Palette.Leaf) { Name = "Leaves" };
    public static readonly Material BarkMaterial = new(Palette.Bark) { Name = "Bark" };
}
