/*
 * Plays the volley demo for about five simulated seconds (150 steps of 0.0333 s) and checks that
 * the rocket button's lock is gone and that at least two zombies of the starting pack are dead.
 */
using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using SurvivalSpace;

namespace Holdout.Game.Tests.Content.Scenes;

public class VolleyDemoSceneTests
{
    [Fact]
    public void TheFirstVolley_OpensWithTheCrate_AndKillsZombiesOfThePack()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless(3));
        runtime.Audio = new SilentAudioBackend(() => 0);
        GameScenes.Register(runtime);
        using var log = Log.Capture();
        runtime.Scenes.Load(VolleyDemoScene.Name);
        var lv = SceneObject.FindBehaviour<LvCtrl>()!;
        runtime.Step(0.0333f);
        // Copied to a list after the first step, so a zombie that later leaves _enemyList is still
        // counted by its blood.
        var pack = lv._enemyList.Select(z => z.GetBehaviour<EnemyCtrl>()!).ToList();

        for (int frame = 0; frame < 150; frame++) runtime.Step(0.0333f);

        Assert.True(pack.Count >= 10);
        Assert.False(SceneObject.Find("RocketBtn")!.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        Assert.True(pack.Count(z => z.blood <= 0) >= 2, $"the volley's blasts killed zombies of the pack {string.Join(",", pack.Select(z => z.blood))}");
        Assert.Empty(log.Texts(LogLevel.Error));
    }
}
