/*
 * Sets up two independent shows on one floor: bodies that fall under physics and agents that walk
 * by navigation. Build first creates the object that holds the bake settings, then the floor and
 * ramp, the maze, the falling bodies and the crowd. The settings and the scenery must agree, since
 * the floor carries the tag the bake looks for as ground.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Survival;
using Holdout.Game.Demos;
using Holdout.Game.Survival.Level;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// A yard for watching the engine's physics and navigation: balls and crates drop and bounce on
/// a ramp and the floor, and a crowd walks round a maze of walls after a marker that circles it.
/// </summary>
internal static class PhysicsDemoScene
{
    public const string Name = "PhysicsDemo";

    public static void Build()
    {
        SceneObject.Create("Navigation").AddBehaviour<NavigationBake>().settings = new NavBakeSettings
        {
            CellSize = 0.5f,
            AgentRadius = 0.4f,
            GroundTag = Tags.Ground,
            ObstacleLayers = 1,
        };

        Stage.MainCamera(Color.FromBytes(140, 176, 220), new Vector3(0f, 22f, -20f), new Vector3(0f, 0f, 2f)).FieldOfView = 55f;
        Stage.Sun(0.4f, new Vector3(55f, -30f, 0f));

        // The block is 0.2 thick and centred at minus 0.1, so its top lies exactly at height zero.
        Figures.Block(null, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 34f), Palette.Ground).Tag = Tags.Ground;
        var ramp = Figures.Block(null, "Ramp", new Vector3(-11f, 1.5f, 8f), new Vector3(8f, 0.4f, 5f), Palette.Concrete);
        ramp.Transform.EulerAngles = new Vector3(0f, 0f, -20f);
        Maze();
        Droppers();
        Crowd();
    }

    /// <summary>Walls the crowd has to find its way round; the marker circles outside them.</summary>
    private static void Maze()
    {
        var walls = SceneObject.Create("Maze");
        var color = Color.FromBytes(170, 150, 110);
        Figures.Block(walls, "Wall A", new Vector3(4f, 1f, 0f), new Vector3(0.6f, 2f, 12f), color);
        Figures.Block(walls, "Wall B", new Vector3(9f, 1f, -4f), new Vector3(8f, 2f, 0.6f), color);
        Figures.Block(walls, "Wall C", new Vector3(12f, 1f, 4f), new Vector3(0.6f, 2f, 10f), color);
    }

    private static void Droppers()
    {
        // A fixed seed repeats the same drop positions on every run.
        var rng = new Rng(9);
        for (int i = 0; i < 14; i++)
        {
            bool ball = i % 2 == 0;
            // Each body starts 0.8 higher than the last, from 6 up to 16.4, so they land one after
            // another. The area is a little wider than the ramp, so some may miss it.
            var at = new Vector3(rng.Range(-14f, -6f), 6f + i * 0.8f, rng.Range(5f, 11f));
            var size = new Vector3(ball ? 0.8f : 0.9f);
            var color = ball ? Color.FromBytes(220, 90, 60) : Palette.Wood;
            var body = Figures.Shape(null, ball ? "Ball" : "Crate", ball ? PrimitiveMesh.Sphere : PrimitiveMesh.Cube, at, size, color);
            Collider shape = ball ? body.AddBehaviour<SphereCollider>() : body.AddBehaviour<BoxCollider>();
            shape.Bounciness = ball ? 0.7f : 0.2f;
            body.AddBehaviour<Rigidbody>().Mass = ball ? 1f : 2f;
        }
    }

    private static void Crowd()
    {
        var marker = Figures.Shape(null, "Target", PrimitiveMesh.Cone, new Vector3(14f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f), Palette.Gold);
        marker.AddBehaviour<CirclingMarker>().center = new Vector3(8f, 0.6f, 0f);
        for (int i = 0; i < 40; i++)
        {
            // Remainder and whole division by 8 set out the 40 walkers in 5 rows of 8. Walker 13
            // gets column 5 and row 1, so it starts at X 1, Z minus 11.
            var walker = Figures.Shape(null, $"Walker {i}", PrimitiveMesh.Capsule,
                new Vector3(-4f + i % 8, 0f, -12f + i / 8), new Vector3(0.7f, 1.6f, 0.7f), Palette.ZombieGreen);
            // Keeps the walkers off the layer the bake reads obstacles from.
            walker.Layer = 9;
            var agent = walker.AddBehaviour<NavAgent>();
            agent.Radius = 0.35f;
            // Speeds repeat in steps of 0.3 from 3 to 4.2, which spreads the crowd out.
            agent.Speed = 3f + i % 5 * 0.3f;
            // Half the 1.6 height, so the feet meet the ground.
            agent.BaseOffset = 0.8f;
            walker.AddBehaviour<FollowTarget>().target = marker.Transform;
        }
    }
}
