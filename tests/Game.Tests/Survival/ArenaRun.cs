using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

/// <summary>
/// The survival arena running headless at a fixed frame time, with a seeded random source and
/// the log captured. Tests may swap the wave table before the first frame.
/// </summary>
internal sealed class ArenaRun : IDisposable
{
    public const float Dt = 0.02f;

    public ArenaRun(int seed = 7, LvCtrl.EnemyConfig[]? waves = null)
    {
        Log = Engine.Log.Capture();
        Runtime = new Runtime(RuntimeOptions.Headless(seed));
        Runtime.Audio = Audio;
        GameScenes.Register(Runtime);
        Runtime.Scenes.Load(ArenaScene.Name);
        Lv = SceneObject.FindBehaviour<LvCtrl>()!;
        Soldier = SceneObject.FindBehaviour<PlayerMove>()!;
        Turret = Runtime.AllObjects.Select(o => o.GetBehaviour<ShaoPaoFire>()).First(t => t is not null)!;
        if (waves is not null) Lv.enemyConfig = waves;
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public SilentAudioBackend Audio { get; } = new(() => 0);

    public LvCtrl Lv { get; }

    public PlayerMove Soldier { get; }

    public ShaoPaoFire Turret { get; }

    /// <summary>A quiet wave: long, with nowhere to spawn, so only the zombies a test places are there.</summary>
    public static LvCtrl.EnemyConfig Quiet(int lvID = 1, float seconds = 600) => new()
    {
        lvID = lvID,
        enemyMax = 0,
        lvTime = seconds,
        bornEnemyFrequency = 0,
        bornEnemyTrans = Array.Empty<Transform>(),
        lvShows = Array.Empty<SceneObject>(),
        lvHides = Array.Empty<SceneObject>(),
    };

    /// <summary>A quiet arena one frame in, with the turret switched off so only the soldier shoots.</summary>
    public static ArenaRun Calm(int seed = 7)
    {
        var arena = new ArenaRun(seed, new[] { Quiet() });
        arena.Frame();
        arena.Turret.SceneObject.SetActive(false);
        return arena;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    public void Frame() => Runtime.Step(Dt);

    /// <summary>A zombie from the wave's template, switched on where the test wants it.</summary>
    public EnemyCtrl SpawnZombie(Vector3 position, bool elite = false)
    {
        var zombie = SceneObject.Instantiate(elite ? Lv.enemy_JingYing_01! : Lv.enemy!, position, Quaternion.Identity);
        zombie.SetActive(true);
        return zombie.GetBehaviour<EnemyCtrl>()!;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}
