/*
 * Bakes small walled yards and checks the status and corner list that CalculatePath returns for a
 * clear detour, a closed-off goal and unusable input. Walls must be placed before Bake, which
 * turns them into the grid that the path is searched on.
 */
using System.Numerics;

namespace Holdout.Engine.Tests.Navigation;

public class CalculatePathTests
{
    /// <summary>
    /// Adds up the gaps between neighbouring corners on the plane; a list with fewer than two
    /// corners gives zero.
    /// </summary>
    private static float Length(List<Vector3> corners) =>
        corners.Zip(corners.Skip(1), (a, b) => NavScene.Planar(a, b)).Sum();

    [Fact]
    public void Path_BendsRoundWallEnd_InFewStraightRuns()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("wall", -0.5f, -10f, 0.5f, 6f);
        var grid = runtime.Navigation.Bake(NavScene.Settings())!;
        var corners = new List<Vector3>();
        var from = new Vector3(-5f, 0f, -5f);
        var to = new Vector3(5f, 0f, -5f);

        Assert.Equal(NavPathStatus.Complete, runtime.Navigation.CalculatePath(from, to, corners));

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // Start and end are included, so this allows one to three bends; a path that followed the
        // grid cell by cell would have far more.
        Assert.InRange(corners.Count, 3, 5);
        for (int i = 1; i < corners.Count; i++) Assert.True(grid.LineOfSight(corners[i - 1], corners[i]));
        // Round the end of the wall grown by the radius: at best 2 x 12.8 units.
        Assert.InRange(Length(corners), 25.5f, 27.5f);
        Assert.True(corners.Max(c => c.Z) > 6.4f);
    }

    [Fact]
    public void Path_ToClosedOffArea_EndsAtNearestReachablePoint()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("barricade", -0.5f, -10f, 0.5f, 10f);
        runtime.Navigation.Bake(NavScene.Settings());
        var corners = new List<Vector3>();

        var status = runtime.Navigation.CalculatePath(new Vector3(-6f, 0f, 3f), new Vector3(4f, 0f, 0.1f), corners);

        Assert.Equal(NavPathStatus.Partial, status);
        Assert.Equal(2, corners.Count);
        // The wall's near face is at x = -0.5, so the path stops 0.75 short of it on the start's
        // side, about level with the goal.
        Assert.Equal(new Vector3(-1.25f, 0f, 0.25f), corners[^1]);
    }

    [Fact]
    public void Path_WithoutGridOrFromInsideWall_IsSafe()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // The list starts with a stale entry to show that a failed call empties it.
        var corners = new List<Vector3> { Vector3.One };
        Assert.Equal(NavPathStatus.Invalid, runtime.Navigation.CalculatePath(Vector3.Zero, Vector3.UnitX, corners));
        Assert.Empty(corners);

        NavScene.Wall("block", -2f, -2f, 2f, 2f);
        runtime.Navigation.Bake(NavScene.Settings());
        Assert.Equal(NavPathStatus.Complete, runtime.Navigation.CalculatePath(new Vector3(0f, 0f, 1.9f), new Vector3(0f, 0f, 6f), corners));
        // The start at z = 1.9 is inside the block, so the first corner is moved out past its edge
        // at 2 plus the clearance.
        Assert.True(corners[0].Z > 2.4f);
        Assert.Equal(NavPathStatus.Invalid, runtime.Navigation.CalculatePath(new Vector3(float.NaN, 0f, 0f), Vector3.Zero, corners));
    }
}
