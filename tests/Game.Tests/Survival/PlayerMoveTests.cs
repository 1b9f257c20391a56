/*
 * Exercises PlayerMove inside a calm arena: stick input, targeting, the attack routine, death and
 * revival. Movement tests call MoveStep directly, while targeting, shooting and revival need
 * simulated time from Frame or Run. Zombies that serve as targets have both their controller and
 * NavAgent disabled, so their distances stay fixed while the soldier chooses and shoots.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class PlayerMoveTests
{
    private static ArenaRun QuietArena() => ArenaRun.Calm();

    /// <summary>
    /// Rows are stick x and y, then the expected values. A stick at rest gives speed -2, a moving
    /// one 1. Sideways input of ±0.8 with y 0.2 gives a strafe of ±90, pulling back gives -180, and
    /// mostly forward (0.3, 0.9) gives 0 with no marker.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2f, 0f, "PosLeft")]
    [InlineData(0.5f, -0.5f, 1f, -180f, "PosRight")]
    [InlineData(0.3f, 0.9f, 1f, 0f, null)]
    [InlineData(-0.8f, 0.2f, 1f, -90f, "PosLeft")]
    [InlineData(0.8f, 0.2f, 1f, 90f, "PosRight")]
    public void Stick_SetsSpeedStrafePoseAndUpperBody(float x, float y, float speed, float moveDir, string? marker)
    {
        using var arena = QuietArena();
        arena.Frame();
        var upper = arena.Soldier.Transform.Find("Player_2017")!;
        var before = upper.LocalPosition;
        arena.Soldier.MoveStep(new Vector3(x, y, 0f));
        Assert.Equal(speed, arena.Soldier.anim!.GetFloat(AnimationNames.Speed));
        Assert.Equal(moveDir, arena.Soldier.anim.GetFloat(AnimationNames.MoveDir));
        // A null marker means the upper body must stay where it was before MoveStep, which is why
        // that position is read first.
        var expected = marker is null ? before : SceneObject.Find(marker)!.Transform.LocalPosition;
        Assert.True(Vector3.Distance(expected, upper.LocalPosition) < 1e-4f, $"upper body at {upper.LocalPosition}, expected {expected}");
    }

    [Fact]
    public void Movement_IsCameraRelative_PinnedInHeight_AndTwiceAsFastInPreparation()
    {
        using var arena = QuietArena();
        arena.Frame();
        var start = arena.Soldier.Transform.Position;
        // The steps run without a frame between them. Passing needs more than 0.4 units over 25
        // steps, or over 0.016 a step.
        for (int i = 0; i < 25; i++) arena.Soldier.MoveStep(new Vector3(1f, 0f, 0f));
        var walked = arena.Soldier.Transform.Position - start;
        // The camera looks north, so stick-right is world +X.
        Assert.True(walked.X > 0.4f && MathF.Abs(walked.Z) < 0.05f, $"walked {walked}");
        Assert.Equal(PlayerMove.StandingHeight, arena.Soldier.Transform.Position.Y);

        arena.Soldier.PrepareMove(true);
        var second = arena.Soldier.Transform.Position;
        for (int i = 0; i < 25; i++) arena.Soldier.MoveStep(new Vector3(-1f, 0f, 0f));
        // Subtracted the other way round because this walk goes toward -X, so both distances are
        // positive. They are compared to two decimals.
        var fast = (second - arena.Soldier.Transform.Position).X;
        Assert.Equal(walked.X * 2f, fast, 2);
        Assert.True(arena.Soldier.anim!.GetBool(AnimationNames.IsFly));
    }

    [Fact]
    public void Targeting_PicksTheNearest_AndTheEarlierOfTwoEquals()
    {
        using var arena = QuietArena();
        arena.Frame();
        var here = arena.Soldier.Transform.Position with { Y = 0f };
        // The farther zombie, at 3.5, is spawned first, so choosing simply by spawn order would
        // fail. The two at distance 3 then test the tie, which the earlier spawned must win.
        var farther = arena.SpawnZombie(here + new Vector3(0f, 0f, 3.5f));
        var first = arena.SpawnZombie(here + new Vector3(3f, 0f, 0f));
        var twin = arena.SpawnZombie(here + new Vector3(-3f, 0f, 0f));
        foreach (var z in new[] { farther, first, twin }) z.GetBehaviour<NavAgent>()!.Enabled = false;
        foreach (var z in new[] { farther, first, twin }) z.Enabled = false;
        arena.Run(0.3f);
        Assert.Same(first.SceneObject, arena.Soldier.enemy);
    }

    /// <summary>
    /// Offsets are added to disAttack, and the 0 row shows that the limit itself is still in range.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, true)]
    [InlineData(0f, true)]
    [InlineData(0.2f, false)]
    public void Targets_BeyondTheAttackRangeAreDropped(float beyond, bool kept)
    {
        using var arena = QuietArena();
        arena.Frame();
        float distance = arena.Soldier.disAttack + beyond;
        var zombie = arena.SpawnZombie(Vector3.Zero);
        zombie.Enabled = false;
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        // Placed at the soldier's own height, so the distance between the two positions is exactly
        // the X offset.
        zombie.Transform.Position = arena.Soldier.Transform.Position + new Vector3(distance, 0f, 0f);
        arena.Run(0.7f);
        Assert.Equal(kept, arena.Soldier.enemy == zombie.SceneObject);
        Assert.Equal(kept, arena.Soldier.lockLook);
    }

    [Fact]
    public void WithoutAWeaponEmitter_TheAttackRoutineStops_WithOneError()
    {
        using var arena = QuietArena();
        // The emitter is destroyed before the first frame, so the attack routine never gets to run
        // with one.
        SceneObject.Destroy(arena.Soldier.GetBehaviourInChildren<projectileActor>(true)!);
        arena.Run(1f);
        float stoppedAt = arena.Soldier.attackTime;
        arena.Run(2f);
        // An attackTime that stands still through two further seconds shows the routine has ended,
        // and the single log line shows it did not keep retrying.
        Assert.Equal(stoppedAt, arena.Soldier.attackTime);
        Assert.Single(arena.Log.Lines, l => l.Text.Contains("no weapon emitter"));
    }

    [Fact]
    public void Shots_LeaveFromTheUpperBody_AndKillAZombieInRange()
    {
        using var arena = QuietArena();
        arena.Frame();
        var zombie = arena.SpawnZombie(arena.Soldier.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, 4f));
        zombie.Enabled = false;
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        var shotTimes = new List<float>();
        int lastCount = 0;
        // The limit of 1000 frames ends the loop if the zombie survives, and the assertion below
        // then reports its blood.
        for (int frame = 0; frame < 1000 && zombie.blood > 0; frame++)
        {
            arena.Frame();
            int fired = arena.Runtime.AllObjects.Count(o => o.Name == "Bullet" && o.ActiveInHierarchy);
            // A shot is recognised by a rise in the number of active bullets from one frame to the
            // next. The number falls again as bullets disappear, so lastCount is updated every
            // frame.
            if (fired > lastCount) shotTimes.Add(arena.Runtime.Time.Time);
            lastCount = fired;
        }
        Assert.True(zombie.blood <= 0, $"zombie still has {zombie.blood}");
        // The first shot at a new target is followed by a longer pause than the rest.
        var gaps = shotTimes.Zip(shotTimes.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps[0] > gaps[1] + 0.2f, $"gaps {string.Join(", ", gaps.Take(3))}");
    }

    [Fact]
    public void Death_IgnoresHits_CountsALife_AndRevivesTwoSecondsLater()
    {
        using var arena = QuietArena();
        arena.Frame();
        var soldier = arena.Soldier;
        soldier.hp = 3;
        soldier.BeAttack(5);
        // The first hit of 5 takes 3 hp to 0 rather than -2. The second lands on a dead soldier
        // and must not count another death or life.
        soldier.BeAttack(5);
        Assert.Equal(0, soldier.hp);
        Assert.Equal(1, soldier.dieNumbs);
        Assert.Equal(1, arena.Lv.life);
        Assert.True(soldier.anim!.GetBool(AnimationNames.Die));

        var before = soldier.Transform.Position;
        soldier.MoveStep(new Vector3(1f, 0f, 0f));
        Assert.Equal(before, soldier.Transform.Position);
        // A dead soldier ignores the stick, and Speed shows the same -2 as a stick at rest.
        Assert.Equal(-2f, soldier.anim.GetFloat(AnimationNames.Speed));

        // Checks at 1.9 and 2.1 seconds bracket the two-second revival from both sides.
        arena.Run(1.9f);
        Assert.Equal(0, soldier.hp);
        arena.Run(0.2f);
        Assert.Equal(soldier.defcultHP, soldier.hp);
        Assert.False(soldier.anim.GetBool(AnimationNames.Die));
    }

    [Fact]
    public void TheFourthDeath_LeavesThreeDeathsCounted()
    {
        using var arena = QuietArena();
        arena.Frame();
        for (int death = 0; death < 4; death++)
        {
            arena.Soldier.BeAttack(1000);
            // Up after two seconds, and untouchable for three more.
            arena.Run(5.1f);
        }
        // The two counters part here: life counts all four deaths, while dieNumbs stands at 3
        // after the fourth.
        Assert.Equal(3, arena.Soldier.dieNumbs);
        Assert.Equal(4, arena.Lv.life);
    }
}
