using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class ArenaSoakTests
{
    [Fact]
    public void ThreeMinutesOfPlay_RunWithoutComplaints_AndLeaveNothingBehind()
    {
        using var arena = new ArenaRun(seed: 21);
        var input = new ScriptedInputSource();
        arena.Runtime.Input.Source = input;
        var keys = new[] { Key.W, Key.D, Key.S, Key.A };
        int peakObjects = 0;
        for (int second = 0; second < 180; second++)
        {
            // Walk a square round the base, a second per side, like a restless player.
            var key = keys[second % 4];
            input.Press(key);
            arena.Run(1f);
            input.Release(key);
            peakObjects = Math.Max(peakObjects, arena.Runtime.ObjectCount);
        }

        Assert.Empty(arena.Log.Texts(LogLevel.Error));
        Assert.Empty(arena.Log.Texts(LogLevel.Warning));
        Assert.True(arena.Lv.nowLV.lvID >= 3, $"still in wave {arena.Lv.nowLV.lvID}");
        Assert.True(GameManager.Instance.GetCoin() > 0, "coins were collected");
        // Zombies, bullets, coins and effects come and go; the scene must not keep growing.
        Assert.True(peakObjects < 600, $"{peakObjects} objects at the peak");
        Assert.True(arena.Soldier.Transform.Position.Y == PlayerMove.StandingHeight);
    }
}
