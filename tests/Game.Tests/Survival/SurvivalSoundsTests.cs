using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Sounds;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

/// <summary>Each moment of a fight is heard with its own sound, through the audio manager's sound table.</summary>
public class SurvivalSoundsTests
{
    private static readonly Dictionary<string, Action<ArenaRun>> Moments = new()
    {
        ["the soldier shoots"] = arena =>
        {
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
            elite.Transform.Find("Rig")!.SceneObject.GetBehaviour<JingYingCallBack>()!.JingYingZiBao();
        },
        ["a coin is picked up"] = arena =>
        {
            var zombie = Standing(arena, arena.Soldier.Transform.Position + new Vector3(2f, -1.15f, 0f));
            zombie.GetBehaviour<CapsuleCollider>()!.Enabled = false;
            var coin = zombie.Transform.Find("Coin")!;
            coin.SetParent(null, true);
            coin.SceneObject.GetBehaviour<SphereCollider>()!.Radius = 8f;
            coin.SceneObject.SetActive(true);
            arena.Run(0.6f);
        },
    };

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
        int before = Played(arena, clip);

        Moments[moment](arena);

        Assert.True(Played(arena, clip) > before, $"{moment}: {clip} was not heard");
        Assert.Empty(arena.Log.Texts(LogLevel.Error));
    }
}
