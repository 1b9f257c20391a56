/*
 * Checks how a run is saved, continued, ended and summed up. The first three tests play a level
 * from a SavedGame, note what was reached, dispose of that level and compare it with the one
 * Continue builds; the last two follow a single level to its summary panel and out of it.
 * GameManager.Instance, RunBook.Current and GameTime are reached statically, not through a level,
 * so values needed later are copied into locals before the first level closes and the second
 * opens.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Survival.Level;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public class RunTests
{
    /// <summary>
    /// Single makes a missing or doubled name fail here, at the lookup, instead of in a later
    /// assertion.
    /// </summary>
    private static PayBuyIsLandUI Pad(LevelRun level, string name) => level.All<PayBuyIsLandUI>().Single(p => p.Name == name);

    private static SceneObject Named(LevelRun level, string name) => level.Runtime.AllObjects.Single(o => o.Name == name);

    private static RunSummaryPanel Summary(LevelRun level) => level.All<RunSummaryPanel>().Single();

    /// <summary>Stands the soldier on <paramref name="pad"/> (his middle is 1.15 above the ground).</summary>
    private static void StandOn(LevelRun level, Behaviour pad) =>
        level.Soldier.Transform.Position = pad.Transform.Position + new Vector3(0f, PlayerMove.StandingHeight, 0f);

    /// <summary>
    /// The bot plays until the east yard and at least one other pad are paid in full, then the
    /// level is told to quit. The continued level must show the same paid pads, the same purse and
    /// the same effects in the scene, and then start wave 3 by itself.
    /// </summary>
    [Fact]
    public void ABotBuysATurretAndOpensAYard_TheGameQuits_AndAFreshGameContinuesAtTheSavedWaveWithBoth()
    {
        using var saves = new SavedGame();
        string[] bought;
        int purse;
        using (var level = saves.Level(startWave: 3))
        {
            level.Frame();
            var yard = Pad(level, "PayPad East Yard");
            var turret = Pad(level, "PayPad Turret West");
            // Adds the price of both pads to whatever the purse holds, so the bot can afford the
            // yard and a turret whichever it walks to first.
            GameManager.Instance.CoinChange(yard.defcultNeedCoin + turret.defcultNeedCoin);
            var bot = new PlayerBot(level);
            // Plays half a second at a time, at most 40 times or 20 seconds, while the yard's pad
            // is still up or no pad but the yard's has come down to zero.
            for (int i = 0; i < 40 && (yard.SceneObject.ActiveSelf || level.All<PayBuyIsLandUI>().All(p => p.Name == yard.Name || p.needCoin > 0)); i++) bot.Play(0.5f);
            Assert.False(yard.SceneObject.ActiveSelf, "the bot opened the east yard");
            // A pad that asks for nothing more has been bought; sorting by name makes the later
            // comparison independent of the order in which the level lists its pads.
            bought = level.All<PayBuyIsLandUI>().Where(p => p.needCoin == 0).Select(p => p.Name).Order().ToArray();
            // Any turret will do, since the skilled bot goes to the nearest pad it can afford, not
            // to a named one.
            Assert.Contains(bought, name => name.StartsWith("PayPad Turret", StringComparison.Ordinal));
            Assert.True(level.Lv.nowLV.lvTime > 0, "wave 3 is still being fought");
            purse = GameManager.Instance.GetCoin();
            level.Runtime.NotifyQuit();
        }

        using var again = saves.Continue();
        again.Frame();
        again.Frame();
        Assert.Equal(bought, again.All<PayBuyIsLandUI>().Where(p => p.needCoin == 0).Select(p => p.Name).Order().ToArray());
        Assert.All(bought, name => Assert.False(Pad(again, name).SceneObject.ActiveSelf));
        foreach (var pad in bought.Select(name => Pad(again, name)))
        {
            Assert.All(pad.showGO, shown => Assert.True(shown.ActiveSelf, $"{pad.Name} still has {shown.Name} out"));
            Assert.All(pad.hideGO, hidden => Assert.False(hidden.ActiveSelf, $"{pad.Name} still keeps {hidden.Name} down"));
        }
        // The yard must be open in the scene too, not just marked as paid.
        Assert.False(Named(again, "AreaWall (8)").ActiveSelf);
        Assert.Equal(purse, GameManager.Instance.GetCoin());
        // At the preparation before the saved wave: wave 2 is over and wave 3 comes after the countdown.
        Assert.Equal((2, 0f), (again.Lv.nowLV.lvID, again.Lv.nowLV.lvTime));
        // Eleven seconds outlast the countdown, so wave 3 has begun by the next check.
        again.Run(11f);
        Assert.Equal(3, again.Lv.nowLV.lvID);
        Assert.Equal(3, PlayStatistics.Current.WaveThisGame);
        Assert.Empty(again.Log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// Covers a game that stops without NotifyQuit: whatever the last change of coins saved is all
    /// that the continued level has to go on.
    /// </summary>
    [Fact]
    public void APartPayment_IsSavedWithThePurse_AndAContinuedPadAsksOnlyForTheRest()
    {
        using var saves = new SavedGame();
        int paid, purse;
        using (var level = saves.Level())
        {
            level.Frame();
            var pad = Pad(level, "PayPad Turret West");
            // CoinChange takes a difference, so the purse is subtracted to leave exactly half the
            // price. With a price of 100 and 30 in hand the change is 50 - 30 = 20, which leaves
            // 50: enough to begin paying, too little to finish.
            GameManager.Instance.CoinChange(pad.defcultNeedCoin / 2 - GameManager.Instance.GetCoin());
            StandOn(level, pad);
            for (int i = 0; i < 3; i++) level.Frame();
            Assert.True(pad.Paid > 0 && pad.needCoin > 0);
            // A coin picked up writes the purse, and the run with it; then the game is gone without quitting.
            GameManager.Instance.CoinChange(7);
            (paid, purse) = (pad.Paid, GameManager.Instance.GetCoin());
        }

        using var again = saves.Continue();
        again.Frame();
        again.Frame();
        var continued = Pad(again, "PayPad Turret West");
        Assert.Equal(purse, GameManager.Instance.GetCoin());
        // The pad's full price is unchanged; only the rest is owed. A price of 100 with 20 paid
        // must ask for 80.
        Assert.Equal(continued.defcultNeedCoin - paid, continued.needCoin);
        Assert.True(continued.SceneObject.ActiveSelf);
        Assert.Equal(continued.needCoin.ToString(System.Globalization.CultureInfo.InvariantCulture),
            continued.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content);
    }

    /// <summary>
    /// One crate is taken and one life lost before quitting. The continued level must remember
    /// both, and the run must keep its identity, so that ranking it gives one entry and not two.
    /// </summary>
    [Fact]
    public void TakenPickupsAndTheLivesLeft_AreKept_AndAContinuedRunIsRankedOnce()
    {
        using var saves = new SavedGame();
        string id;
        using (var level = saves.Level())
        {
            level.Frame();
            var crate = level.All<PropRotate>().Single(p => p.propType == PropRotate.PropType.ROCKET);
            StandOn(level, crate);
            level.Run(1f);
            Assert.True(crate.taken);
            // A blow as large as his remaining health is certain to fell him; the three seconds
            // after it give him time to get up again.
            level.Soldier.BeAttack(level.Soldier.hp);
            level.Run(3f);
            id = RunBook.Current.Playing!.Id;
            level.Runtime.NotifyQuit();
        }

        using var again = saves.Continue();
        again.Frame();
        again.Frame();
        Assert.Equal(1, again.Soldier.dieNumbs);
        Assert.False(again.All<PropRotate>().Single(p => p.propType == PropRotate.PropType.ROCKET).SceneObject.ActiveSelf);
        // The crate is gone but what it gave is not: the rocket button still works.
        Assert.True(Named(again, "RocketBtn").GetBehaviour<Button>()!.Interactable);
        Assert.False(again.All<RockGetPanel>().Single().SceneObject.ActiveSelf, "the rockets card came with the first pick-up only");
        // SetArchive enters the run in the ranking; finding the first level's id on the only entry
        // shows that the continued run is the same one.
        GameManager.Instance.SetArchive();
        var best = Assert.Single(RunBook.Current.Best(RunMode.Endless));
        Assert.Equal(id, best.Id);
        Assert.Equal(1, best.Counts[RunRecord.Deaths]);
    }

    /// <summary>
    /// The last argument is the number of the death that ends the run, or null if no death may end
    /// it. Three lives end on the third death, a spare life moves that to the fourth, and the
    /// endless run must outlive all five deaths of the loop.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 4)]
    [InlineData(false, false, null)]
    public void ThreeLives_EndsOnTheDeathThatLeavesNoLife_ASpareLifeBuysOneMore_AndEndlessNeverEnds(bool threeLives, bool spareLife, int? endingDeath)
    {
        var mode = threeLives ? RunMode.ThreeLives : RunMode.Endless;
        // The mode is set before the level loads, because NextMode applies to the run about to
        // start.
        using var level = new LevelRun(beforeLoad: _ => RunBook.Current.NextMode = mode);
        level.Frame();
        if (spareLife)
        {
            var life = level.All<PropRotate>().Single(p => p.propType == PropRotate.PropType.LIFE);
            life.SceneObject.SetActive(true);
            StandOn(level, life);
            level.Run(0.5f);
            Assert.True(life.taken);
        }
        var summary = Summary(level);
        for (int death = 1; death <= 5; death++)
        {
            level.Soldier.BeAttack(level.Soldier.hp);
            level.Frame();
            // Comparing with a null endingDeath gives false, so in the endless case no death is
            // expected to end the run.
            bool over = death == endingDeath;
            // The run is over as he falls: a save made while he lies there leaves nothing to continue.
            Assert.Equal(over, RunBook.Current.Saved is null);
            // The summary is due only once LastFall seconds have passed since the fall; the extra
            // 0.2 carries the check beyond that moment.
            level.Run(RunKeeper.LastFall + 0.2f);
            Assert.Equal(over, summary.SceneObject.ActiveSelf);
            if (over)
            {
                Assert.Equal(GameText.Get("summary.over"), summary.title!.Content);
                Assert.Equal(death.ToString(System.Globalization.CultureInfo.InvariantCulture), summary.values[7].Content);
                Assert.True(GameTime.Paused);
                Assert.Null(RunBook.Current.Saved);
                Assert.Equal(death, Assert.Single(RunBook.Current.Best(mode)).Counts[RunRecord.Deaths]);
                // Escape opens the settings under the summary; its button still leads out with the game running.
                level.Input.Press(Key.Escape);
                level.Frame();
                level.Input.Release(Key.Escape);
                level.Frame();
                summary.goBtn!.OnClick.Invoke();
                Assert.False(GameTime.Paused);
                // The change of scene takes some frames, so wait for it, but give up after 300 and
                // let the next assertion fail instead of hanging.
                for (int i = 0; i < 300 && level.Runtime.Scenes.ActiveScene == Holdout.Game.Content.Level.SurvivalLevel.Name; i++) level.Frame();
                Assert.Equal(Holdout.Game.Content.Menu.MenuScene.Name, level.Runtime.Scenes.ActiveScene);
                // Leaves the test here, so the checks after the loop are met only by a run that
                // outlived all five deaths.
                return;
            }
            // Up again, and past the moments after getting up when no bite lands.
            level.Run(1f + level.Soldier.reviveGrace);
            Assert.True(level.Soldier.hp > 0, "he gets up again");
        }
        // Fails a case that expected an ending but got through the loop without one.
        Assert.Null(endingDeath);
        Assert.NotNull(RunBook.Current.Saved);
    }

    /// <summary>
    /// Both ways out of the settings card must stop at the summary first. The run is given 40
    /// coins, one death and at least three seconds, so that the panel has known figures to show,
    /// and only the summary's own button then goes on to the menu or quits.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingByTheSettingsCard_SumsTheRunUpFirst_AndItsButtonGoesWhereThePlayerWasGoing(bool quit)
    {
        var then = quit ? RunSummaryPanel.Then.Quit : RunSummaryPanel.Then.Menu;
        using var level = new LevelRun();
        level.Frame();
        GameManager.Instance.CoinChange(40);
        level.Soldier.BeAttack(level.Soldier.hp);
        level.Run(3f);
        var settings = level.All<SetPanel>().Single();
        settings.SceneObject.SetActive(true);
        level.Frame();
        if (then == RunSummaryPanel.Then.Menu)
        {
            settings.homeBtn!.OnClick.Invoke();
        }
        else
        {
            var question = level.All<QuitPage>().Single();
            question.Open();
            level.Frame();
            question.quitBtn!.OnClick.Invoke();
        }
        level.Frame();

        var summary = Summary(level);
        Assert.True(summary.SceneObject.ActiveSelf);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.True(GameTime.Paused);
        // Even on the way to quitting, nothing is requested until the summary's button is pressed.
        Assert.False(level.Runtime.QuitRequested);
        var run = RunBook.Current.Saved!;
        // The eight figures are compared in the panel's order: the 40 coins stand sixth and the
        // single death last. The duration is formatted from the saved count of seconds, as the
        // exact time isn't fixed here.
        Assert.Equal(new[] { "1", StatisticsPage.Duration(run.Counts[RunRecord.Seconds]), "0", "0", "0", "40", "0", "1" }, summary.values.Select(v => v.Content));
        Assert.True(run.Counts[RunRecord.Seconds] >= 3);
        Assert.Equal(GameText.Get("summary.best"), summary.best!.Content);
        Assert.Equal(GameText.Get(then == RunSummaryPanel.Then.Quit ? "summary.quit" : "summary.menu"), summary.goCaption!.Content);
        // Leaving is not losing: the run can still be continued, unlike one that ended on its last
        // life.
        Assert.NotNull(RunBook.Current.Saved);

        summary.goBtn!.OnClick.Invoke();
        // Ends on whichever comes first, the scene change or the quit request, with 300 frames as
        // the limit.
        for (int i = 0; i < 300 && level.Runtime.Scenes.ActiveScene == Holdout.Game.Content.Level.SurvivalLevel.Name && !level.Runtime.QuitRequested; i++) level.Frame();
        Assert.Equal(then == RunSummaryPanel.Then.Quit, level.Runtime.QuitRequested);
        if (then == RunSummaryPanel.Then.Menu) Assert.Equal(Holdout.Game.Content.Menu.MenuScene.Name, level.Runtime.Scenes.ActiveScene);
    }
}
