/*
 * Checks which cells a bake leaves walkable and how the grid follows the scene afterwards. Tests
 * place colliders, call Bake, and probe points with IsWalkable; those about later changes alter a
 * wall and step the runtime before probing the same grid object again. Cells are 0.5 wide and a
 * collider's outline is grown by the agent radius, so the probes lie on either side of outline
 * plus radius. Bad settings and missing ground are checked through the captured warnings and the
 * returned grid.
 */
using System.Numerics;

namespace Holdout.Engine.Tests.Navigation;

public class NavGridBakeTests
{
    private static Vector3 At(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// The probes off the axes are cell centres, which lie at 0.25 or 0.75 past a whole unit, so
    /// rounding to a cell cannot shift the result. Along z the wall ends at 2: 2.75 is within the
    /// radius of 1, while 3.25 is clear of it.
    /// </summary>
    [Fact]
    public void Walls_AreGrownByAgentRadius()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("wall", -0.5f, -2f, 0.5f, 2f);
        var grid = runtime.Navigation.Bake(NavScene.Settings(radius: 1f))!;

        Assert.False(grid.IsWalkable(At(0f, 0f)));
        Assert.False(grid.IsWalkable(At(1.25f, 0f)));   // 0.75 from the face: within the radius
        Assert.True(grid.IsWalkable(At(1.75f, 0f)));    // 1.25 from the face
        Assert.False(grid.IsWalkable(At(0f, 2.75f)));
        Assert.True(grid.IsWalkable(At(0f, 3.25f)));
    }

    /// <summary>
    /// Each of the first four boxes differs from a blocking wall in one respect only, and the plain
    /// solid box proves that the bake does pick up obstacles. An unmoved wall spans y = 0 to 2.
    /// </summary>
    [Fact]
    public void Bake_SkipsTriggersOtherLayersLowStepsAndOverheadBeams()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var trigger = NavScene.Wall("trigger", -6f, -6f, -4f, -4f);
        trigger.GetBehaviour<BoxCollider>()!.IsTrigger = true;
        var otherLayer = NavScene.Wall("decor", 4f, 4f, 6f, 6f);
        otherLayer.Layer = 5;
        var kerb = NavScene.Wall("kerb", -6f, 4f, -4f, 6f);
        kerb.Transform.Position = new Vector3(-5f, -0.9f, 5f);   // top at 0.1
        var beam = NavScene.Wall("beam", 4f, -6f, 6f, -4f);
        beam.Transform.Position = new Vector3(5f, 4f, -5f);      // bottom at 3
        NavScene.Wall("solid", -1f, -1f, 1f, 1f);

        var grid = runtime.Navigation.Bake(new NavBakeSettings
        {
            Area = (new Vector2(-10f), new Vector2(10f)),
            ObstacleLayers = 1 << 0,
        })!;

        Assert.True(grid.IsWalkable(At(-5f, -5f)));
        Assert.True(grid.IsWalkable(At(5f, 5f)));
        Assert.True(grid.IsWalkable(At(-5f, 5f)));
        Assert.True(grid.IsWalkable(At(5f, -5f)));
        Assert.False(grid.IsWalkable(At(0f, 0f)));
    }

    [Theory]
    [InlineData(45f, 2.2f, 0f, false)]  // a diamond reaches 2.83 along the axes
    [InlineData(45f, 3.6f, 0f, true)]
    [InlineData(45f, 1.8f, 1.8f, true)] // its side is only 1.41 from the centre on the diagonal
    [InlineData(0f, 1.8f, 1.8f, false)]
    public void RotatedBox_BlocksItsTurnedOutline(float yaw, float x, float z, bool walkable)
    {
        // Turned by 45 degrees, the box has corners 2.83 out on the axes and sides 2 from the
        // centre. The point (1.8, 1.8) is 2.55 from the centre, so it clears the side by 0.55,
        // more than the 0.25 radius; unturned, the same point is inside the box, as 1.8 is less
        // than 2.
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var box = NavScene.Wall("box", -2f, -2f, 2f, 2f);
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var grid = runtime.Navigation.Bake(NavScene.Settings(radius: 0.25f))!;

        Assert.Equal(walkable, grid.IsWalkable(At(x, z)));
    }

    [Fact]
    public void SphereAndCapsule_BlockTheirShadows()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var rock = SceneObject.Create("rock");
        rock.Transform.Position = new Vector3(-4f, 0.5f, 0f);
        rock.AddBehaviour<SphereCollider>().Radius = 1f;
        // This log is a lying tree trunk in the scene, not a log capture as in other tests.
        var log = SceneObject.Create("log");
        log.Transform.Position = new Vector3(4f, 0.5f, 0f);
        var capsule = log.AddBehaviour<CapsuleCollider>();
        // Direction 2 lays the capsule along z. Half its height is 3, so z = 2.6 is covered and
        // 3.9 is past the tip, while x = 5.2 is 0.7 clear of its side.
        capsule.Direction = 2;
        capsule.Height = 6f;
        capsule.Radius = 0.5f;

        var grid = runtime.Navigation.Bake(NavScene.Settings(radius: 0.25f))!;

        Assert.False(grid.IsWalkable(At(-4.8f, 0f)));
        Assert.True(grid.IsWalkable(At(-5.8f, 0f)));
        Assert.False(grid.IsWalkable(At(4f, 2.6f)));
        Assert.True(grid.IsWalkable(At(4f, 3.9f)));
        Assert.True(grid.IsWalkable(At(5.2f, 0f)));
    }

    [Fact]
    public void Ground_FromGroundLayer_KeepsWalkersOffItsEdge()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        foreach (var x in new[] { -3f, 3f })
        {
            // Two floor tiles side by side, 6 x 6 each, top at y = 0.
            var tile = SceneObject.Create("floor");
            tile.Layer = 8;
            tile.Transform.Position = new Vector3(x, -0.5f, 0f);
            tile.AddBehaviour<BoxCollider>().Size = new Vector3(6f, 1f, 6f);
        }

        // No Area is given, so the extent comes from the ground tiles: x from -6 to 6 is 12 units,
        // or 24 cells of 0.5. The edge at -6 blocks -5.75, only 0.25 away, but not -5.25. Along z
        // the ground ends at 3, so 2.9 is blocked.
        var grid = runtime.Navigation.Bake(new NavBakeSettings { GroundLayers = 1 << 8, AgentRadius = 0.5f })!;

        Assert.Equal(0f, grid.GroundHeight);
        Assert.Equal(24, grid.Width);
        Assert.True(grid.IsWalkable(At(0f, 0f)));        // the seam between tiles is walkable
        Assert.True(grid.IsWalkable(At(-5.25f, 0f)));
        Assert.False(grid.IsWalkable(At(-5.75f, 0f)));   // within the radius of the edge
        Assert.False(grid.IsWalkable(At(0f, 2.9f)));
    }

    /// <summary>
    /// With no collider on the ground layer and no Area there is nothing to size the grid by, so
    /// Bake returns null and Grid stays null as well; callers must handle both.
    /// </summary>
    [Fact]
    public void Bake_WithoutGround_WarnsAndLeavesNoGrid()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();

        Assert.Null(runtime.Navigation.Bake(new NavBakeSettings { GroundLayers = 1 << 8 }));
        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Null(runtime.Navigation.Grid);
    }

    /// <summary>
    /// The full-length wall cuts the area into two regions with different numbers. The asked point
    /// (3, 2.1) is on the east side, yet the answer must lie in the west: the nearest free column
    /// there is centred on x = -1.25, and z = 2.1 falls in the cell from 2 to 2.5, centred on 2.25.
    /// </summary>
    [Fact]
    public void NearestWalkable_StaysInAskedRegion()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("wall", -0.5f, -10f, 0.5f, 10f);
        var grid = runtime.Navigation.Bake(NavScene.Settings())!;
        int west = grid.RegionOf(grid.ClampedCell(At(-5f, 0f)));
        int east = grid.RegionOf(grid.ClampedCell(At(5f, 0f)));
        Assert.NotEqual(west, east);

        var fromWest = grid.CellCenter(grid.NearestWalkable(At(3f, 2.1f), west));

        Assert.Equal(-1.25f, fromWest.X, 3);
        Assert.Equal(2.25f, fromWest.Z, 3);
        Assert.False(grid.LineOfSight(At(-5f, 0f), At(5f, 0f)));
        // This line ends at x = -1.1, just outside the grown wall at -1, so it stays in free cells
        // all the way.
        Assert.True(grid.LineOfSight(At(-5f, -9f), At(-1.1f, 9f)));
    }
}

public class NavGridRebakeTests
{
    private static Vector3 At(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// Version serves as the sign of a rebake: it must hold still while nothing changes and rise
    /// once the late wall is taken in.
    /// </summary>
    [Fact]
    public void WallBuiltAfterBake_Blocks_AndUnchangedWallsCostNoRebake()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        for (int i = 0; i < 5; i++) NavScene.Wall($"w{i}", -8f + i * 3f, 5f, -7f + i * 3f, 6f);
        var grid = runtime.Navigation.Bake(NavScene.Settings())!;
        int version = grid.Version;

        // The physics world reports every static collider when it first syncs; none moved.
        runtime.Run(3, NavScene.Dt);
        Assert.Equal(version, grid.Version);

        NavScene.Wall("late", -2f, -2f, 2f, -1f);
        runtime.Run(2, NavScene.Dt);
        Assert.False(grid.IsWalkable(At(0f, -1.5f)));
        Assert.True(grid.Version > version);
    }

    /// <summary>
    /// The Rigidbody makes the crate movable, so it is left out at the bake and must not be added
    /// by the updates during later steps either.
    /// </summary>
    [Fact]
    public void CollidersOnMovingBodies_AreNotWalls()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var crate = NavScene.Wall("crate", -1f, -1f, 1f, 1f);
        crate.AddBehaviour<Rigidbody>();
        var grid = runtime.Navigation.Bake(NavScene.Settings())!;

        Assert.True(grid.IsWalkable(At(0f, 0f)));
        runtime.Run(5, NavScene.Dt);
        Assert.True(grid.IsWalkable(At(0f, 0f)));
    }

    [Fact]
    public void DestroyedWall_FreesItsCells()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var wall = NavScene.Wall("wall", -1f, -1f, 1f, 1f);
        var grid = runtime.Navigation.Bake(NavScene.Settings())!;
        Assert.False(grid.IsWalkable(At(0f, 0f)));

        // Destroy takes effect at the end of a frame, so steps must run before the cells are
        // probed.
        SceneObject.Destroy(wall);
        runtime.Run(2, NavScene.Dt);

        Assert.True(grid.IsWalkable(At(0f, 0f)));
    }
}

public class NavGridOverlapTests
{
    /// <summary>
    /// Both boxes cover x from 2 to 3, so freeing the gate's cells must not free those the post
    /// still blocks. The point (0, 0, 0) belongs to the gate alone and shows that it really opened
    /// and closed.
    /// </summary>
    [Fact]
    public void SwitchingOffOneOfTwoOverlappingWalls_KeepsTheOther()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var gate = NavScene.Wall("gate", -3f, -0.5f, 3f, 0.5f);
        NavScene.Wall("post", 2f, -1f, 4f, 1f);
        var grid = runtime.Navigation.Bake(NavScene.Settings())!;

        gate.SetActive(false);
        runtime.Step(NavScene.Dt);

        Assert.True(grid.IsWalkable(new Vector3(0f, 0f, 0f)));
        Assert.False(grid.IsWalkable(new Vector3(2.25f, 0f, 0f)));
        Assert.False(grid.IsWalkable(new Vector3(3f, 0f, 0f)));

        gate.SetActive(true);
        runtime.Step(NavScene.Dt);
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 0f)));
    }
}

public class NavBakeSettingsTests
{
    /// <summary>
    /// The radius is NaN in each case, so two warnings are expected: one for the cell size and one
    /// for the radius. The fallback of 0.5 turns the 10-unit area into 20 cells.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(float.PositiveInfinity)]
    public void UnusableCellSize_WarnsAndKeepsDefault(float size)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();

        var settings = new NavBakeSettings { CellSize = size, AgentRadius = float.NaN, Area = (new Vector2(-5f), new Vector2(5f)) };
        var grid = runtime.Navigation.Bake(settings)!;

        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.Equal(0.5f, grid.CellSize);
        Assert.Equal(20, grid.Width);
    }
}
