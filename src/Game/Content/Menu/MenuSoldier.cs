using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Content.Menu;

/// <summary>The soldier on show in the menu: the player's figure with helmet and pack, on a sandbag ring, turning slowly.</summary>
public static class MenuSoldier
{
    public static SceneObject Build(Vector3 position)
    {
        var stand = SceneObject.Create("PlayerShow");
        stand.Transform.Position = position;
        var sandbag = Color.FromBytes(170, 150, 110);
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.Tau / 10f;
            var bag = Figures.Shape(stand, "Sandbag", PrimitiveMesh.Cube, new Vector3(MathF.Cos(angle) * 1.45f, 0.17f, MathF.Sin(angle) * 1.45f),
                new Vector3(0.42f, 0.34f, 0.9f), sandbag);
            bag.Transform.LocalEulerAngles = new Vector3(0f, -angle * 180f / MathF.PI, 0f);
        }
        Figures.Shape(stand, "Shadow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.3f, 0.02f, 1.3f), Color.FromBytes(52, 58, 40));

        var figure = Figures.Marker(stand, "Soldier", new Vector3(0f, PlayerMove.StandingHeight, 0f));
        figure.AddBehaviour<Turntable>();
        Figures.Shape(figure, "Legs", PrimitiveMesh.Capsule, new Vector3(0f, -0.35f, 0f), new Vector3(0.7f, 1.3f, 0.6f), Figures.DarkOlive);
        var body = Figures.Shape(figure, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.7f, 0.5f), Figures.Olive);
        Figures.Shape(body, "Belt", PrimitiveMesh.Cube, new Vector3(0f, -0.45f, 0f), new Vector3(1.04f, 0.14f, 1.04f), Color.FromBytes(60, 52, 38));
        Figures.Shape(body, "Pack", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, -0.7f), new Vector3(0.7f, 0.8f, 0.5f), Color.FromBytes(84, 90, 52));
        var head = Figures.Shape(body, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.55f, 0.7f, 1f), Color.FromBytes(214, 170, 130));
        Figures.Shape(head, "Helmet", PrimitiveMesh.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(1.15f, 0.7f, 1.15f), Figures.DarkOlive);
        Figures.Shape(body, "Gun", PrimitiveMesh.Cube, new Vector3(0.3f, 0f, 0.7f), new Vector3(0.15f, 0.2f, 1.4f), Color.FromBytes(40, 40, 44));
        return stand;
    }
}
