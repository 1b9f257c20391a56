/*
 * Builds the menu's display stand under one root object, which the caller places by position and
 * hands to the main panel's preview as its figure.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Models;
using Holdout.Game.UI.Menu;
using SurvivalSpace;

namespace Holdout.Game.Content.Menu;

/// <summary>The soldier on show in the menu: the player's figure with helmet and pack, on a sandbag ring, turning slowly.</summary>
internal static class MenuSoldier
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
            // The negative yaw points each bag's thin X side outward, so its 0.9 length runs along
            // the ring: bag 1 sits at 36 degrees, about (1.17, 0.85), turned by -36.
            bag.Transform.LocalEulerAngles = new Vector3(0f, -angle * 180f / MathF.PI, 0f);
        }
        Figures.Shape(stand, "Shadow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.3f, 0.02f, 1.3f), Color.FromBytes(52, 58, 40));

        var figure = Figures.Marker(stand, "Soldier", new Vector3(0f, PlayerMove.StandingHeight, 0f));
        // On the figure and not the stand, so the sandbags and shadow stay still while the soldier
        // turns.
        figure.AddBehaviour<Turntable>();
        SoldierBody.Dress(figure, "Body");
        return stand;
    }
}
