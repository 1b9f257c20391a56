/*
 * Checks in the running level that crowds give way and keep apart, that revival brings a short
 * protection, that pads are well spaced, marked and paid at a steady rate, that paths avoid
 * turrets and that the first barricade lasts. Tests place the soldier or objects directly, step
 * the level for a set time and measure positions, health or coins. Distances are taken on the
 * ground through Flat, and the crowd tests share CrowdAhead as their starting scene.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Level;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>The rules that keep the level fair: room to move, a moment after getting up, pads that say how far they reach.</summary>
public class FairPlayTests
{
    /// <summary>
    /// Drops the height and keeps Z as the second component, so walking forward shows up in Y of
    /// the result.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Twenty zombies packed in a block in the soldier's way, nobody able to hurt or kill anybody.</summary>
    private static LevelRun CrowdAhead()
    {
        var level = new LevelRun(seed: 7);
        level.Frame();
        level.Soldier.defcultHP = level.Soldier.hp = 100000;
        level.Soldier.disAttack = 0f;
        level.Soldier.Transform.Position = new Vector3(0f, PlayerMove.StandingHeight, -6f);
        for (int i = 0; i < 20; i++)
        {
            // Five columns and four rows a metre apart. Number 7 is column 2, row 1, and stands at
            // x 0, z -2; the block fills z -3 to 0, ahead of the soldier at z -6.
            var at = new Vector3(-2f + i % 5 * 1f, 0f, -3f + i / 5 * 1f);
            var zombie = SceneObject.Instantiate(level.Lv.enemy!, at, Quaternion.Identity);
            zombie.SetActive(true);
            zombie.GetBehaviour<EnemyCtrl>()!.blood = 100000;
        }
        // A second for the block to settle before anything is measured.
        level.Run(1f);
        return level;
    }

    [Fact]
    public void WalkingIntoACrowdOfTwenty_KeepsFourFifthsOfHisSpeed_AndPushesThemAside()
    {
        using var level = CrowdAhead();
        var start = Flat(level.Soldier.Transform.Position);
        level.Input.Press(Key.W);
        const float Seconds = 1.5f;
        level.Run(Seconds);
        float walked = Flat(level.Soldier.Transform.Position).Y - start.Y;
        // What he would cover unhindered. At speed 5 that is 7.5 metres in 1.5 seconds, of which
        // he must manage 6.
        float free = level.Soldier.speed * Seconds;
        Assert.True(walked >= 0.8f * free, $"he walked {walked:0.00} of the {free:0.00} he walks in the open");
        Assert.All(level.Lv._enemyList, z => Assert.True(Vector2.Distance(Flat(z.Transform.Position), Flat(level.Soldier.Transform.Position)) > 0.8f, "a zombie stands inside him"));
    }

    [Fact]
    public void APressingCrowd_StaysOnTheGround_AndApart()
    {
        using var level = CrowdAhead();
        for (int frame = 0; frame < 150; frame++)
        {
            level.Frame();
            var zombies = level.Lv._enemyList.Select(z => z.Transform.Position).ToArray();
            Assert.All(zombies, z => Assert.True(z.Y <= 0.1f, $"a zombie's feet are {z.Y:0.00} above the ground"));
            for (int i = 0; i < zombies.Length; i++)
            {
                for (int j = i + 1; j < zombies.Length; j++)
                {
                    // Bodies touch at 0.8 between centres and a tenth is tolerated, so no two may
                    // come nearer than 0.7. The check runs on each frame, so a brief squeeze
                    // counts too.
                    float overlap = 0.8f - Vector2.Distance(Flat(zombies[i]), Flat(zombies[j]));
                    Assert.True(overlap <= 0.1f, $"two zombies overlap by {overlap:0.00} on frame {frame}");
                }
            }
        }
    }

    [Fact]
    public void GettingUp_GivesThreeSecondsWithoutBites_ThenTheyBiteAgain()
    {
        using var level = new LevelRun();
        level.Frame();
        var soldier = level.Soldier;
        // One blow for all his health, so he goes down at once.
        soldier.BeAttack(soldier.hp);
        level.Run(2.1f);
        Assert.Equal(soldier.defcultHP, soldier.hp);
        // Now 4.9 seconds after the blow. He was up again by 2.1, and the bite must still do
        // nothing.
        level.Run(2.8f);
        soldier.BeAttack(1);
        Assert.Equal(soldier.defcultHP, soldier.hp);
        // At 5.2 seconds the protection is over, and the same bite takes one point.
        level.Run(0.3f);
        soldier.BeAttack(1);
        Assert.Equal(soldier.defcultHP - 1, soldier.hp);
    }

    /// <summary>Every place a pad or an upgrade spot stands, a turret's pad and its spot sharing one (they are never shown together).</summary>
    private static List<(string Name, Vector2 At)> PadPlaces(LevelRun level)
    {
        var places = level.All<PayBuyIsLandUI>().Select(p => (p.Name, At: Flat(p.Transform.Position))).ToList();
        foreach (var spot in level.All<PayBuyTowerLvUp>())
        {
            var at = Flat(spot.Transform.Position);
            // A spot within a centimetre of a known place shares that place. One standing
            // elsewhere is added and so falls under the spacing rule as well.
            if (!places.Any(p => Vector2.Distance(p.At, at) < 0.01f)) places.Add((spot.Transform.Parent!.SceneObject.Name + " upgrade", at));
        }
        return places;
    }

    [Fact]
    public void PadsAndSpots_StandTenMetresApart_AndFiveFromTheStart_InEveryYard()
    {
        using var level = new LevelRun();
        level.Frame();
        var places = PadPlaces(level);
        // With few or no places found, the loops below would pass without checking much.
        Assert.True(places.Count >= 8, $"only {places.Count} places");
        for (int i = 0; i < places.Count; i++)
        {
            Assert.True(Vector2.Distance(places[i].At, Flat(SurvivalLevel.SoldierStart)) >= 5f, $"{places[i].Name} is too near the start");
            for (int j = i + 1; j < places.Count; j++)
            {
                float d = Vector2.Distance(places[i].At, places[j].At);
                Assert.True(d >= 10f, $"{places[i].Name} and {places[j].Name} stand {d:0.0} apart");
            }
        }
        foreach (var spot in level.All<PayBuyTowerLvUp>())
        {
            // The pad that shows this spot's turret. Single fails if no pad does, or if two do.
            var pad = level.All<PayBuyIsLandUI>().Single(p => p.showGO.Contains(spot.Transform.Parent!.SceneObject));
            Assert.Equal(Flat(pad.Transform.Position), Flat(spot.Transform.Position));
        }
    }

    [Fact]
    public void EveryPadAndSpot_PaintsItsReachAsAFaintRing()
    {
        using var level = new LevelRun();
        level.Frame();
        var pads = level.All<PayBuyIsLandUI>().Select(p => p.Transform).Concat(level.All<PayBuyTowerLvUp>().Select(s => s.Transform));
        Assert.All(pads, pad =>
        {
            var ring = pad.Find("Reach");
            Assert.NotNull(ring);
            // The ring is made of separate pieces; at least twelve are asked for, each lying
            // within 0.1 of the reach from the pad's centre.
            Assert.True(ring!.ChildCount >= 12);
            for (int i = 0; i < ring.ChildCount; i++)
            {
                var d = Vector2.Distance(Flat(ring.GetChild(i).Position), Flat(pad.Position));
                Assert.InRange(d, PayBuyIsLandUI.Reach - 0.1f, PayBuyIsLandUI.Reach + 0.1f);
            }
        });
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void APad_TakesAChunkEveryThirtiethOfASecond_WhateverTheFrameRate(int fps)
    {
        using var level = new LevelRun();
        level.Frame();
        var pad = level.All<PayBuyIsLandUI>().Single(p => p.Name == "PayPad Turret West");
        pad.defcultNeedCoin = pad.needCoin = 1000;
        // Adds the difference, so the purse is exactly 5000 whatever the level started with.
        GameManager.Instance.GetCoin(5000 - GameManager.Instance.GetCoin());
        level.Soldier.Transform.Position = pad.Transform.Position + new Vector3(1f, PlayerMove.StandingHeight, 0f);
        level.Run(0.3f, 1f / fps);
        // Nine thirtieths of a second at 50 coins each take 450 and leave 550. At 20 frames a
        // second one frame spans one and a half chunks, so the rest must carry over to the next.
        Assert.Equal(1000 - 9 * 50, pad.needCoin);
        level.Run(0.4f, 1f / fps);
        Assert.Equal(0, pad.needCoin);
        // The 0.7 seconds have room for 21 chunks but 20 pay the price, so exactly 1000 may leave
        // the purse.
        Assert.Equal(4000, GameManager.Instance.GetCoin());
    }

    [Fact]
    public void APad_TakesNothingWhileGameTimeStandsStill()
    {
        using var level = new LevelRun();
        level.Frame();
        var pad = level.All<PayBuyIsLandUI>().Single(p => p.Name == "PayPad Turret West");
        GameManager.Instance.GetCoin(5000 - GameManager.Instance.GetCoin());
        level.Soldier.Transform.Position = pad.Transform.Position + new Vector3(1f, PlayerMove.StandingHeight, 0f);
        // The hold belongs to this object, and the same one is handed back to release it.
        var hold = new object();
        GameTime.Hold(hold);
        level.Run(1f);
        Assert.Equal(pad.defcultNeedCoin, pad.needCoin);
        Assert.Equal(5000, GameManager.Instance.GetCoin());
        GameTime.Release(hold);
        level.Run(0.1f);
        Assert.True(pad.needCoin < pad.defcultNeedCoin);
    }

    [Fact]
    public void ABoughtTurret_StandsInTheWay_AndPathsGoRoundIt()
    {
        using var level = new LevelRun();
        level.Frame();
        var turret = level.All<ShaoPaoFire>().Single(t => t.Name == "Turret West");
        var post = Flat(turret.Transform.Position);
        // Start and goal lie 2.5 on either side of the turret, so the straight line between them
        // runs through it.
        var from = turret.Transform.Position + new Vector3(0f, 0f, 2.5f);
        var to = turret.Transform.Position - new Vector3(0f, 0f, 2.5f);
        // Switched on directly instead of bought; the short run gives navigation time to take it
        // into account.
        turret.SceneObject.SetActive(true);
        level.Run(0.2f);
        var corners = new List<Vector3>();
        level.Runtime.Navigation.CalculatePath(from, to, corners);
        Assert.NotEmpty(corners);
        // The start is put in front so that the first leg is measured too.
        var points = new List<Vector3> { from };
        points.AddRange(corners);
        for (int i = 1; i < points.Count; i++)
        {
            // Samples points along each leg, because two corners can be clear of the turret while
            // the line between them is not.
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Flat(Vector3.Lerp(points[i - 1], points[i], t));
                // The crowd keeps its bodies this far from a turret; a path nearer leads them into it.
                Assert.True(Vector2.Distance(p, post) > 1.05f, $"the path passes {Vector2.Distance(p, post):0.00} from the turret {string.Join(" ", points)} {post}");
            }
        }
    }

    [Fact]
    public void TheNorthBarricade_StillStands_WhenWaveOnesTimeRunsOut_AgainstAPlayerWhoNeverMoves()
    {
        using var level = new LevelRun(seed: 2);
        var barricade = SceneObject.Find("Barricade North")!;
        while (level.Lv.nowLV.lvTime > 0f) level.Frame();
        // The loop gives no input and ends on the first frame with no time left in the wave, so
        // the barricade is judged at that moment.
        Assert.True(barricade.ActiveSelf, "the barricade fell in wave 1");
    }
}
