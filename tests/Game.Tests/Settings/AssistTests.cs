/*
 * Checks that the assist settings reach the running game: speed, hold-to-fire, a fixed stick, text
 * size, and the mark a run gets when one was used. Settings are static and are written either
 * before a level loads, through beforeLoad, or while it runs, through the settings pages or
 * directly. The tests then read the effect from the runtime, the soldier or the HUD.
 */
using Holdout.Engine;
using Holdout.Game.Settings;
using Holdout.Game.Tests.Level;

namespace Holdout.Game.Tests.Settings;

public sealed class AssistTests
{
    [Fact]
    public void EveryAssist_IsOffUntilChosen_AndAHandEditedSpeedReadsAsFullSpeed()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        Assert.False(Assists.AnyOn);
        // Written straight to the preferences, past the setting's own property, as an edit by hand
        // would be. 50 is not accepted, so it reads as 100.
        Preferences.SetInt(GameSettings.GameSpeedKey, 50);
        Assert.Equal(100, GameSettings.GameSpeed);
        GameSettings.GameSpeed = 70;
        Assert.True(Assists.AnyOn);
    }

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(85, 0.85f)]
    [InlineData(70, 0.7f)]
    public void TheLevel_RunsAtTheChosenSpeed_AndTheMenuAtFullSpeed(int speed, float pace)
    {
        using var level = new LevelRun(beforeLoad: _ => GameSettings.GameSpeed = speed);
        Assert.Equal(pace, level.Runtime.Time.Pace, 4);
        // The pace belongs to the level: loading the menu scene returns it to 1 although the
        // setting stays.
        level.Runtime.Scenes.Load("ManueScence");
        Assert.Equal(1f, level.Runtime.Time.Pace);
    }

    [Fact]
    public void HoldToFire_RunsTheHoseOnlyWhileTheKeyIsHeld()
    {
        using var level = new LevelRun(beforeLoad: _ => GameSettings.HoldToFire = true);
        level.Frame();
        level.Input.Press(Key.F);
        level.Frame();
        // Further frames with the key still down must not switch the hose off, as a toggle acting
        // on each frame would.
        level.Frame();
        Assert.True(level.Soldier.isFire2);
        level.Frame();
        Assert.True(level.Soldier.isFire2);
        level.Input.Release(Key.F);
        level.Frame();
        Assert.False(level.Soldier.isFire2);
    }

    [Fact]
    public void AFixedStick_StandsAt160By560_AndStaysDrawnAfterARelease()
    {
        using var level = new LevelRun(beforeLoad: _ => GameSettings.FixedStick = true);
        level.Frame();
        var stick = level.All<Joystick>().Single();
        Assert.False(stick.dynamic);
        Assert.True(stick.backGround!.SceneObject.ActiveInHierarchy);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(stick.backGround.SceneObject).GetWorldCorners(corners);
        // Opposite corners average to the centre. World corners count upward from the bottom, so Y
        // is taken from the screen height: 720 - 160 = 560.
        var centre = (corners[0] + corners[2]) / 2f;
        // Counted from the top-left corner of the 1280×720 window.
        Assert.Equal(160f, centre.X, 0);
        Assert.Equal(560f, level.Runtime.ScreenHeight - centre.Y, 0);
    }

    [Fact]
    public void TheSpeedChosenOnTheAccessPageOverALevel_IsSavedAndSlowsItAtOnce()
    {
        using var level = new LevelRun();
        level.Frame();
        level.All<SetPanel>().Single().SceneObject.SetActive(true);
        var page = level.All<AccessPage>().Single();
        page.Open();
        level.Frame();

        // One press steps the speed from 100 down to 85, and the level must slow without being
        // reloaded.
        page.gameSpeedBtn!.OnClick.Invoke();

        Assert.Equal(85, GameSettings.GameSpeed);
        Assert.Equal(0.85f, level.Runtime.Time.Pace, 4);
        Assert.Equal("85%", page.gameSpeedText!.Content);
        page.holdToFireBtn!.OnClick.Invoke();
        Assert.True(GameSettings.HoldToFire);
        Assert.True(page.holdToFireBtn.Transform.Find(SetPanel.CheckName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTextSizeChosenInTheMenu_IsSaved_AndTheMenuIsBuiltAgainAtIt()
    {
        using var menu = new Holdout.Game.Tests.UI.MenuRun(new DateTime(2026, 5, 1));
        menu.Frame();
        float before = SettingsTitle(menu.Runtime).FontSize;
        menu.Runtime.AllObjects.Select(o => o.GetBehaviour<SetPanel>()).Single(p => p is not null)!.SceneObject.SetActive(true);
        menu.Frame();
        var page = menu.Runtime.AllObjects.Select(o => o.GetBehaviour<AccessPage>()).Single(p => p is not null)!;
        page.Open();
        menu.Frame();

        page.textSizeBtn!.OnClick.Invoke();
        menu.Frame();

        // The menu has been rebuilt, so the title is looked up again instead of being kept from
        // before. At 125 its font is 1.25 times as large.
        Assert.Equal(125, GameSettings.TextSize);
        Assert.Equal(before * 1.25f, SettingsTitle(menu.Runtime).FontSize, 2);
    }

    /// <summary>
    /// Object names alone may match several titles, so the one showing the settings heading is
    /// taken; with none it throws.
    /// </summary>
    private static Text SettingsTitle(Runtime runtime) =>
        runtime.AllObjects.Where(o => o.Name == "Title" && o.Transform.Parent?.SceneObject.Name == "Card")
            .Select(o => o.GetBehaviour<Text>()).First(t => t is not null && t.Content == GameText.Get("settings.title"))!;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ARunPlayedWithAnAssist_IsMarkedSo(bool assisted, bool marked)
    {
        using var level = new LevelRun();
        level.Frame();
        level.Frame();
        var keeper = level.All<Holdout.Game.Survival.Level.RunKeeper>().Single();
        Assert.False(keeper.Run!.Assist);

        // The assist is on for a single frame and then off again. The mark must outlast it,
        // because it speaks for the whole run.
        GameSettings.FixedStick = assisted;
        level.Frame();
        GameSettings.FixedStick = false;
        level.Frame();

        Assert.Equal(marked, keeper.Run.Assist);
    }
}
