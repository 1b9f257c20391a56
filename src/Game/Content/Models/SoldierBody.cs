using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Models;

/// <summary>
/// The soldier's figure, shared by the level and the menu: two legs under a "Legs" hip, an olive
/// upper body with belt, pack, helmeted head, two arms and the gun they hold.
/// </summary>
internal readonly record struct SoldierBody(Transform Legs, Transform LegLeft, Transform LegRight, SceneObject UpperBody, SceneObject Gun)
{
    public static readonly Color Skin = Color.FromBytes(214, 170, 130);
    public static readonly Color Gunmetal = Color.FromBytes(40, 40, 44);

    /// <summary>Dresses <paramref name="figure"/>, whose origin is at hip height; the upper body is named <paramref name="upperName"/>.</summary>
    public static SoldierBody Dress(SceneObject figure, string upperName)
    {
        var hips = Figures.Marker(figure, "Legs", new Vector3(0f, -0.35f, 0f));
        var boots = Color.FromBytes(52, 46, 38);
        var legLeft = Figures.Shape(hips, "Leg_L", PrimitiveMesh.Cube, new Vector3(-0.19f, 0f, 0f), new Vector3(0.3f, 1.3f, 0.36f), Palette.DarkOlive);
        var legRight = Figures.Shape(hips, "Leg_R", PrimitiveMesh.Cube, new Vector3(0.19f, 0f, 0f), new Vector3(0.3f, 1.3f, 0.36f), Palette.DarkOlive);
        // Boots in the leg's own (scaled) space, so they swing with it.
        Figures.Shape(legLeft, "Boot", PrimitiveMesh.Cube, new Vector3(0f, -0.42f, 0.18f), new Vector3(1.1f, 0.18f, 1.4f), boots);
        Figures.Shape(legRight, "Boot", PrimitiveMesh.Cube, new Vector3(0f, -0.42f, 0.18f), new Vector3(1.1f, 0.18f, 1.4f), boots);

        // Children of the upper body live in its scaled space (0.8 × 0.7 × 0.5).
        var upper = Figures.Shape(figure, upperName, PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.7f, 0.5f), Palette.Olive);
        Figures.Shape(upper, "Belt", PrimitiveMesh.Cube, new Vector3(0f, -0.45f, 0f), new Vector3(1.04f, 0.14f, 1.04f), Color.FromBytes(60, 52, 38));
        Figures.Shape(upper, "Pack", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, -0.7f), new Vector3(0.7f, 0.8f, 0.5f), Color.FromBytes(84, 90, 52));
        var head = Figures.Shape(upper, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.55f, 0.7f, 1f), Skin);
        Figures.Shape(head, "Helmet", PrimitiveMesh.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(1.15f, 0.7f, 1.15f), Palette.DarkOlive);
        var right = Figures.Shape(upper, "Arm_R", PrimitiveMesh.Cube, new Vector3(0.56f, 0.05f, 0.45f), new Vector3(0.24f, 0.3f, 1.1f), Palette.Olive);
        right.Transform.LocalEulerAngles = new Vector3(8f, -6f, 0f);
        var left = Figures.Shape(upper, "Arm_L", PrimitiveMesh.Cube, new Vector3(-0.2f, 0.02f, 0.95f), new Vector3(0.24f, 0.3f, 1.3f), Palette.Olive);
        left.Transform.LocalEulerAngles = new Vector3(6f, 38f, 0f);
        var gun = Figures.Shape(upper, "Gun", PrimitiveMesh.Cube, new Vector3(0.3f, 0f, 0.7f), new Vector3(0.15f, 0.2f, 1.4f), Gunmetal);
        Figures.Shape(gun, "Magazine", PrimitiveMesh.Cube, new Vector3(0f, -0.9f, 0.12f), new Vector3(0.8f, 1f, 0.1f), Color.FromBytes(70, 62, 48));
        return new SoldierBody(hips.Transform, legLeft.Transform, legRight.Transform, upper, gun);
    }
}
