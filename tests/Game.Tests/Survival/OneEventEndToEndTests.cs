/*
 * Drives one wave from first shot to the following preparation phase in a single ArenaRun. The
 * soldier shoots a stationary zombie, a scripted key press walks him to its coin, and the new
 * balance is compared with the archived preference. Every stage starts from the state the last one
 * left, so the order of the steps and the run times between them matter.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Data.Tables;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class OneEventEndToEndTests
{
    [Fact]
    public void ABulletKillsAZombie_ItsCoinIsCollectedAndArchived_ThenThePreparationBegins()
    {
        using var arena = new ArenaRun(waves: new[] { ArenaRun.Quiet(1, 3), ArenaRun.Quiet(2, 60) });
        var input = new ScriptedInputSource();
        arena.Runtime.Input.Source = input;
        arena.Soldier.bullect!.GetBehaviour<SweepProjectile>()!.atk = 50;
        // With the turret off, the kill can be put down to the soldier's bullets, whose damage was
        // just set to 50.
        arena.Turret.Enabled = false;
        var phases = new List<bool>();
        CallBack<bool> listener = phases.Add;
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, listener);
        arena.Frame();
        int coinsBefore = GameManager.Instance.GetCoin();

        var zombie = arena.SpawnZombie(arena.Soldier.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, 4.5f));
        zombie.GetBehaviour<NavAgent>()!.Enabled = false;
        zombie.Enabled = false;
        // Taken while the coin is still a child of the zombie, so it can be followed after the
        // zombie has died.
        var coin = zombie.Transform.Find("Coin")!.SceneObject;
        arena.Run(1.5f);
        Assert.True(zombie.blood <= 0, "two bullets of 50 kill it");
        Assert.Empty(arena.Lv._enemyList);
        Assert.True(coin.ActiveSelf);

        // Walk north, into the coin's reach.
        input.Press(Key.W);
        for (int frame = 0; frame < 200 && !coin.IsDestroyed; frame++) arena.Frame();
        input.Release(Key.W);
        Assert.True(coin.IsDestroyed, "the coin flew to the soldier");
        int earned = GameManager.Instance.GetCoin() - coinsBefore;
        Assert.InRange(earned, Kinds.BuiltIn.Coin.Min, Kinds.BuiltIn.Coin.Max);
        Assert.Equal(GameManager.Instance.GetCoin().ToString(), arena.Runtime.Preferences.GetString(PreferenceKeys.archiveSign));
        Assert.Equal("0", arena.Lv.enemyShow!.Content);

        arena.Run(1.1f);
        Assert.Equal(new[] { true }, phases);
        Assert.Equal(2f, arena.Soldier.speedLv);
        // EventCenter is reached statically, so disposing the arena is not relied on to drop this
        // listener.
        EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, listener);
    }
}
