/*
 * Builds a static scene of lit primitives in one call to Build. The camera and sun come first,
 * then flat surfaces, then solid figures placed at world positions with no parent. Three of the
 * figures get a DemoMotion, whose public fields set how each one spins or bobs. Nothing is
 * returned or kept, so the scene lives on only in the objects it creates.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Demos;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// A small lit yard of primitives for looking at the renderer: the red cube stands on the
/// right (+X) and the blue sphere on the left, so a mirrored picture is obvious at a glance.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Vector3 RedMarkerPosition = new(4f, 0.75f, 2f);

    public static void Build()
    {
        Stage.MainCamera(Color.FromBytes(140, 170, 200), new Vector3(0f, 7f, -10f), new Vector3(0f, 0.5f, 2f));
        Stage.Sun(0.35f, new Vector3(50f, -30f, 0f));

        Figures.Surface(null, "Floor", new Vector3(0f, 0f, 4f), new Vector2(30f, 30f), SurfaceTexture.Grass, Color.FromBytes(112, 122, 84));
        // Takes the same texture, tint, centre and size as the floor above, so change both calls
        // together or the ground will no longer match at the edge.
        Stage.Outskirts(SurfaceTexture.Grass, Color.FromBytes(112, 122, 84), new Vector2(0f, 4f), new Vector2(30f, 30f));
        // The quarter turn lays the 200 long strip along X. Its height of 0.01, like the 0.006 of
        // the two patches below, keeps it from flickering against the floor at zero.
        Figures.Surface(null, "Road", new Vector3(0f, 0.01f, 9f), new Vector2(6f, 200f), SurfaceTexture.Road, Color.White, 6f).Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Figures.Surface(null, "Slab", new Vector3(4f, 0.006f, 2f), new Vector2(4f, 4f), SurfaceTexture.Concrete, Palette.Concrete);
        Figures.Surface(null, "Earth", new Vector3(-4f, 0.006f, 2f), new Vector2(4f, 4f), SurfaceTexture.Dirt, Palette.Earth);
        // The centre height of 0.75 is half the 1.5 edge, which rests the cube on the ground.
        Figures.Shape(null, "Red Marker", PrimitiveMesh.Cube, RedMarkerPosition, new Vector3(1.5f), Color.Red);
        Figures.Shape(null, "Blue Ball", PrimitiveMesh.Sphere, new Vector3(-4f, 0.75f, 2f), new Vector3(1.5f), Color.FromBytes(40, 90, 220));

        var spinner = Figures.Shape(null, "Spinner", PrimitiveMesh.Cube, new Vector3(0f, 1f, 4f), new Vector3(1.2f), Color.FromBytes(230, 180, 40));
        spinner.AddBehaviour<DemoMotion>().spinDegreesPerSecond = new Vector3(0f, 90f, 30f);

        var bobber = Figures.Shape(null, "Bobber", PrimitiveMesh.Capsule, new Vector3(-1.5f, 1.2f, 0f), new Vector3(0.7f, 1.8f, 0.7f), Color.FromBytes(120, 150, 120));
        var bob = bobber.AddBehaviour<DemoMotion>();
        bob.bobHeight = 0.4f;
        bob.bobSpeed = 2f;

        Figures.Shape(null, "Pillar", PrimitiveMesh.Cylinder, new Vector3(1.8f, 1f, 0f), new Vector3(0.8f, 2f, 0.8f), Color.FromBytes(200, 200, 210));
        var cone = Figures.Shape(null, "Cone", PrimitiveMesh.Cone, new Vector3(0f, 0.6f, -1.5f), new Vector3(1f, 1.2f, 1f), Color.FromBytes(0, 200, 210));
        cone.AddBehaviour<DemoMotion>().spinDegreesPerSecond = new Vector3(0f, -45f, 0f);
    }
}
