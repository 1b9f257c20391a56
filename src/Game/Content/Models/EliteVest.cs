using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Survival.Visuals;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Models;

/// <summary>
/// The elite's bomb vest: a harness over its belly with two glowing charges, and the red glow
/// that swells round them while it winds up its blast.
/// </summary>
internal static class EliteVest
{
    public static readonly Color ChargeGlow = Color.FromBytes(255, 90, 40);

    /// <summary>Straps the vest on <paramref name="hulk"/> and lets the animator's <paramref name="rig"/> wind it up.</summary>
    public static BlastWindUp Strap(SceneObject rig, SceneObject hulk)
    {
        Figures.Shape(hulk, "Vest", PrimitiveMesh.Cube, new Vector3(0f, 1.1f, 0.28f), new Vector3(0.8f, 0.56f, 0.36f), Color.FromBytes(58, 50, 40));
        var windUp = rig.AddBehaviour<BlastWindUp>();
        var charges = new MeshRenderer[2];
        for (int i = 0; i < charges.Length; i++)
        {
            var charge = Figures.Shape(hulk, "Charge", PrimitiveMesh.Cylinder, new Vector3(i == 0 ? -0.2f : 0.2f, 1.12f, 0.48f),
                new Vector3(0.18f, 0.4f, 0.18f), ChargeGlow);
            charges[i] = charge.GetBehaviour<MeshRenderer>()!;
        }
        windUp.charges = charges;
        var glow = Figures.Shape(hulk, "BlastGlow", PrimitiveMesh.Sphere, new Vector3(0f, 1.1f, 0.3f), Vector3.One,
            new Material(Palette.Danger.WithAlpha(0f), Shader.TransparentDiffuseName) { Name = "Blast Glow" });
        glow.SetActive(false);
        windUp.glow = glow.Transform;
        var reach = Figures.Shape(rig, "BlastReach", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.01f, 1f),
            new Material(Palette.Danger.WithAlpha(0f), Shader.TransparentDiffuseName) { Name = "Blast Reach" });
        reach.SetActive(false);
        windUp.reach = reach.Transform;
        return windUp;
    }
}
