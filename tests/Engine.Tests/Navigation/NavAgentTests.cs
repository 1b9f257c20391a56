/*
 * Walks navigation agents through small scenes in a headless runtime and checks where they stop,
 * what they pass and how close they come to each other. The usual order is runtime, walls, Bake,
 * agents, SetDestination, then frames; tests that depart from it do so to check late obstacles,
 * changed walls or a missing grid. NavScene supplies the walls, agents and bake settings, and
 * measures distance on the ground plane. Agents in a test share the runtime's Navigation, so they
 * also push each other apart. Many limits come from a body radius of 0.5 plus a small tolerance.
 */
using System.Numerics;

namespace Holdout.Engine.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void Agent_WalksAroundWall_WithoutEnteringIt()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // A wall across the middle with a way round at its north end only.
        NavScene.Wall("wall", -0.5f, -10f, 0.5f, 6f);
        runtime.Navigation.Bake(NavScene.Settings());
        var agent = NavScene.Agent("a", -5f, -5f);
        var goal = new Vector3(5f, 0f, -5f);
        Assert.True(agent.SetDestination(goal));

        // Records how far north the agent gets, to prove it took the way round.
        float maxZ = float.MinValue;
        bool arrived = NavScene.RunUntil(runtime, () => NavScene.Planar(agent.Transform.Position, goal) < 0.05f, 20f, () =>
        {
            // Runs during the walk, so a shortcut through the wall is caught even if the agent
            // ends at the goal. The limits are the wall's faces grown by the radius, less 0.01:
            // 0.5 + 0.5 and 6 + 0.5.
            var p = agent.Transform.Position;
            maxZ = MathF.Max(maxZ, p.Z);
            // The body (radius 0.5) never overlaps the wall (|x| < 0.5 below z = 6).
            Assert.False(MathF.Abs(p.X) < 0.99f && p.Z < 6.49f, $"agent inside the wall at {p}");
        });

        Assert.True(arrived, $"agent stuck at {agent.Transform.Position}");
        Assert.True(maxZ > 6f, "agent did not go round the wall's end");
        Assert.False(agent.IsPathPartial);
        Assert.Equal(0f, agent.RemainingDistance, 2);
    }

    [Fact]
    public void Route_OpensWhenGateSwitchedOff()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("north", -0.5f, 1f, 0.5f, 10f);
        NavScene.Wall("south", -0.5f, -10f, 0.5f, -1f);
        // Fills the gap from z = -1 to z = 1 exactly, so no way past is left while it stands.
        var gate = NavScene.Wall("gate", -0.5f, -1f, 0.5f, 1f);
        runtime.Navigation.Bake(NavScene.Settings());
        var agent = NavScene.Agent("a", -6f, 0f);
        var goal = new Vector3(6f, 0f, 0f);
        agent.SetDestination(goal);

        runtime.Run(150, NavScene.Dt);
        var waiting = agent.Transform.Position;
        Assert.True(agent.IsPathPartial);
        // The gate's face is at -0.5 and the radius is 0.5, so the centre can come to about x =
        // -1; the range leaves room for stopping a little short.
        Assert.InRange(waiting.X, -1.6f, -0.9f);
        Assert.InRange(waiting.Z, -0.5f, 0.5f);

        // Neither a new bake nor a new SetDestination follows: the waiting agent must notice the
        // opening by itself.
        gate.SetActive(false);
        Assert.True(NavScene.RunUntil(runtime, () => NavScene.Planar(agent.Transform.Position, goal) < 0.05f, 10f),
            $"agent did not pass the opened gate: {agent.Transform.Position}");
        Assert.False(agent.IsPathPartial);

        // Closing it again shuts the way back.
        gate.SetActive(true);
        agent.SetDestination(new Vector3(-6f, 0f, 0f));
        runtime.Run(150, NavScene.Dt);
        // The same range mirrored: the agent now waits on the far side of the gate.
        Assert.InRange(agent.Transform.Position.X, 0.9f, 1.6f);
    }

    [Fact]
    public void Route_FollowsMovedWall()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var wall = NavScene.Wall("wall", -0.5f, -10f, 0.5f, 10f);
        runtime.Navigation.Bake(NavScene.Settings());
        var grid = runtime.Navigation.Grid!;
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 0f)));

        wall.Transform.Position += new Vector3(5f, 0f, 0f);
        // The grid takes in the move during a step. The same grid object is asked before and
        // after, so it is updated in place.
        runtime.Step(NavScene.Dt);

        Assert.True(grid.IsWalkable(new Vector3(0f, 0f, 0f)));
        Assert.False(grid.IsWalkable(new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void Crowd_AtUnreachableTarget_GathersAtBarricadeWithoutStacking()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("barricade", -0.5f, -10f, 0.5f, 10f);
        runtime.Navigation.Bake(NavScene.Settings());
        var agents = new List<NavAgent>();
        // Integer division makes four rows of three: x runs from -8 to -6 and z is -3, -1, 1 or 3.
        for (int i = 0; i < 12; i++) agents.Add(NavScene.Agent($"z{i}", -8f + i % 3, -3f + i / 3 * 2f));
        var player = new Vector3(4f, 0f, 0f);

        for (int f = 0; f < 300; f++)
        {
            // Setting the same target again each frame must not stop the agents from advancing.
            foreach (var a in agents) a.SetDestination(player);
            runtime.Step(NavScene.Dt);
        }

        var positions = agents.Select(a => a.Transform.Position).ToList();
        Assert.All(positions, p => Assert.True(p.X < -0.99f, $"agent through the barricade at {p}"));
        Assert.All(agents, a => Assert.True(a.IsPathPartial));
        // They press up against the barricade, as near the player as the crowd lets them.
        Assert.True(positions.Min(p => NavScene.Planar(p, player)) < 5.2f);
        // The closest agents start about 10 from the player, so a farthest distance under 9 means
        // that all of them advanced. The nearest free spot, at x = -1, is 5 away, which is why the
        // limit above is 5.2.
        Assert.True(positions.Max(p => NavScene.Planar(p, player)) < 9f, "the crowd did not close in");
        for (int i = 0; i < positions.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no agent with itself.
            for (int j = i + 1; j < positions.Count; j++)
            {
                // Two bodies touch at 1.0, so the crush may press them together by up to 0.2.
                Assert.True(NavScene.Planar(positions[i], positions[j]) > 0.8f, $"agents {i} and {j} stacked: {string.Join(" ", positions)}");
            }
        }
    }

    [Theory]
    [InlineData(4f, 1f / 30f)]
    [InlineData(12f, 1f / 30f)]
    [InlineData(20f, 1f / 30f)]
    [InlineData(12f, 1f / 20f)]
    public void QuickAgents_RushingAtACrowdAtTheBarricade_StopBesideItNotInsideIt(float speed, float dt)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("barricade", -0.5f, -10f, 0.5f, 10f);
        runtime.Navigation.Bake(NavScene.Settings());
        var goal = new Vector3(5f, 0f, 0f);
        var agents = new List<NavAgent>();
        // A crowd already standing at the barricade, and a column running in at it from far back.
        for (int i = 0; i < 6; i++) agents.Add(NavScene.Agent($"front{i}", -1.1f, -2.5f + i));
        // Five rows of two, starting at x = -9 and -7.8. At speed 20 and 30 frames a second a
        // runner covers 0.67 in a frame, more than its radius, so a careless step could end inside
        // a standing body.
        for (int i = 0; i < 10; i++) agents.Add(NavScene.Agent($"runner{i}", -9f + (i % 2) * 1.2f, -2f + (i / 2) * 1.1f, speed));
        foreach (var agent in agents) agent.SetDestination(goal);

        float worst = 0f;
        // Four seconds of game time whatever the frame length: about 120 frames at 1/30 and 80 at
        // 1/20.
        for (int frame = 0; frame < 4f / dt; frame++)
        {
            runtime.Step(dt);
            for (int i = 0; i < agents.Count; i++)
            {
                for (int j = i + 1; j < agents.Count; j++)
                {
                    // Positive when two bodies overlap and negative when there is a gap. The worst
                    // value starts at 0, so gaps do not count, and it is taken on each frame
                    // because an overlap may be gone by the end.
                    float overlap = agents[i].Radius + agents[j].Radius - NavScene.Planar(agents[i].Transform.Position, agents[j].Transform.Position);
                    worst = MathF.Max(worst, overlap);
                }
            }
        }

        Assert.True(worst <= 0.1f, $"bodies overlapped by {worst:0.00} m");
    }

    [Fact]
    public void Agents_OnOneSpot_SpreadApart()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Navigation.Bake(NavScene.Settings());
        var a = NavScene.Agent("a", 0f, 0f);
        // Exactly on top of the first agent, so their positions give no direction in which to
        // part. No destination is set either: standing agents must separate too.
        var b = NavScene.Agent("b", 0f, 0f);
        var c = NavScene.Agent("c", 0.1f, 0f);

        runtime.Run(60, NavScene.Dt);

        Assert.True(NavScene.Planar(a.Transform.Position, b.Transform.Position) > 0.95f);
        Assert.True(NavScene.Planar(a.Transform.Position, c.Transform.Position) > 0.95f);
        Assert.True(NavScene.Planar(b.Transform.Position, c.Transform.Position) > 0.95f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    public void OverlappingPair_PressedAgainstAWall_PartsAsQuicklyAsInTheOpen(float wallX, float wallZ)
    {
        // Wall faces grown by the body radius leave the last walkable cell's edge 0.5 from the
        // origin; the inner body stands just short of it, so its half of a push would cross into
        // the wall.
        var wall = new Vector2(wallX, wallZ);
        // For a wall towards (0, 1) the bodies stand at z = 0.45 and z = -0.15. They are 0.6
        // apart, so they start with an overlap of 0.4.
        var inner = wall * 0.45f;
        var outer = wall * -0.15f;
        // The same pair is run with and without the wall, so the open run sets the pace the pinned
        // one must match.
        float pinned = PartedOverlap(inner, outer, wall);
        float open = PartedOverlap(inner, outer, null);

        Assert.True(pinned <= open + 0.01f, $"against the wall the pair still overlaps by {pinned:0.00} m, in the open by {open:0.00} m");
    }

    /// <summary>
    /// Returns the overlap left after two frames; zero or less means the pair has parted. Each call
    /// has its own runtime, so the two runs cannot affect each other.
    /// </summary>
    private static float PartedOverlap(Vector2 inner, Vector2 outer, Vector2? wall)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        if (wall is { } w)
        {
            // Two opposite corners of a block whose near face is 1 from the origin. Swapping X and
            // Y gives the direction along that face: for (0, 1) the corners are (-10, 1) and (10,
            // 10).
            var far = w * 1f + new Vector2(w.Y, w.X) * -10f;
            var farther = w * 10f + new Vector2(w.Y, w.X) * 10f;
            // For (0, -1) the corners come out in reverse, as (10, -1) and (-10, -10), so Min and
            // Max put them in order.
            NavScene.Wall("footing", MathF.Min(far.X, farther.X), MathF.Min(far.Y, farther.Y), MathF.Max(far.X, farther.X), MathF.Max(far.Y, farther.Y));
        }
        runtime.Navigation.Bake(NavScene.Settings());
        var a = NavScene.Agent("inner", inner.X, inner.Y);
        var b = NavScene.Agent("outer", outer.X, outer.Y);
        // Few frames on purpose: given longer, a slow parting could catch up and look like a quick
        // one.
        runtime.Run(2, NavScene.Dt);
        return a.Radius + b.Radius - NavScene.Planar(a.Transform.Position, b.Transform.Position);
    }

    [Fact]
    public void Agent_WalksAroundStandingObstacle()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Navigation.Bake(NavScene.Settings());
        // Placed after the bake, so the agent has to avoid it without a wall in the baked grid.
        var post = SceneObject.Create("post");
        post.AddBehaviour<NavObstacle>().Radius = 0.5f;
        // Starts slightly off the line through the post's centre, so the approach is not exactly
        // head-on.
        var agent = NavScene.Agent("a", -5f, 0.05f, speed: 2f);
        agent.SetDestination(new Vector3(5f, 0f, 0f));

        float nearest = float.MaxValue;
        bool arrived = NavScene.RunUntil(runtime, () => agent.Transform.Position.X > 4.9f, 15f,
            () => nearest = MathF.Min(nearest, NavScene.Planar(agent.Transform.Position, Vector3.Zero)));

        Assert.True(arrived);
        // Post and body touch at 0.5 + 0.5 = 1; a brush of up to 0.15 is allowed.
        Assert.True(nearest > 0.85f, $"agent went through the obstacle (came within {nearest})");
        Assert.Equal(Vector3.Zero, post.Transform.Position);
    }

    [Fact]
    public void Destination_OffGrid_LeadsToNearestWalkablePoint()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Navigation.Bake(NavScene.Settings());
        var agent = NavScene.Agent("a", 0f, 0f);
        using var log = Log.Capture();

        agent.SetDestination(new Vector3(50f, 0f, 0f));
        // A slightly different point, so the single warning below does not rest on both requests
        // being equal.
        agent.SetDestination(new Vector3(50f, 0f, 0.1f));
        runtime.Run(150, NavScene.Dt);

        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.True(agent.IsPathPartial);
        // The agent goes as far east as the grid lets it and stays near the requested z.
        Assert.InRange(agent.Transform.Position.X, 8.9f, 9.5f);
        Assert.InRange(agent.Transform.Position.Z, -0.5f, 0.5f);
    }

    [Fact]
    public void Agent_SpawnedInWall_IsMovedOutWithWarning()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("block", -2f, -2f, 2f, 2f);
        runtime.Navigation.Bake(NavScene.Settings());
        // Captured before the agent is made, because the warning comes as it is placed.
        using var log = Log.Capture();

        // Inside the block, 0.5 from its north face and 1.7 from its east face, so the shortest
        // way out is north.
        var agent = NavScene.Agent("a", 0.3f, 1.5f);

        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.True(runtime.Navigation.Grid!.IsWalkable(agent.Transform.Position));
        // The north face at 2 plus the radius gives 2.5; 0.1 is left as tolerance.
        Assert.True(agent.Transform.Position.Z > 2.4f, $"moved to {agent.Transform.Position}, not the nearest side");
        agent.SetDestination(new Vector3(0f, 0f, 6f));
        runtime.Run(60, NavScene.Dt);
        Assert.True(agent.Transform.Position.Z > 5.9f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void Agent_StopsAtStoppingDistance(float stoppingDistance)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Navigation.Bake(NavScene.Settings());
        var agent = NavScene.Agent("a", -6f, 0f);
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(6f, 0f, 0f));

        runtime.Run(150, NavScene.Dt);

        // The agent stops short of the goal by the stopping distance: 1.5 leaves it at x = 4.5.
        Assert.Equal(6f - stoppingDistance, agent.Transform.Position.X, 1);
        // Exactly zero: it stands still rather than creeping on.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance <= stoppingDistance + 0.01f);
        // It faces the way it walked.
        Assert.True(agent.Transform.Forward.X > 0.99f);
    }

    [Fact]
    public void Stop_HaltsAndResumeGoesOn()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Navigation.Bake(NavScene.Settings());
        var agent = NavScene.Agent("a", -6f, 0f);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        runtime.Run(15, NavScene.Dt);

        agent.Stop();
        // Ten frames to come to rest before the position is noted; after that it must not change
        // at all.
        runtime.Run(10, NavScene.Dt);
        var held = agent.Transform.Position;
        runtime.Run(10, NavScene.Dt);
        Assert.Equal(held, agent.Transform.Position);
        // Stopping keeps the path, so Resume needs no new destination.
        Assert.True(agent.HasPath);

        agent.Resume();
        runtime.Run(120, NavScene.Dt);
        Assert.Equal(6f, agent.Transform.Position.X, 1);
    }

    [Fact]
    public void DisabledAgent_StaysPut_AndTimeScaleZeroFreezesAgents()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Navigation.Bake(NavScene.Settings());
        var agent = NavScene.Agent("a", -6f, 0f);
        agent.SetDestination(new Vector3(6f, 0f, 0f));

        agent.Enabled = false;
        runtime.Run(30, NavScene.Dt);
        Assert.Equal(-6f, agent.Transform.Position.X);

        agent.Enabled = true;
        // Set before the next frame, so the agent is enabled but time stands still: this check
        // rests on the time scale alone.
        GameTime.TimeScale = 0f;
        runtime.Run(30, NavScene.Dt);
        Assert.Equal(-6f, agent.Transform.Position.X);

        GameTime.TimeScale = 1f;
        runtime.Run(30, NavScene.Dt);
        // The destination given before the agent was disabled still holds, as none is set again.
        Assert.True(agent.Transform.Position.X > -3f);
    }

    [Fact]
    public void Chasers_OfOneMovingTarget_ShareFlowFields()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        NavScene.Wall("wall", -0.5f, -10f, 0.5f, 6f);
        runtime.Navigation.Bake(NavScene.Settings());
        // Five rows of eight, with x from -9 to -2 and z from -9 to -5, all on the west side of
        // the wall.
        var agents = Enumerable.Range(0, 40).Select(i => NavScene.Agent($"z{i}", -9f + i % 8, -9f + i / 8)).ToList();
        var target = new Vector3(5f, 0f, -8f);

        for (int f = 0; f < 360; f++)
        {
            // The target moves from z = -8 to z = 0 over 200 frames, then stands for the remaining
            // 160 while the chasers close in.
            target.Z = -8f + Math.Min(f, 200) * 0.04f;
            foreach (var a in agents) a.SetDestination(target);
            runtime.Step(NavScene.Dt);
        }

        // One field per cell the target stands in, recycled as it moves on.
        Assert.InRange(runtime.Navigation.FieldCount, 1, 3);
        // The wall hides the target from the west, so those within 5 have mostly had to come round
        // its north end.
        Assert.True(agents.Count(a => NavScene.Planar(a.Transform.Position, target) < 5f) >= 15, string.Join(" ", agents.Select(a => a.Transform.Position)));
    }

    [Fact]
    public void Agent_WithoutGrid_WarnsOnceAndStands()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var agent = NavScene.Agent("a", 0f, 0f);
        using var log = Log.Capture();

        Assert.False(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        Assert.False(agent.SetDestination(new Vector3(4f, 0f, 0f)));
        runtime.Run(10, NavScene.Dt);

        // One warning covers both refused requests and the ten frames after them.
        Assert.Equal(new[] { "NavAgent on a: no navigation grid is baked" }, log.Texts(LogLevel.Warning));
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }
}

public class NavAgentTemplateTests
{
    [Fact]
    public void CopiesOfATemplateAgent_WalkOnTheirOwn()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Navigation.Bake(NavScene.Settings());
        var template = SceneObject.CreateTemplate("zombie");
        // Set on the template before copying; each copy then gets its own destination.
        template.AddBehaviour<NavAgent>().Speed = 3f;

        var a = SceneObject.Instantiate(template, new Vector3(-5f, 0f, -5f), Quaternion.Identity).GetBehaviour<NavAgent>()!;
        var b = SceneObject.Instantiate(template, new Vector3(-5f, 0f, 5f), Quaternion.Identity).GetBehaviour<NavAgent>()!;
        a.SetDestination(new Vector3(5f, 0f, -5f));
        // The routes differ in direction and length, so a destination shared between the copies
        // would put one of them in the wrong place.
        b.SetDestination(new Vector3(-5f, 0f, -2f));
        runtime.Run(150, NavScene.Dt);

        Assert.Equal(5f, a.Transform.Position.X, 1);
        Assert.Equal(-5f, a.Transform.Position.Z, 1);
        Assert.Equal(-5f, b.Transform.Position.X, 1);
        Assert.Equal(-2f, b.Transform.Position.Z, 1);
        // The two copies are counted; the template is not an agent in the scene.
        Assert.Equal(2, runtime.Navigation.AgentCount);
    }
}
