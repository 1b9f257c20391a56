/*
 * Assembles a car under a parent object and returns the component that drives it. Primitive shapes
 * make up the look, while one box collider on the root stands for the whole body. The route is
 * used twice: its first two points place and turn the car, then each point becomes a waypoint
 * marker for the driver.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.Content.City;

/// <summary>A small saloon: body, cabin with glass all round, four wheels, lights; it shuttles along its waypoints on the right of the road.</summary>
internal static class CarFigure
{
    /// <summary>
    /// These four materials are shared by all cars built here; only the paint comes in per car.
    /// </summary>
    private static readonly Material Tyre = new Material(Color.FromBytes(30, 30, 32)) { Name = "Tyre" }.Freeze();
    private static readonly Material Window = new Material(Color.FromBytes(60, 80, 100)) { Name = "Car Glass" }.Freeze();
    private static readonly Material Headlight = new Material(Color.FromBytes(250, 246, 220)) { Name = "Headlight" }.Freeze();
    private static readonly Material Taillight = new Material(Color.FromBytes(200, 30, 30)) { Name = "Taillight" }.Freeze();

    public static CarMove Build(SceneObject parent, string name, Color paint, IReadOnlyList<Vector3> route, SceneObject smokePuff)
    {
        var car = parent.CreateChild(name);
        car.Tag = Tags.Car;
        car.Layer = CitySandbox.CarLayer;
        // The route needs at least two points, since a shorter one throws at these indexes.
        car.Transform.Position = route[0];
        car.Transform.LookAt(route[1]);
        car.AddBehaviour<BoxCollider>().Size = new Vector3(1.9f, 1.5f, 4.2f);
        // Half the 1.5 height, so the box spans 0 to 1.5 above the car's origin.
        car.GetBehaviour<BoxCollider>()!.Center = new Vector3(0f, 0.75f, 0f);
        var body = Figures.Shape(car, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.6f, 4f), paint);
        Figures.Shape(car, "Cabin", PrimitiveMesh.Cube, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.6f, 0.55f, 2.1f), Window);
        Figures.Shape(car, "Roof", PrimitiveMesh.Cube, new Vector3(0f, 1.45f, -0.2f), new Vector3(1.62f, 0.08f, 1.9f), body.GetBehaviour<MeshRenderer>()!.SharedMaterial);
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            foreach (float z in new[] { -1.3f, 1.3f })
            {
                var wheel = Figures.Shape(car, "Wheel", PrimitiveMesh.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), Tyre);
                // A quarter turn about Z lays the cylinder's upright axis across the car, so it
                // stands as a wheel.
                wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
            // The side offset becomes 0.9 × 0.7 = 0.63, inside the body's edge at 0.9; z 2.01 sets
            // the thin lamp just proud of the body's end at 2.
            Figures.Shape(car, "Headlight", PrimitiveMesh.Cube, new Vector3(x * 0.7f, 0.65f, 2.01f), new Vector3(0.35f, 0.16f, 0.04f), Headlight);
            Figures.Shape(car, "Taillight", PrimitiveMesh.Cube, new Vector3(x * 0.7f, 0.65f, -2.01f), new Vector3(0.35f, 0.14f, 0.04f), Taillight);
        }
        Level.BlobShadow.Under(car, 2.1f);

        var agent = car.AddBehaviour<NavAgent>();
        agent.Speed = 7f;
        agent.AngularSpeed = 240f;
        agent.Radius = 1f;
        var drive = car.AddBehaviour<CarMove>();
        drive.blood = 6;
        drive.roadWidth = 2.5f;
        // Markers hang under the parent, not the car, so they stay put while it drives.
        for (int i = 0; i < route.Count; i++) drive.move.Add(Figures.Marker(parent, $"{name} Waypoint {i}", route[i]).Transform);

        var smoke = Figures.Marker(car, "Smoke", new Vector3(0f, 1.2f, 1.4f));
        // Switched off before the spawner is added, so the car starts without smoke; the damage
        // component receives this object below.
        smoke.SetActive(false);
        var puffs = smoke.AddBehaviour<ObjectInstance>();
        puffs.spawnTemplate = smokePuff;
        puffs.RepeatTime = 0.3f;
        puffs.DestroyTimeDelay = 1.5f;
        var damage = car.AddBehaviour<CarDamage>();
        damage.smoke = smoke;
        damage.paint = body.GetBehaviour<MeshRenderer>();
        return drive;
    }
}
