/*
 * Builds the route challenge's layout once and hands it to a MoveTartMession as the single entry
 * in its list. The layout has three parts: the start beacon, a cut-scene camera and the group of
 * gates. They are named with constants from MoveTartMession, so both sides use the same names.
 * Beacon makes the start and the gates alike, and the behaviour added afterwards tells them apart.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.City;

/// <summary>
/// The route challenge: an amber start beacon by the hero's start, and four green gates through
/// the streets to the east; the template stands switched off and is copied each time it is laid out.
/// </summary>
internal static class RouteChallenge
{
    /// <summary>
    /// One metre to the side of the hero's start and seven ahead of it, in world space.
    /// </summary>
    public static readonly Vector3 Origin = new(3f, 0f, -14f);

    /// <summary>
    /// Measured from Origin, not from the world's centre: the last gate, (33, 0, 50), stands at
    /// (36, 0, 36) in the city. Their order here is their numbering.
    /// </summary>
    private static readonly Vector3[] Gates =
    {
        new(0f, 0f, 12f), new(17f, 0f, 15f), new(33f, 0f, 28f), new(33f, 0f, 50f),
    };

    /// <summary>
    /// The see-through columns need the transparent shader for their alpha to count; the rings are
    /// solid and use the default one.
    /// </summary>
    private static readonly Material StartGlow = new Material(Palette.Amber.WithAlpha(0.4f), Shader.TransparentDiffuseName) { Name = "Start Beacon" }.Freeze();
    private static readonly Material GateGlow = new Material(Palette.Checkpoint.WithAlpha(0.35f), Shader.TransparentDiffuseName) { Name = "Gate Beacon" }.Freeze();
    private static readonly Material GateRing = new Material(Palette.Checkpoint) { Name = "Gate Ring" }.Freeze();
    private static readonly Material StartRing = new Material(Palette.Amber) { Name = "Start Ring" }.Freeze();

    public static MoveTartMession Build()
    {
        var template = SceneObject.Create("Route_01");
        template.Transform.Position = Origin;
        Beacon(template, MoveTartMession.StartName, Vector3.Zero, StartRing, StartGlow).AddBehaviour<MessionStartItem>();
        // The start, the camera group and the gates are each switched off separately, so turning
        // the template's copy on does not reveal them all at once.
        template.Transform.Find(MoveTartMession.StartName)!.SceneObject.SetActive(false);

        var timeLine = template.CreateChild(MoveTartMession.TimeLineName);
        var pan = timeLine.CreateChild("Pan Camera");
        CityLook.ShotCamera(pan, 40f);
        pan.AddBehaviour<MessionCamerra>();
        timeLine.SetActive(false);

        var gates = template.CreateChild(MoveTartMession.EndGroupName);
        for (int i = 0; i < Gates.Length; i++)
        {
            var gate = Beacon(gates, $"Gate {i + 1}", Gates[i], GateRing, GateGlow);
            gate.AddBehaviour<MessionEndItem>();
            // Just the first gate is marked active, so when the group is switched on, Gate 1 shows
            // and the other three stay hidden until they are turned on.
            gate.SetActive(i == 0);
        }
        gates.SetActive(false);
        template.SetActive(false);

        var challenges = SceneObject.Create("Route Challenges").AddBehaviour<MoveTartMession>();
        challenges.mession = new[] { template };
        return challenges;
    }

    /// <summary>A glowing column over a ring on the ground, with a trigger the hero runs through.</summary>
    private static SceneObject Beacon(SceneObject parent, string name, Vector3 local, Material ring, Material glow)
    {
        // The column and trigger are 6 tall and centred at 3, so they stand on the ground. The
        // trigger is 3 wide, between the column's 2.6 and the ring's 3.2, so what the player sees
        // closely matches what counts.
        var beacon = Figures.Marker(parent, name, local);
        Figures.Shape(beacon, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(3.2f, 0.1f, 3.2f), ring);
        Figures.Shape(beacon, "Column", PrimitiveMesh.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(2.6f, 6f, 2.6f), glow);
        var trigger = beacon.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 6f, 3f);
        trigger.Center = new Vector3(0f, 3f, 0f);
        return beacon;
    }
}
