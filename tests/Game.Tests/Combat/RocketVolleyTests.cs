/*
 * Exercises the player's rocket volley and health gift in a calm arena, through the skill
 * behaviour on the soldier. Rocket tests place motionless zombies, start a volley and then follow
 * the rockets by searching the runtime's objects. The health tests lower the blood held by
 * GameManager and compare it with the maximum while the arena runs. Timing matters throughout: the
 * run lengths are picked to fall between two events, not on them.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using Holdout.Game.Tests.Survival;
using Modularity;
using SurvivalSpace;

namespace Holdout.Game.Tests.Combat;

public class RocketVolleyTests
{
    private static PlayerSkillCtrlBase Skills(ArenaRun arena) => arena.Soldier.GetBehaviour<PlayerSkillCtrlBase>()!;

    /// <summary>
    /// The RocketMoce sits on the first child of a rocket's root object, so a flying rocket is one
    /// whose grandparent is null. Those nested deeper in another object are not counted.
    /// </summary>
    private static int Rockets(ArenaRun arena) => arena.Runtime.AllObjects.Count(o => o.GetBehaviour<RocketMoce>() is not null && o.Transform.Parent?.Parent is null);

    private static int Played(ArenaRun arena, string clip) => arena.Audio.Played.Count(p => p.clip.Name == clip);

    /// <summary>A zombie that stands still where the test puts it.</summary>
    private static EnemyCtrl StandingZombie(ArenaRun arena, Vector3 position)
    {
        var zombie = arena.SpawnZombie(position);
        // Both the agent and the zombie's own behaviour are switched off, as either could move it.
        // It can still be targeted and lose blood.
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        zombie.Enabled = false;
        return zombie;
    }

    [Fact]
    public void TenRocketsFromFourLaunchPoints_LeaveFourFourAndTwo_0Point2SecondsApart()
    {
        using var arena = ArenaRun.Calm();
        StandingZombie(arena, new Vector3(0f, 0f, 30f));
        var skills = Skills(arena);
        skills.feiDanCount = 10;
        arena.Frame();

        skills.RocketStart2();
        var counts = new List<int> { Rockets(arena) };
        // The samples fall at 0.1, 0.3 and 0.5 s, midway between batches leaving at 0, 0.2 and 0.4
        // s, so a frame of drift does not change the counts.
        foreach (var _ in new[] { 0.1f, 0.2f, 0.2f }) { arena.Run(_); counts.Add(Rockets(arena)); }

        Assert.Equal(new[] { 4, 4, 8, 10 }, counts);
        // Rockets that leave in the same frame are one launch to the ear: one sound per batch.
        Assert.Equal(3, Played(arena, SoundBank.MissileLaunch));
    }

    [Fact]
    public void WithoutATarget_NoRocketLeavesAndNothingIsHeard()
    {
        using var arena = ArenaRun.Calm();
        Skills(arena).RocketStart2();
        arena.Run(1f);
        Assert.Equal(0, Rockets(arena));
        Assert.Equal(0, Played(arena, SoundBank.MissileLaunch));
    }

    [Fact]
    public void ARocket_RisesSlowlyThenFast_AndOnlyAtTheTopGetsItsBodyAndTarget()
    {
        using var arena = ArenaRun.Calm();
        var zombie = StandingZombie(arena, new Vector3(0f, 0f, 30f));
        var skills = Skills(arena);
        skills.feiDanCount = 1;
        arena.Frame();
        // This is the point the rocket rises to, not where it starts; the distance between the two
        // is the whole climb.
        var launchPoint = skills.rocletInfo.rocketMovePosList[0].Position;
        skills.RocketStart2();
        var rocket = arena.Runtime.AllObjects.Single(o => o.Name.StartsWith("FeiDan", StringComparison.Ordinal) && o.Transform.Parent is null);
        var start = rocket.Transform.Position;
        float total = Vector3.Distance(start, launchPoint);

        arena.Run(0.24f);
        float halfway = Vector3.Distance(start, rocket.Transform.Position) / total;
        // A steady climb finished by 0.52 s would be at least 46% done at 0.24 s. Finding 2 to 10%
        // shows that the rise speeds up towards the top.
        Assert.InRange(halfway, 0.02f, 0.1f);
        Assert.Null(rocket.GetBehaviour<Rigidbody>());
        Assert.Null(rocket.Transform.GetChild(0).SceneObject.GetBehaviour<RocketMoce>()!.flloow);

        arena.Run(0.28f);
        Assert.False(rocket.GetBehaviour<Rigidbody>()!.UseGravity);
        Assert.Same(zombie.SceneObject, rocket.Transform.GetChild(0).SceneObject.GetBehaviour<RocketMoce>()!.flloow);
    }

    [Fact]
    public void AVolley_ChasesTheZombie_AndItsLightningKillsItAndItsNeighbour()
    {
        using var arena = ArenaRun.Calm();
        var first = StandingZombie(arena, new Vector3(-3f, 0f, 14f));
        // The neighbour stands about 1.17 units from the first zombie, close enough to be caught
        // by the same blast.
        var neighbour = StandingZombie(arena, new Vector3(-2f, 0f, 14.6f));
        arena.Frame();

        Skills(arena).RocketStart2();
        arena.Run(4f);

        Assert.True(first.blood <= 0, "the target is dead");
        Assert.True(neighbour.blood <= 0, "the one beside it is caught in the blast");
        Assert.True(Played(arena, SoundBank.Explosion) > 0);
        Assert.DoesNotContain(arena.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheHealthGift_Gives97MissingBackAs50StepsOf2_Ending3AboveTheMaximum()
    {
        using var arena = ArenaRun.Calm();
        var game = GameManager.Instance;
        game.blood = game.defcultBlood - 97;
        var skills = Skills(arena);

        skills.OnGiftRecower();
        // The first step is applied within the call. 97 / 50 is 1.94, rounded to 2, and that step
        // is kept for the whole gift: worked out anew, it would shrink to 1 once 74 were missing.
        Assert.Equal(game.defcultBlood - 95, game.blood);
        // Steps come every 0.1 s, so 49 have been made by 4.86 s: 98 given back, 1 above the
        // maximum. The fiftieth falls at 4.9 s and ends the gift at 3 above, which the extra
        // second confirms.
        arena.Run(4.86f);
        Assert.Equal(game.defcultBlood + 1, game.blood);
        arena.Run(0.1f);
        Assert.Equal(game.defcultBlood + 3, game.blood);
        arena.Run(1f);
        Assert.Equal(game.defcultBlood + 3, game.blood);
        Assert.Equal(1, Played(arena, SoundBank.Recovery));
        Assert.Single(arena.Soldier.Transform.Children, c => c.SceneObject.Name.StartsWith("Field Medic", StringComparison.Ordinal));
    }

    /// <summary>
    /// The quotients are 1.88, 1.5, 1.48 and 0, so 75 and 74 lie on either side of the change from
    /// 2 to 1. With nothing missing the step is 0.
    /// </summary>
    [Theory]
    [InlineData(94, 2)]
    [InlineData(75, 2)]
    [InlineData(74, 1)]
    [InlineData(0, 0)]
    public void OneRestoreStep_IsTheMissingBloodOverFifty_RoundedHalfAwayFromZero(int missing, int step)
    {
        using var arena = ArenaRun.Calm();
        var game = GameManager.Instance;
        game.blood = game.defcultBlood - missing;
        Assert.Equal(step, PlayerSkillCtrlBase.RestoreStep(game));
    }
}
