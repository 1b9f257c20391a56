/*
 * Checks which clips reach the silent audio backend as a fight unfolds. Moments holds actions that
 * provoke an event, Heard pairs their names with the expected clip, and the theory compares play
 * counts before and after the action. A separate test records the frames at which an elite's
 * warning beeps sound until it blasts.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

/// <summary>Each moment of a fight is heard with its own sound, through the audio manager's sound table.</summary>
public class SurvivalSoundsTests
{
    /// <summary>
    /// Keys must match the names in Heard exactly, since the theory looks its action up by that
    /// name and a missing key throws.
    /// </summary>
    private static readonly Dictionary<string, Action<ArenaRun>> Moments = new()
    {
        ["the soldier shoots"] = arena =>
        {
            // The large blood value keeps the target from falling quickly, so there is something
            // to shoot at during the second.
            Standing(arena, arena.Soldier.Transform.Position + new Vector3(0f, -1.15f, 3f)).blood = 100000;
            arena.Run(1f);
        },
        ["the turret fires"] = arena =>
        {
            arena.Turret.SceneObject.SetActive(true);
            Standing(arena, arena.Turret.Transform.Position + new Vector3(0f, 0f, 12f)).blood = 100000;
            arena.Run(1f);
        },
        ["a zombie bites"] = arena =>
        {
            arena.Soldier.hp = 100;
            // Spawned directly instead of through Standing, because a zombie with its controller
            // disabled could not bite. At one unit away it must do so within a single frame.
            arena.SpawnZombie(arena.Soldier.Transform.Position + new Vector3(1f, -1.15f, 0f)).blood = 100000;
            arena.Frame();
        },
        ["the turret gets more shots"] = arena => arena.Turret.LevelUp(),
        ["the turret hits harder"] = arena => arena.Turret.LevelUp(1, 1f),
        ["a zombie dies"] = arena => Standing(arena, new Vector3(0f, 0f, 30f)).BeAttack(1000),
        ["the soldier dies"] = arena => arena.Soldier.BeAttack(arena.Soldier.hp),
        ["the elite bursts"] = arena =>
        {
            var elite = arena.SpawnZombie(new Vector3(0f, 0f, 16f), elite: true);
            // Invokes the burst callback directly, without waiting for the wind-up that the fuse
            // test below plays through.
            elite.Transform.Find("Rig")!.SceneObject.GetBehaviour<JingYingCallBack>()!.JingYingZiBao();
        },
        ["a coin is picked up"] = arena =>
        {
            var zombie = Standing(arena, arena.Soldier.Transform.Position + new Vector3(2f, -1.15f, 0f));
            zombie.GetBehaviour<CapsuleCollider>()!.Enabled = false;
            var coin = zombie.Transform.Find("Coin")!;
            // The coin is detached and switched on by hand, so no kill is needed and no death
            // sound is involved. A radius of 8 on a coin about 2 units off covers the soldier at
            // once, leaving 0.6 seconds for the pickup.
            coin.SetParent(null, true);
            coin.SceneObject.GetBehaviour<SphereCollider>()!.Radius = 8f;
            coin.SceneObject.SetActive(true);
            arena.Run(0.6f);
        },
    };

    /// <summary>
    /// Both turret upgrades expect the same Purchase clip, so those rows do not tell the two
    /// LevelUp overloads apart.
    /// </summary>
    public static TheoryData<string, string> Heard => new()
    {
        { "the soldier shoots", SoundBank.Rifle },
        { "the turret fires", SoundBank.Gatling },
        { "a zombie bites", SoundBank.ZombieAttack },
        { "the turret gets more shots", SoundBank.Purchase },
        { "the turret hits harder", SoundBank.Purchase },
        { "a zombie dies", SoundBank.ZombieDeath },
        { "the soldier dies", SoundBank.Death },
        { "the elite bursts", SoundBank.EliteBlast },
        { "a coin is picked up", SoundBank.Coin },
    };

    /// <summary>
    /// Makes a zombie that neither acts nor walks but can still be targeted and hit.
    /// </summary>
    private static EnemyCtrl Standing(ArenaRun arena, Vector3 at)
    {
        var zombie = arena.SpawnZombie(at);
        zombie.Enabled = false;
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        return zombie;
    }

    private static int Played(ArenaRun arena, string clip) => arena.Audio.Played.Count(p => p.clip.Name == clip);

    [Theory]
    [MemberData(nameof(Heard))]
    public void EachMoment_IsHeardWithItsOwnSound(string moment, string clip)
    {
        using var arena = ArenaRun.Calm();
        arena.Frame();
        // Counted after the first frame, so sounds from the arena's start do not pass for the
        // moment's own.
        int before = Played(arena, clip);

        Moments[moment](arena);

        Assert.True(Played(arena, clip) > before, $"{moment}: {clip} was not heard");
        Assert.Empty(arena.Log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// The elite's danger cue is its own: its fuse beeps through the bite, each gap shorter than
    /// the last, the last before the blast, and the menu's click is never heard for it.
    /// </summary>
    [Fact]
    public void TheElitesWindUp_BeepsItsFuse_QuickerTowardTheBlast_NeverWithTheClick()
    {
        using var arena = ArenaRun.Calm();
        var soldierAt = arena.Soldier.Transform.Position;
        arena.SpawnZombie(new Vector3(soldierAt.X, 0f, soldierAt.Z + 1.2f), elite: true);
        // The click is compared with this starting count at the end, so clicks played earlier do
        // not matter.
        int clicks = Played(arena, SoundBank.Click);
        var beeps = new List<int>();
        int blast = -1;
        for (int frame = 0; frame < 150 && blast < 0; frame++)
        {
            int before = Played(arena, SoundBank.BlastWarning);
            arena.Frame();
            // Stores the frame number at which the count rose, so beeps are measured in frames,
            // not seconds.
            if (Played(arena, SoundBank.BlastWarning) > before) beeps.Add(frame);
            if (Played(arena, SoundBank.EliteBlast) > 0) blast = frame;
        }

        Assert.True(blast >= 0, "the elite never blew");
        Assert.Equal(4, beeps.Count);
        // Starts at 2 because a comparison needs two gaps. Four beeps at frames 10, 40, 60 and 70
        // would give gaps of 30, 20 and 10, and pass.
        for (int i = 2; i < beeps.Count; i++)
        {
            Assert.True(beeps[i] - beeps[i - 1] < beeps[i - 1] - beeps[i - 2], $"the beeps do not quicken: frames {string.Join(", ", beeps)}");
        }
        Assert.InRange(beeps[^1], beeps[0], blast);
        Assert.Equal(clicks, Played(arena, SoundBank.Click));
        Assert.Empty(arena.Log.Texts(LogLevel.Error));
    }
}
