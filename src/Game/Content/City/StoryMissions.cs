using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Data.Tables;
using Holdout.Game.World.City;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.City;

/// <summary>
/// The three story missions under "Mession": gunmen round the hostages in the west square, the
/// bomb in the east square, then the helicopter circling downtown. The squares' contents stand in
/// the city from the start; each mission brings out its gunmen and takes down its beacon.
/// </summary>
internal static class StoryMissions
{
    private static readonly Material BeaconGlow = new Material(Palette.Visor.WithAlpha(0.3f), Shader.TransparentDiffuseName) { Name = "Mission Beacon" }.Freeze();

    /// <summary>The bomb mission, whose defuse key the controls work, and the follower of the story the HUD reads.</summary>
    public sealed record Story(MessionTwoCtrl Bomb, CityObjective Objective);

    /// <summary>Builds the missions, with the <paramref name="done"/> finished ones already behind the hero.</summary>
    public static Story Build(CityHud hud, SceneObject smoke, CityTuning tuning, int done)
    {
        var root = SceneObject.Create("Mession");
        var first = root.CreateChild("Mession_01");
        var second = root.CreateChild("Mession_02");
        var third = root.CreateChild("Mession_03");
        first.SetActive(done == 0);
        second.SetActive(done == 1);
        third.SetActive(done == 2);

        var round = StoryFigures.Round();
        var one = first.CreateChild("MessionOne").AddBehaviour<MessionOneCtrl>();
        one.mession = HostageSquare(round, tuning);
        one.mes = hud.Report;

        var two = second.CreateChild("MessionTwo").AddBehaviour<MessionTwoCtrl>();
        two.mession = BombSquare(round, tuning, out var bomb);
        two.mes = hud.Report;
        two.c4 = bomb;
        two.c4Tips = hud.DefusePrompt;
        two.isCheckC4 = true;

        var three = third.CreateChild("MessionThree").AddBehaviour<MessionThreeCtrl>();
        three.mession = Helipad();
        three.mes = hud.Report;
        var heli = Flight(third, smoke);

        var objective = root.AddBehaviour<CityObjective>();
        objective.one = one;
        objective.two = two;
        objective.three = three;
        objective.hostageGuards = one.mession.Transform.Find(MessionCtrl.EnemyName);
        objective.bombGuards = two.mession.Transform.Find(MessionCtrl.EnemyName);
        objective.helicopter = heli.Transform;
        return new Story(two, objective);
    }

    /// <summary>A lawn in the square, and over it the mission's content: its beacon and its gunmen, who wait switched off.</summary>
    private static SceneObject Square(string name, Vector2 at)
    {
        var centre = new Vector3(at.X, StreetGrid.KerbHeight, at.Y);
        Figures.Shape(null, $"{name} Lawn", PrimitiveMesh.Cube, centre + new Vector3(0f, 0.02f, 0f), new Vector3(16f, 0.04f, 16f), CityLook.LawnMaterial);
        var square = SceneObject.Create(name);
        square.Transform.Position = centre;
        var pos = Figures.Marker(square, MessionCtrl.PosName, Vector3.Zero);
        Figures.Shape(pos, "Beacon", PrimitiveMesh.Cylinder, new Vector3(0f, 10f, 0f), new Vector3(1.2f, 20f, 1.2f), BeaconGlow);
        square.CreateChild(MessionCtrl.EnemyName).SetActive(false);
        return square;
    }

    private static SceneObject HostageSquare(SceneObject round, CityTuning tuning)
    {
        var square = Square("Hostage Square", Skyline.HostageSquare);
        var enemies = square.Transform.Find(MessionCtrl.EnemyName)!.SceneObject;
        foreach (var (x, z) in new[] { (-4f, -3f), (4f, -3f), (-3f, 4f), (3.5f, 3.5f) })
        {
            StoryFigures.Guard(enemies, square.Transform.Position + new Vector3(x, 0f, z), round, tuning);
        }
        var hostages = Figures.Marker(square, "Hostages", Vector3.Zero);
        StoryFigures.Hostage(hostages, square.Transform.Position + new Vector3(-1f, 0f, 0f), Color.FromBytes(220, 200, 90));
        StoryFigures.Hostage(hostages, square.Transform.Position + new Vector3(0.6f, 0f, 0.8f), Color.FromBytes(120, 160, 210));
        StoryFigures.Hostage(hostages, square.Transform.Position + new Vector3(0.8f, 0f, -0.7f), Color.FromBytes(210, 120, 150));
        return square;
    }

    /// <summary>The bomb square; a camera drone circles it on its cart until the defusing starts.</summary>
    private static SceneObject BombSquare(SceneObject round, CityTuning tuning, out SceneObject bomb)
    {
        var square = Square("Bomb Square", Skyline.BombSquare);
        var enemies = square.Transform.Find(MessionCtrl.EnemyName)!.SceneObject;
        foreach (var (x, z) in new[] { (-5f, -5f), (5f, -4f), (0f, 6f) })
        {
            StoryFigures.Guard(enemies, square.Transform.Position + new Vector3(x, 0f, z), round, tuning);
        }
        bomb = StoryFigures.Bomb(square.Transform.Position);
        bomb.Transform.SetParent(square.Transform, true);

        var cart = square.CreateChild("DollyCart1");
        Figures.Shape(cart, "Drone", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.8f, 0.2f, 0.8f), CityLook.SteelMaterial);
        foreach (var (x, z) in new[] { (-0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f), (0.5f, -0.5f) })
        {
            Figures.Shape(cart, "Prop", PrimitiveMesh.Cylinder, new Vector3(x, 0.12f, z), new Vector3(0.5f, 0.02f, 0.5f), Color.FromBytes(30, 30, 30));
        }
        var circle = Enumerable.Range(0, 12).Select(i => square.Transform.Position +
            new Vector3(9f * MathF.Cos(i * MathF.Tau / 12f), 7f, 9f * MathF.Sin(i * MathF.Tau / 12f))).ToList();
        var orbit = square.AddBehaviour<TimelinePlayer>();
        orbit.Loop = true;
        orbit.Clips.Add(new DollyClip(cart.Transform, new DollyPath(circle, closed: true), 0f, 14f) { LookAt = bomb.Transform });
        return square;
    }

    /// <summary>The helipad the gunship leaves from, watched by a security camera that goes with it.</summary>
    private static SceneObject Helipad()
    {
        var pad = SceneObject.Create("Helipad");
        pad.Transform.Position = new Vector3(Skyline.HelipadBlock.X, StreetGrid.KerbHeight, Skyline.HelipadBlock.Y);
        Figures.Shape(pad, "Pad", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(9f, 0.08f, 9f), Color.FromBytes(70, 74, 80));
        Figures.Shape(pad, "H Left", PrimitiveMesh.Cube, new Vector3(-1.2f, 0.1f, 0f), new Vector3(0.5f, 0.02f, 3.6f), CityLook.MarkingMaterial);
        Figures.Shape(pad, "H Right", PrimitiveMesh.Cube, new Vector3(1.2f, 0.1f, 0f), new Vector3(0.5f, 0.02f, 3.6f), CityLook.MarkingMaterial);
        Figures.Shape(pad, "H Bar", PrimitiveMesh.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(2.4f, 0.02f, 0.5f), CityLook.MarkingMaterial);
        var watch = Figures.Marker(pad, "CM vcam3", new Vector3(5f, 0f, 0f));
        Figures.Shape(watch, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.15f, 3f, 0.15f), CityLook.SteelMaterial);
        Figures.Shape(watch, "Lens", PrimitiveMesh.Cube, new Vector3(0f, 3.1f, -0.2f), new Vector3(0.3f, 0.25f, 0.6f), Color.FromBytes(230, 230, 230));
        return pad;
    }

    /// <summary>The helicopter's circuit over downtown, looping on its timeline, and the cut-scene that shows it taking off.</summary>
    private static Gunship Flight(SceneObject container, SceneObject smoke)
    {
        var timeLine = container.CreateChild("Mession_03_TimeLine");
        var cart = timeLine.CreateChild(MessionCtrl.EnemyName).CreateChild("HeliCart");
        var heli = StoryFigures.Helicopter(cart, smoke);
        // Up from its pad, round downtown above the outer avenues, and down onto the pad again.
        var circuit = new List<Vector3>
        {
            new(54f, 2f, 54f), new(48f, 12f, 48f), new(36f, 20f, 36f), new(36f, 22f, -36f), new(-36f, 22f, -36f),
            new(-36f, 20f, 36f), new(30f, 14f, 40f),
        };
        var flight = timeLine.AddBehaviour<TimelinePlayer>();
        flight.Loop = true;
        flight.Clips.Add(new DollyClip(cart.Transform, new DollyPath(circuit, closed: true), 0f, 50f));

        var shot = container.CreateChild("Take-off Shot");
        CityLook.ShotCamera(shot, 45f);
        shot.SetActive(false);
        var crane = new DollyPath(new[] { new Vector3(62f, 2f, 34f), new Vector3(58f, 6f, 37f) });
        var intro = container.CreateChild("Take-off").AddBehaviour<TimelinePlayer>();
        intro.Clips.Add(new ActivationClip(shot, 0f, 3.5f));
        intro.Clips.Add(new DollyClip(shot.Transform, crane, 0f, 3.5f) { LookAt = heli.Transform });
        return heli;
    }
}
