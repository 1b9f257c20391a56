/*
 * Follows a turret's upgrade from the spot on the ground to the purchase. A broadcast of
 * TowerLevelUpBord offers or withdraws the spot, the soldier's time beside it adds up to a hold,
 * and a full hold opens the level-up panel for that turret. The helpers at the top set up this
 * state and place the soldier, and the tests then vary distance, time, turret level and coins.
 * Preparation hands its level to the caller, who must dispose it.
 */
using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class UpgradeSpotTests
{
    /// <summary>The first yard's west turret bought and a preparation begun, so its upgrade spot shows.</summary>
    internal static (LevelRun level, ShaoPaoFire turret, PayBuyTowerLvUp spot) Preparation()
    {
        var level = new LevelRun();
        level.Frame();
        var turret = level.All<ShaoPaoFire>().Single(t => t.Name == "Turret West");
        turret.SceneObject.SetActive(true);
        level.Frame();
        // The preparation is begun by the broadcast alone; the wave's own clock is left as it was.
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
        var spot = turret.Transform.Find("TowerLvUp")!.SceneObject.GetBehaviour<PayBuyTowerLvUp>()!;
        return (level, turret, spot);
    }

    /// <summary>
    /// The offset is along X only, so the distance over the ground from spot to soldier is exactly
    /// the one given.
    /// </summary>
    internal static void StandAt(LevelRun level, PayBuyTowerLvUp spot, float distance) =>
        level.Soldier.Transform.Position = new Vector3(spot.Transform.Position.X + distance, PlayerMove.StandingHeight, spot.Transform.Position.Z);

    internal static Transform LevelUpPanel() => UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.Other_1)!;

    [Fact]
    public void ThreeSecondsBesideTheSpot_OpenTheTurretPanel_AndHideTheSpot()
    {
        var (level, turret, spot) = Preparation();
        using var _ = level;
        Assert.True(spot.SceneObject.ActiveSelf);
        StandAt(level, spot, 1f);
        // The two runs bracket the three-second hold: nothing at 2.9 s, open at 3.1 s.
        level.Run(2.9f);
        Assert.False(LevelUpPanel().SceneObject.ActiveSelf);
        level.Run(0.2f);
        Assert.True(LevelUpPanel().SceneObject.ActiveSelf);
        // The level must also remember which turret the panel is for, since the purchase acts on
        // it.
        Assert.Same(turret.SceneObject, level.Lv.shaoPao);
        Assert.False(spot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACardOpenedLateInThePreparation_ClosesWhenTheWaveStarts()
    {
        var (level, _, spot) = Preparation();
        using var __ = level;
        // Time up and no enemies left end the wave, and 4 s of preparation remain. The hold fills
        // at about 3 s, so the panel opens with under a second to go, and 1.5 s more carries the
        // run past the start of the next wave.
        level.Lv.nowLV.lvTime = 0f;
        level.Lv._enemyList.Clear();
        level.Lv.preparationTime = 4f;
        level.Lv.endGameADS = false;
        StandAt(level, spot, 1f);
        level.Run(3.1f);
        Assert.True(LevelUpPanel().SceneObject.ActiveSelf);
        level.Run(1.5f);
        Assert.True(level.Lv.nowLV.lvTime > 0f, "the next wave has begun");
        Assert.False(LevelUpPanel().SceneObject.ActiveSelf);
    }

    [Fact]
    public void SteppingIntoTheDeadBand_KeepsTheHold_AndGoingFartherResetsIt()
    {
        var (level, _, spot) = Preparation();
        using var __ = level;
        StandAt(level, spot, 1f);
        level.Run(2f);
        // Six units away neither adds to the hold nor clears it: 2 s stay 2 s, and 1.1 s more
        // beside the spot completes it.
        StandAt(level, spot, 6f);
        level.Run(1f);
        Assert.Equal(2f, spot.HoldSeconds, 1);
        StandAt(level, spot, 1f);
        level.Run(1.1f);
        Assert.True(LevelUpPanel().SceneObject.ActiveSelf);

        // The reset needs a new level, because the first one's hold has already been spent on
        // opening the panel.
        var (again, _, other) = Preparation();
        using var ___ = again;
        StandAt(again, other, 1f);
        again.Run(2f);
        // Nine units is beyond the dead band, and a single frame there empties both the hold and
        // its fill image.
        StandAt(again, other, 9f);
        again.Frame();
        Assert.Equal(0f, other.HoldSeconds);
        Assert.Equal(0f, other.Transform.Find("File")!.SceneObject.GetBehaviour<Image>()!.FillAmount);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheSpotIsOffered_UpToLevelTwo(int level, bool offered)
    {
        var (run, turret, spot) = Preparation();
        using var _ = run;
        // The offer is withdrawn and made again because the turret's level was changed after the
        // first one.
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, false);
        turret.level = level;
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
        Assert.Equal(offered, spot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With1999Coins_OneUpgradeIsBought_AndTheSecondRefused()
    {
        var (level, turret, _) = Preparation();
        using var __ = level;
        // The panel is switched on by hand here, not through the spot, so the turret it serves has
        // to be set by hand too.
        level.Lv.shaoPao = turret.SceneObject;
        var panel = LevelUpPanel().SceneObject.GetBehaviour<TowerLevelUpUI>()!;
        // GetCoin with an amount adds it, and without one returns the balance, so this brings the
        // purse to exactly 1999. An upgrade costs 1000, which leaves 999, one coin short of the
        // second.
        GameManager.Instance.GetCoin(1999 - GameManager.Instance.GetCoin());
        panel.SceneObject.SetActive(true);
        panel.OnBullecetAddBtnDown();
        Assert.Equal(999, GameManager.Instance.GetCoin());
        Assert.Equal(1, turret.attckOnce);
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.SceneObject.SetActive(true);
        panel.OnDamageAddBtnDown();
        Assert.Equal(999, GameManager.Instance.GetCoin());
        Assert.Equal(1, turret.level);
        // A purchase closes the panel, but a refusal leaves it open.
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATurretBoughtMidWave_BringsItsSpotOutNotEvenForAFrame_AndTheSpotStillAnswersThePreparation()
    {
        using var level = new LevelRun();
        level.Frame();
        var turret = level.All<ShaoPaoFire>().Single(t => t.Name == "Turret West");
        var spot = turret.Transform.Find("TowerLvUp")!.SceneObject;
        turret.SceneObject.SetActive(true);
        // Checked before any frame has run as well as after one, so a spot that shows and then
        // hides itself would be caught.
        Assert.False(spot.ActiveInHierarchy);
        level.Frame();
        Assert.False(spot.ActiveInHierarchy);
        // The spot has not been shown yet, but it must already be listening for the broadcast.
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
        Assert.True(spot.ActiveInHierarchy);
        Assert.Equal("1,000", spot.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content);
    }

    [Fact]
    public void ASpotSwitchedOnMidWave_OffersNothing_UntilThePreparation()
    {
        using var level = new LevelRun();
        level.Frame();
        var turret = level.All<ShaoPaoFire>().Single(t => t.Name == "Turret West");
        var spot = turret.Transform.Find("TowerLvUp")!.SceneObject;
        turret.SceneObject.SetActive(true);
        level.Frame();
        // Whatever switches it on between preparations, it does not offer itself.
        spot.SetActive(true);
        StandAt(level, spot.GetBehaviour<PayBuyTowerLvUp>()!, 1f);
        // Four seconds would be more than enough for a full hold if the spot were on offer.
        level.Run(4f);
        Assert.False(spot.ActiveSelf);
        Assert.False(LevelUpPanel().SceneObject.ActiveSelf);
    }
}
