using Holdout.Engine;

namespace Holdout.Game.Content.City;

/// <summary>The city's palette and the materials its streets share.</summary>
internal static class CityLook
{
    public static readonly Color Sky = Color.FromBytes(146, 178, 206);
    public static readonly Color Asphalt = Color.FromBytes(58, 60, 66);
    public static readonly Color Kerb = Color.FromBytes(168, 164, 154);
    public static readonly Color Paving = Color.FromBytes(196, 190, 176);
    public static readonly Color Lawn = Color.FromBytes(96, 140, 76);
    public static readonly Color Marking = Color.FromBytes(240, 238, 226);
    public static readonly Color Amber = Color.FromBytes(242, 186, 52);
    public static readonly Color Glass = Color.FromBytes(70, 104, 138);
    public static readonly Color LitGlass = Color.FromBytes(236, 214, 140);
    public static readonly Color Frame = Color.FromBytes(214, 210, 200);
    public static readonly Color Steel = Color.FromBytes(92, 96, 104);
    public static readonly Color Leaf = Color.FromBytes(70, 122, 62);
    public static readonly Color Bark = Color.FromBytes(104, 78, 52);
    public static readonly Color Suit = Color.FromBytes(28, 104, 112);
    public static readonly Color Armour = Color.FromBytes(228, 126, 40);
    public static readonly Color Visor = Color.FromBytes(250, 214, 90);
    public static readonly Color Skin = Color.FromBytes(226, 184, 150);
    public static readonly Color Guard = Color.FromBytes(52, 56, 60);
    public static readonly Color Checkpoint = Color.FromBytes(80, 230, 160);

    /// <summary>A cut-scene camera on <paramref name="holder"/>, drawn over the play camera against the city's sky.</summary>
    public static Camera ShotCamera(SceneObject holder, float fieldOfView)
    {
        var lens = holder.AddBehaviour<Camera>();
        lens.Depth = 10;
        lens.FieldOfView = fieldOfView;
        lens.Background = Sky;
        lens.FarClip = 400f;
        return lens;
    }

    /// <summary>The walls the towers are built of; each tower gets its own copy when it fades.</summary>
    public static readonly Color[] Walls =
    {
        Color.FromBytes(178, 112, 88), Color.FromBytes(204, 190, 160), Color.FromBytes(132, 146, 160),
        Color.FromBytes(190, 160, 112), Color.FromBytes(150, 120, 140), Color.FromBytes(120, 140, 120),
    };

    public static readonly Material AsphaltMaterial = new Material(Asphalt) { Name = "Asphalt" }.Freeze();
    public static readonly Material MarkingMaterial = new Material(Marking) { Name = "Marking" }.Freeze();
    public static readonly Material AmberMaterial = new Material(Amber) { Name = "Centre Line" }.Freeze();
    public static readonly Material KerbMaterial = new Material(Kerb) { Name = "Kerb" }.Freeze();
    public static readonly Material PavingMaterial = new Material(Paving) { Name = "Paving" }.Freeze();
    public static readonly Material LawnMaterial = new Material(Lawn) { Name = "Lawn" }.Freeze();
    public static readonly Material SteelMaterial = new Material(Steel) { Name = "Steel" }.Freeze();
    public static readonly Material LeafMaterial = new Material(Leaf) { Name = "Leaves" }.Freeze();
    public static readonly Material BarkMaterial = new Material(Bark) { Name = "Bark" }.Freeze();
}
