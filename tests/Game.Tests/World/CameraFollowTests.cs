/*
 * Checks the orbiting camera rig: how drags turn it and narrow its view, how it chases its target,
 * and how it aims and stretches the blood effect. Rig builds a camera and a hero at the origin.
 * Drag tests call CameraRotate and read the result at once, with no step. Chase tests step once
 * first so the rig settles in its place, then move the hero and step on.
 */
using System.Numerics;
using Holdout.Engine;
using Modularity;

namespace Holdout.Game.Tests.World;

public class CameraFollowTests
{
    /// <summary>The orbit rig on the main camera, following a hero at the origin, its view at 60 degrees.</summary>
    private static (CameraFollow Rig, Camera Lens, Transform Hero) Rig(int blockY = 1, float fllowTime = 5f)
    {
        var hero = SceneObject.Create("Hero");
        var obj = SceneObject.Create("Main Camera");
        // Inactive until the target, speed and angles are set, so the rig doesn't start without
        // them.
        obj.SetActive(false);
        obj.Tag = Camera.MainCameraTag;
        var lens = obj.AddBehaviour<Camera>();
        lens.FieldOfView = 60f;
        var rig = obj.AddBehaviour<CameraFollow>();
        rig.fllowTarget = hero.Transform;
        rig.fllowTime = fllowTime;
        rig.blockY = blockY;
        // The resting pitch, to which rotateX is added: a drag that reaches -20 leaves the camera
        // level at 0.
        rig.slerpRotate = new Vector3(20f, 0f, 0f);
        obj.SetActive(true);
        return (rig, lens, hero.Transform);
    }

    [Fact]
    public void ADragInsideTheDeadZone_TurnsNothing_ButTheViewStillEasesTowardItsWidth()
    {
        using var range = new CityRange();
        var (rig, lens, _) = Rig();
        rig.CameraRotate(new Vector2(0.15f, 0.15f));
        Assert.Equal(0f, rig.rotateX);
        Assert.Equal(0f, rig.rotateY);
        // One call covers a tenth of the gap: from 60 toward 20 gives 56, and 57 fits the same
        // tenth toward 30.
        Assert.Equal(57f, lens.FieldOfView, 3);
    }

    [Theory]
    [InlineData(1, -20f, 56f)]
    [InlineData(0, 0f, 57f)]
    public void APitchDragStopsAtMinus20_WhereTheViewNarrowsTo20(int blockY, float pitch, float view)
    {
        using var range = new CityRange();
        var (rig, lens, _) = Rig(blockY);
        // The drag of -30 goes well past the pitch limit. With blockY at 0 the pitch ignores it,
        // while the sideways part still turns the rig by 4.5.
        rig.CameraRotate(new Vector2(1f, -30f));
        Assert.Equal(pitch, rig.rotateX);
        Assert.Equal(4.5f, rig.rotateY);
        Assert.Equal(view, lens.FieldOfView, 3);
        // Angles may come back as 0 to 360, so a level camera can read as just under 360. Folding
        // the upper half to negative values keeps that close to 0.
        Assert.Equal(20f + pitch, rig.Transform.EulerAngles.X is var x && x > 180f ? x - 360f : x, 2);
    }

    [Fact]
    public void WhileTheLaserIsOn_TheRigTurnsSlowly()
    {
        using var range = new CityRange();
        var (rig, _, _) = Rig();
        GameManager.Instance.isLayzer = true;
        rig.CameraRotate(new Vector2(1f, 0f));
        // The same sideways drag gives 4.5 without the laser.
        Assert.Equal(0.5f, rig.rotateY);
    }

    [Fact]
    public void ATargetThatJumps50UnitsAway_IsChasedAtFllowTimeAThirtiethOfASecond_ThenTheRigSnapsWithin20()
    {
        using var range = new CityRange();
        var (rig, _, hero) = Rig(fllowTime: 5f);
        range.Runtime.Step(1f / 30f);
        var place = rig.Transform.Position;
        Assert.Equal(2f, Vector3.Distance(hero.Position + new Vector3(0f, 1.5f, 0f), place), 3);

        hero.Position = new Vector3(50f, 0f, 0f);
        var steps = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            var before = rig.Transform.Position;
            range.Runtime.Step(1f / 30f);
            // Rounded to two decimals so that float noise doesn't spoil the exact comparison with
            // 5.
            steps.Add(MathF.Round(Vector3.Distance(before, rig.Transform.Position), 2));
        }
        // 50 units off: six thirtieths of 5 close it to 20, then the seventh snaps the rest.
        Assert.Equal(new[] { 5f, 5f, 5f, 5f, 5f, 5f }, steps.Take(6));
        Assert.True(steps[6] > 5f && steps[6] < 20.5f, $"the snap moved {steps[6]}");
        Assert.Equal(0f, steps[7]);
        // The rig ends in its old place relative to the hero, moved by the same 50 units.
        Assert.True(Vector3.Distance(place + new Vector3(50f, 0f, 0f), rig.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void FarBehind_TheRigClosesFllowTimeAThirtiethOfASecond_AtAnyFrameRate(int fps)
    {
        using var range = new CityRange();
        var (rig, _, hero) = Rig(fllowTime: 2f);
        range.Step();
        var place = rig.Transform.Position;

        hero.Position = new Vector3(50f, 0f, 0f);
        // 4, 6 or 12 frames, a fifth of a second each time. The 38 units left are still beyond the
        // snapping distance of 20, so only the steady chase is measured.
        for (int frame = 0; frame < fps / 5; frame++) range.Runtime.Step(1f / fps);

        // A fifth of a second at 2 units a thirtieth closes 12 of the 50.
        Assert.Equal(38f, Vector3.Distance(place + new Vector3(50f, 0f, 0f), rig.Transform.Position), 2);
    }

    [Theory]
    [InlineData(2f, -190f)]
    [InlineData(4f, -380f)]
    public void TheBloodFile_PointsAtThePlayersChest_AndStretches95ByUnitOfDistance(float away, float depth)
    {
        using var range = new CityRange();
        var (rig, _, hero) = Rig();
        var bloodFile = rig.SceneObject.CreateChild(CameraFollow.BloodFileName);
        Gamemanager.Instance.player = hero.SceneObject;
        range.Step();
        // Placed after the step, so LookHid works from exactly this distance. The stretch is
        // measured to the hero's position, 2 × 95 = 190, while the aim goes to a point one unit
        // higher.
        bloodFile.Transform.Position = hero.Position + new Vector3(0f, 0f, -away);
        rig.LookHid();
        Assert.Equal(new Vector3(10f, 10f, depth), bloodFile.Transform.LocalScale);
        var toChest = Vector3.Normalize(hero.Position + Vector3.UnitY - bloodFile.Transform.Position);
        // A dot product above 0.999 allows less than three degrees of error.
        Assert.True(Vector3.Dot(toChest, bloodFile.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void TheFirstChildsHeight_IsWhatTheFlightReads()
    {
        using var range = new CityRange();
        var (rig, _, _) = Rig();
        // With no child to read, the height is 0.
        Assert.Equal(0f, rig.GetHorizontalAngle());
        rig.SceneObject.CreateChild("Look").Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        range.Step();
        // Pitched 20 degrees down, a point 3 ahead hangs 3 sin 20 below.
        Assert.Equal(-3f * MathF.Sin(20f * MathF.PI / 180f), rig.GetHorizontalAngle(), 3);
    }
}
