/*
 * Fells buildings and watches them through collapse, rubble clearing and rebuilding, and also
 * checks a spawner that keeps replacing its copy. Each test opens a CityRange first, so a runtime
 * exists before objects are created. Building then assembles the target, Hit damages it by
 * message, and stepping the range moves physics and timers on. Some effects show at once and
 * others only after a step, so where a test reads its values is part of what it checks.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.World;

public class BuildingTests
{
    /// <summary>A building with a roof, a debris group of three pieces that blow apart, and a zone-like hit source.</summary>
    private static BuildingCtrl Building(Vector3 at)
    {
        var building = SceneObject.Create("Tower");
        // Kept inactive while it is put together, so the behaviours come on together with the
        // roof, the debris and the blast figures already in place.
        building.SetActive(false);
        building.Tag = Tags.BuildingCanBroken;
        building.Transform.Position = at;
        building.AddBehaviour<MeshRenderer>();
        building.AddBehaviour<BoxCollider>().Size = new Vector3(4f, 8f, 4f);
        building.CreateChild("Roof").AddBehaviour<MeshRenderer>();
        var debris = building.CreateChild(BuildingCtrl.DebrisName);
        debris.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            var piece = debris.CreateChild($"Piece {i}");
            // The pieces sit at x -1, 0 and 1 and at heights 1, 2 and 3, so each has its own place
            // to be compared with later.
            piece.Transform.LocalPosition = new Vector3(i - 1f, 1f + i, 0f);
            piece.AddBehaviour<BoxCollider>();
            piece.AddBehaviour<Rigidbody>();
        }
        debris.AddBehaviour<BuildingBroken>();
        var blast = debris.AddBehaviour<CellExplosion>();
        blast.minForce = 300f;
        blast.maxForce = 600f;
        blast.radious = 10f;
        var ctrl = building.AddBehaviour<BuildingCtrl>();
        building.SetActive(true);
        return ctrl;
    }

    private static Transform Debris(BuildingCtrl b) => b.Transform.Find(BuildingCtrl.DebrisName)!;

    /// <summary>
    /// Damage goes by message name, so the building needs no reference to whatever hits it.
    /// </summary>
    private static void Hit(BuildingCtrl b, int times)
    {
        for (int i = 0; i < times; i++) b.SceneObject.SendMessage(MessageNames.Broken);
    }

    /// <summary>
    /// The figures fit 450 points losing 50 a hit: eight hits leave 50, and the ninth uses them up.
    /// The fall refills the count at once, which is why a fallen building reads 450.
    /// </summary>
    [Theory]
    [InlineData(8, 50, false, 0)]
    [InlineData(9, 450, true, 1)]
    public void NineHitsFellABuilding_EightLeaveItStanding(int hits, int blood, bool fallen, int crime)
    {
        using var range = new CityRange();
        var building = Building(Vector3.Zero);
        Hit(building, hits);
        Assert.Equal(blood, building.blood);
        Assert.Equal(fallen, Debris(building).SceneObject.ActiveSelf);
        Assert.Equal(crime, GameManager.Instance.cirmeValue);
        // The collider goes with the last hit itself, while the renderer and the roof are checked
        // only after a step.
        Assert.Equal(!fallen, building.GetBehaviour<BoxCollider>()!.Enabled);
        range.Step();
        Assert.Equal(!fallen, building.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.Equal(!fallen, building.Transform.Find("Roof")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFallenBuilding_TakesNoHits_ClearsItsRubbleAfter5s_AndStandsAgainAfter75s()
    {
        using var range = new CityRange();
        var building = Building(new Vector3(5f, 0f, 5f));
        Hit(building, 9);
        range.Run(1f);
        // Nine hits would fell a standing building, so unchanged blood and a crime value still at
        // 1 show that these are ignored.
        Hit(building, 9);
        Assert.Equal(450, building.blood);
        Assert.Equal(1, GameManager.Instance.cirmeValue);
        Assert.False(building.Enabled);
        // Brings the time since the fall to 5.1 s, just past the clearing. The next run reaches
        // 74.9 s, still short of the return, and the last one 75.1 s.
        range.Run(4.1f);
        Assert.False(Debris(building).SceneObject.ActiveSelf);
        range.Run(69.8f);
        Assert.False(building.Enabled);
        range.Run(0.2f);
        Assert.True(building.Enabled);
        Assert.True(building.GetBehaviour<BoxCollider>()!.Enabled);
        Assert.True(building.GetBehaviour<MeshRenderer>()!.Enabled);
        Assert.True(building.Transform.Find("Roof")!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 5f), building.Transform.Position);
        Assert.Equal(Vector3.One, building.Transform.LocalScale);
    }

    [Fact]
    public void ABuildingFelledTwice_ShowsItsDebrisAtTheSceneLayoutBothTimes()
    {
        using var range = new CityRange();
        var building = Building(Vector3.Zero);
        // ToArray reads the positions now. A lazy query would run at the assertion and compare the
        // moved pieces with themselves.
        var layout = Enumerable.Range(0, 3).Select(i => Debris(building).GetChild(i).Position).ToArray();
        Hit(building, 9);
        range.Run(1f);
        var blown = Enumerable.Range(0, 3).Select(i => Debris(building).GetChild(i).Position).ToArray();
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Vector3.Distance(layout[i], blown[i]) > 0.5f));
        // 76 s after the first fall the building stands again, so the next nine hits count.
        range.Run(75f);
        Hit(building, 9);
        // Read straight after the hits, before any step lets the blast move the pieces.
        Assert.Equal(layout, Enumerable.Range(0, 3).Select(i => Debris(building).GetChild(i).Position));
        Assert.Equal(layout, Debris(building).SceneObject.GetBehaviour<BuildingBroken>()!.brokenListPos);
    }

    [Fact]
    public void BlownPieces_ShrinkAThirtiethOfASecondAtATime_AndStopAtNothing()
    {
        using var range = new CityRange();
        var building = Building(Vector3.Zero);
        // A quick shrink (0.02 a thirtieth of a second) that ends well before the rubble clears.
        Debris(building).SceneObject.GetBehaviour<CellExplosion>()!.timer = 0.5f;
        Hit(building, 9);
        range.Runtime.Step(1f / 30f);
        var piece = Debris(building).GetChild(0);
        // The pieces are blown apart, and take their first shrink, in the frame's physics step of 0.02 s.
        Assert.Equal(1f - 0.02f * 30f * 0.02f, piece.LocalScale.X, 4);
        // At 0.02 a thirtieth the scale is gone after 50 thirtieths, about 1.7 s. These 60 frames
        // last 2 s, so the extra ones would show a scale going below zero, and the rubble is still
        // there to read.
        for (int frame = 0; frame < 60; frame++) range.Runtime.Step(1f / 30f);
        Assert.Equal(Vector3.Zero, piece.LocalScale);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void BlownPieces_ShrinkAHundredFiftiethASecond_AtAnyFrameRate(int fps)
    {
        using var range = new CityRange();
        var building = Building(Vector3.Zero);
        Hit(building, 9);
        // One second in all at each rate. Frames and 0.02 s physics steps don't line up evenly, so
        // the result is held to a band around 0.85 and not to an exact value.
        for (int frame = 0; frame < fps; frame++) range.Runtime.Step(1f / fps);
        // 0.005 a thirtieth of a second: 0.15 off each axis in a second.
        Assert.InRange(Debris(building).GetChild(0).LocalScale.X, 0.84f, 0.86f);
    }

    [Fact]
    public void TheRepeatingSpawner_KeepsAboutOneCopyAlive()
    {
        using var range = new CityRange();
        var template = SceneObject.CreateTemplate("Puff");
        var spawner = SceneObject.Create("Chimney");
        spawner.SetActive(false);
        var spawn = spawner.AddBehaviour<ObjectInstance>();
        spawn.spawnTemplate = template;
        spawner.Transform.Position = new Vector3(1f, 2f, 3f);
        spawner.SetActive(true);
        var counts = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            range.Run(1.3f);
            counts.Add(range.Runtime.AllObjects.Count(o => o.Name.StartsWith("Puff", StringComparison.Ordinal) && !o.IsDestroyed));
        }
        // Two are allowed because a copy and its replacement may overlap for a moment.
        Assert.All(counts, c => Assert.InRange(c, 1, 2));
        Assert.Equal(new Vector3(1f, 2f, 3f), range.Runtime.AllObjects.First(o => o.Name.StartsWith("Puff", StringComparison.Ordinal)).Transform.Position);
    }
}
