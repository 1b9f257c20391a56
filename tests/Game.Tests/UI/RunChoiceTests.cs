/*
 * Plays the menu's run choice by pressing its buttons, with and without a saved run in the
 * statistics store. Menu builds the scene and clears the daily reward away, Start presses the
 * start button and sees off an ad if one shows, and the tests then check the panel, the active
 * scene and RunBook's current run. A frame is stepped after the presses so that their effect is in
 * place before it is checked.
 */
using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.UI.Menu;

namespace Holdout.Game.Tests.UI;

public class RunChoiceTests
{
    /// <summary>
    /// A fixed day keeps the sign panel from depending on the real clock.
    /// </summary>
    private static readonly DateTime Day = new(2027, 1, 3, 12, 0, 0);

    /// <summary>
    /// The id "42" lets the tests tell this run from a new one. Wave 8 is reached and "next" is 9,
    /// and it is 9 that the continue caption and the question show.
    /// </summary>
    private const string Saved = """
        {"format":1,"id":"42","mode":"threeLives","wave":8,"reachedAt":400,"soldierKills":0,"turretKills":0,"rocketKills":0,
         "coinsEarned":0,"coinsSpent":0,"deaths":1,"seconds":420,"date":"2027-01-02T10:00:00Z","assist":false,
         "next":9,"lost":1,"purse":0,"paid":{},"turrets":{},"taken":[]}
        """;

    /// <summary>The menu over a statistics store with a saved run or without, its daily reward closed.</summary>
    private static MenuRun Menu(bool withSavedRun)
    {
        var statistics = new MemoryPreferenceStore();
        if (withSavedRun) statistics.SetString(RunBook.SavedKey, Saved);
        // MenuRun calls this before it loads the scene, so the menu finds the saved run while it
        // is being built.
        var menu = new MenuRun(Day, beforeLoad: runtime => runtime.Statistics = statistics);
        menu.Frame();
        menu.Sign.OnCloseClick();
        menu.Frame();
        return menu;
    }

    /// <summary>
    /// Searches all objects because the panel may be switched off; First throws if the scene has
    /// none.
    /// </summary>
    private static RunChoicePanel Choice(MenuRun menu) => menu.Runtime.AllObjects.Select(o => o.GetBehaviour<RunChoicePanel>()).First(p => p is not null)!;

    private static void Start(MenuRun menu)
    {
        menu.Runtime.AllObjects.Select(o => o.GetBehaviour<StartGame>()).First(p => p is not null)!.startBtn!.OnClick.Invoke();
        menu.Frame();
        // An ad may or may not come up. One that does can be closed only once CanClose holds,
        // which is given at most 5 seconds of game time.
        if (menu.Runtime.Ads.Showing is not null)
        {
            Assert.True(menu.RunUntil(() => menu.Runtime.Ads.CanClose, 5f));
            menu.Runtime.Ads.Close();
        }
        menu.Frame();
    }

    [Fact]
    public void Continue_ShowsTheSavedWave_AndGoesOnWithTheSavedRunInItsMode()
    {
        using var menu = Menu(withSavedRun: true);
        var choice = Choice(menu);
        Assert.True(choice.continueBtn!.SceneObject.ActiveInHierarchy);
        Assert.Equal(GameText.Format("menu.continue", 9), choice.continueCaption!.Content);

        choice.continueBtn.OnClick.Invoke();
        menu.Frame();
        Assert.Equal(SurvivalLevel.Name, menu.Runtime.Scenes.ActiveScene);
        var run = RunBook.Current.Playing!;
        Assert.Equal(("42", RunMode.ThreeLives), (run.Id, run.Mode));
        // The next wave is 9 and the level's lvID is 8, one less than the wave.
        Assert.Equal(8, menu.Runtime.AllObjects.Select(o => o.GetBehaviour<SurvivalSpace.LvCtrl>()).First(l => l is not null)!.nowLV.lvID);
        // Unlike a press on start, going on with a run brings up no ad.
        Assert.Null(menu.Runtime.Ads.Showing);
    }

    [Fact]
    public void Start_OverASavedRun_AsksFirst_AndKeepingItChangesNothing()
    {
        using var menu = Menu(withSavedRun: true);
        var choice = Choice(menu);
        Start(menu);
        Assert.True(choice.SceneObject.ActiveSelf);
        choice.threeLivesBtn!.OnClick.Invoke();
        menu.Frame();
        Assert.True(choice.question!.ActiveSelf);
        Assert.Equal(GameText.Format("run.lose", 9), choice.questionText!.Content);

        // Answering no closes only the question: the saved run keeps its id, and the same mode
        // button can be pressed again.
        choice.noBtn!.OnClick.Invoke();
        menu.Frame();
        Assert.False(choice.question.ActiveSelf);
        Assert.Equal("42", RunBook.Current.Saved!.Id);

        choice.threeLivesBtn.OnClick.Invoke();
        menu.Frame();
        // Only yes gives the old run up: the new one has another id and begins at wave 1.
        choice.yesBtn!.OnClick.Invoke();
        menu.Frame();
        Assert.Equal(SurvivalLevel.Name, menu.Runtime.Scenes.ActiveScene);
        var run = RunBook.Current.Playing!;
        Assert.NotEqual("42", run.Id);
        Assert.Equal((RunMode.ThreeLives, 1), (run.Mode, run.Wave));
    }

    [Fact]
    public void WithoutASavedRun_ThereIsNoContinue_AndStartsChoiceBeginsAtOnce()
    {
        using var menu = Menu(withSavedRun: false);
        var choice = Choice(menu);
        Assert.False(choice.continueBtn!.SceneObject.ActiveSelf);
        // Its drop shadow goes with it, or an empty board would stand over START.
        Assert.False(choice.continueBtn.Transform.Parent!.Find("ContinueBtnShadow")!.SceneObject.ActiveSelf);
        Start(menu);
        Assert.True(choice.SceneObject.ActiveSelf);

        // Escape steps off the card as its cross does.
        CardBack.StepBack(menu.Runtime.Ui);
        Assert.False(choice.SceneObject.ActiveSelf);

        // With nothing to lose, the mode button goes straight to the level and no question is
        // answered on the way.
        Start(menu);
        choice.endlessBtn!.OnClick.Invoke();
        menu.Frame();
        Assert.Equal(SurvivalLevel.Name, menu.Runtime.Scenes.ActiveScene);
        Assert.Equal(RunMode.Endless, RunBook.Current.Playing!.Mode);
    }
}
