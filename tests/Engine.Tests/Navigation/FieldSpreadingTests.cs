/*
 * Tests flow field searches that are cut into slices by a cell budget. The first test calls
 * TrySettle by hand and compares the result with a field that was never given a budget. The second
 * runs the same chase twice through Chase, once with 600 cells a frame and once with practically
 * no limit, and compares work done and ground covered.
 */
using System.Numerics;

namespace Holdout.Engine.Tests.Navigation;

/// <summary>A search across a big yard is spread over frames, and walkers keep going meanwhile.</summary>
public class FieldSpreadingTests
{
    [Fact]
    public void Field_SettledOnABudget_MatchesTheFieldSettledAtOnce()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("wall", -0.5f, -20f, 0.5f, 14f);
        var grid = runtime.Navigation.Bake(NavScene.Settings(half: 20f))!;
        int goal = grid.NearestWalkable(new Vector3(15f, 0f, 15f));
        int far = grid.NearestWalkable(new Vector3(-18f, 0f, -18f));
        // This field never sees a budget: Reset and CostAt alone produce the reference value.
        var whole = new FlowField();
        whole.Reset(grid, goal, grid.RegionOf(goal));
        var spread = new FlowField();
        spread.Reset(grid, goal, grid.RegionOf(goal));

        int frames = 0;
        while (true)
        {
            int budget = 100;
            bool done = spread.TrySettle(far, ref budget);
            Assert.InRange(budget, 0, 100);
            frames++;
            if (done) break;
            // An unfinished slice must have used up its whole budget; one that stopped early could
            // keep this loop going for ever.
            Assert.Equal(0, budget);
        }

        // More than ten slices of 100 means that over 1000 cells were searched, so the work really
        // was spread.
        Assert.True(frames > 10, $"settled in {frames} slices of 100 cells");
        Assert.Equal(whole.CostAt(far), spread.CostAt(far));
        int budgetLeft = 100;
        Assert.True(spread.TrySettle(far, ref budgetLeft));
        // Asking again for a settled cell must cost nothing.
        Assert.Equal(100, budgetLeft);
    }

    [Fact]
    public void GoalJumpingAcrossABigYard_SpendsNoMoreThanTheBudgetAFrame_AndTheHordeKeepsUp()
    {
        var spread = Chase(budget: 600);
        var atOnce = Chase(budget: int.MaxValue);

        Assert.True(spread.CappedFrames > 5, $"the budget was reached in only {spread.CappedFrames} frames; the test proves nothing");
        Assert.True(spread.MostCells <= 600, $"{spread.MostCells} cells in one frame");
        // Shows that the limit matters: without it, a single frame takes over three times the 600
        // cells allowed.
        Assert.True(atOnce.MostCells > 2000, $"searching at once took only {atOnce.MostCells} cells in a frame");
        Assert.True(spread.LongestStall < 45, $"an agent stood still for {spread.LongestStall} frames");
        // Walking on the field of a goal a moment old costs the horde next to nothing.
        Assert.True(spread.MeanZ > atOnce.MeanZ - 1f, $"spread {spread.MeanZ}, at once {atOnce.MeanZ}");
        // The agents start between z = -23 and -18, so this average means that the horde has got
        // past the first wall, at -16.
        Assert.True(spread.MeanZ > -12f, $"the horde stayed south, at {spread.MeanZ}");
    }

    private static (int CappedFrames, int MostCells, int LongestStall, float MeanZ) Chase(int budget)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // Rows of walls with gaps at alternating ends, so routes wind.
        for (int row = -2; row <= 2; row++)
        {
            float z = row * 8f;
            // Each gap is 6 units wide, centred on x = 15 for even rows and -15 for odd ones.
            // Comparing the remainder with 0 also works for negative rows, where -1 % 2 is -1.
            float gap = row % 2 == 0 ? 15f : -15f;
            NavScene.Wall($"west{row}", -25f, z, gap - 3f, z + 1f);
            NavScene.Wall($"east{row}", gap + 3f, z, 25f, z + 1f);
        }
        runtime.Navigation.Bake(NavScene.Settings(half: 25f));
        runtime.Navigation.FieldCellsPerFrame = budget;
        // The fixed seed gives both runs the same starting places, so their results differ only
        // through the budget.
        var rng = new Rng(4);
        var agents = Enumerable.Range(0, 30).Select(i => NavScene.Agent($"z{i}", rng.Range(-23f, 23f), rng.Range(-23f, -18f))).ToList();
        var goal = new Vector3(-20f, 0f, 22f);

        int capped = 0, most = 0;
        var stalls = new int[agents.Count];
        var last = agents.Select(a => a.Transform.Position).ToArray();
        for (int f = 0; f < 450; f++)
        {
            // Every second the goal jumps to the far side of the yard and back.
            if (f % 30 == 0) goal.X = -goal.X;
            foreach (var a in agents) a.SetDestination(goal);
            runtime.Step(NavScene.Dt);
            int cells = runtime.Navigation.FieldCellsLastFrame;
            most = Math.Max(most, cells);
            // A frame that used exactly its budget counts as capped; with int.MaxValue this stays
            // at zero in practice.
            if (cells == budget) capped++;
            for (int i = 0; i < agents.Count; i++)
            {
                var p = agents[i].Transform.Position;
                stalls[i] = NavScene.Planar(p, last[i]) < 1e-3f ? stalls[i] + 1 : 0;
                last[i] = p;
            }
        }
        return (capped, most, stalls.Max(), agents.Average(a => a.Transform.Position.Z));
    }
}
