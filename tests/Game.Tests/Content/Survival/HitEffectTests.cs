/*
 * Checks what the player sees when a zombie is hit: sparks, blood, a damage number, and the coin's
 * flight after a kill. Each test spawns a zombie in a calm arena, calls BeAttack and steps frames
 * before looking, since the effects are read from the scene and not from the call.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content.Survival;
using Holdout.Game.Tests.Survival;
using Holdout.Game.UI.Hud;
using SurvivalSpace;

namespace Holdout.Game.Tests.Content.Survival;

public class HitEffectTests
{
    [Fact]
    public void AHit_ThrowsSparksAndBlood_AndPopsItsDamageOverTheZombie()
    {
        using var arena = ArenaRun.Calm();
        var zombie = arena.SpawnZombie(new Vector3(-2f, 0f, 10f));
        arena.Frame();
        var fx = HitFx.Instance!;
        var numbers = FloatingNumbers.Instance!;

        zombie.BeAttack(10);
        arena.Frame();
        Assert.True(fx.sparks!.ParticleCount > 0 && fx.blood!.ParticleCount > 0, "no sparks or no blood");
        var shown = numbers.labels.Where(l => l.SceneObject.ActiveSelf).ToArray();
        Assert.Equal("10", Assert.Single(shown).Content);

        arena.Run(1f);
        Assert.DoesNotContain(numbers.labels, l => l.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AStormOfHits_ReusesTheSameLabels()
    {
        using var arena = ArenaRun.Calm();
        var zombie = arena.SpawnZombie(new Vector3(-2f, 0f, 10f));
        // Far more blood than the 700 that a hundred hits of 7 add up to, so no death changes the
        // object count.
        zombie.blood = 100000;
        arena.Frame();
        var numbers = FloatingNumbers.Instance!;
        // Counted after the zombie and one frame are in, so any later difference comes from the
        // hits.
        int before = arena.Runtime.AllObjects.Count();

        for (int i = 0; i < 100; i++)
        {
            zombie.BeAttack(7);
            arena.Frame();
        }
        Assert.Equal(before, arena.Runtime.AllObjects.Count());
        Assert.All(numbers.labels.Where(l => l.SceneObject.ActiveSelf), l => Assert.Equal("7", l.Content));
    }

    [Fact]
    public void ACollectedCoin_ArcsOverItsStraightPath()
    {
        using var arena = ArenaRun.Calm();
        var soldierAt = arena.Soldier.Transform.Position;
        var zombie = arena.SpawnZombie(new Vector3(soldierAt.X + 1.5f, 0f, soldierAt.Z + 1.5f));
        // Found while it still hangs under the zombie, before the killing blow.
        var coin = zombie.Transform.Find("Coin")!;
        zombie.BeAttack(100000);
        float highest = 0f;
        for (int i = 0; i < 40 && coin.SceneObject.IsAlive(); i++)
        {
            arena.Frame();
            // The frame just run may have destroyed the coin, so it is checked again before being
            // read. Only heights during collecting count; a coin that is never collected leaves
            // highest at 0 and fails.
            if (coin.SceneObject.IsAlive() && coin.SceneObject.GetBehaviour<Prop_Money>()!.Collecting)
            {
                highest = MathF.Max(highest, coin.Position.Y - soldierAt.Y);
            }
        }
        Assert.True(highest > 0.8f, $"the coin rose only {highest} over the soldier");
    }
}
