/*
 * Checks the main HUD panel against the soldier's state and its own buttons. The constructor runs
 * one frame and finds the panel; each test then changes a value, calls a button handler or
 * broadcasts an event, and reads the resulting text, fill, sprite or flag. The glide and cool-down
 * tests count frames exactly, so extra steps in the setup or the loops would shift their results.
 */
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public sealed class MainPanelTests : IDisposable
{
    private readonly LevelRun _level = new();
    private readonly MainPanel _hud;

    public MainPanelTests()
    {
        _level.Frame();
        _hud = _level.All<MainPanel>().Single();
    }

    public void Dispose() => _level.Dispose();

    private string Lives() => _hud.Transform.Find("RoleBord/Hp/LifeNums")!.SceneObject.GetBehaviour<Text>()!.Content;

    [Theory]
    [InlineData(0, "X3")]
    [InlineData(3, "X0")]
    [InlineData(-1, "X4")]
    public void Lives_AreThreeLessTheDeaths(int deaths, string shown)
    {
        // The text is 3 minus this number with no upper limit, so -1 shows X4.
        _level.Soldier.dieNumbs = deaths;
        _level.Frame();
        Assert.Equal(shown, Lives());
    }

    [Fact]
    public void HealthBar_GlidesAHundredthAFrame()
    {
        // The bar falls from 1 to 0.5 by 0.01 a frame: about 0.51 after 49 frames, 0.5 after the
        // fiftieth.
        _level.Soldier.hp = _level.Soldier.defcultHP / 2;
        for (int frame = 0; frame < 49; frame++) _level.Frame();
        Assert.True(_hud.hp!.FillAmount > 0.5f + 1e-4f, $"{_hud.hp.FillAmount} after 49 frames");
        _level.Frame();
        Assert.Equal(0.5f, _hud.hp.FillAmount, 4);
    }

    [Fact]
    public void Preparation_SwitchesTheFireToggleOffOnce_AndLocksItUntilTheWave()
    {
        // Switched on first, so the broadcast has something to turn off.
        _hud.OnFireCtrl();
        Assert.True(_level.Soldier.isFire2);
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
        Assert.False(_hud.isFire);
        Assert.False(_level.Soldier.isFire2);
        Assert.False(_hud.fireBtn!.Interactable);
        EventCenter.Broadcast(EventCentType.TowerLevelUpBord, false);
        Assert.True(_hud.fireBtn.Interactable);
        // Unlocking only makes the button usable again; the hose stays off until it is pressed.
        Assert.False(_hud.isFire);
    }

    [Fact]
    public void FireToggle_TakesTheLitLook_AndGivesItBack()
    {
        var face = _hud.fireBtn!.SceneObject.GetBehaviour<Image>()!;
        // The sprites are found by child position, so reordering the button's children breaks this
        // test.
        var lit = _hud.fireBtn.Transform.GetChild(1).SceneObject.GetBehaviour<Image>()!.Sprite;
        var unlit = _hud.fireBtn.Transform.GetChild(2).SceneObject.GetBehaviour<Image>()!.Sprite;
        _hud.OnFireCtrl();
        Assert.Same(lit, face.Sprite);
        _hud.OnFireCtrl();
        Assert.Same(unlit, face.Sprite);
    }

    [Fact]
    public void RocketButton_SweepsItsCoolDownInAHundredSteps_ThenComesBack()
    {
        var rocket = _hud.rocketBtn!;
        rocket.Interactable = true;
        var ice = rocket.Transform.Find("Ice")!.SceneObject.GetBehaviour<Image>()!;
        _hud.OnRocketBtnDown();
        Assert.False(rocket.Interactable);
        for (int frame = 0; frame < 99; frame++) _level.Frame();
        Assert.False(rocket.Interactable);
        // After 99 of the hundred steps a sliver of the sweep must remain.
        Assert.True(ice.FillAmount > 0f);
        _level.Frame();
        _level.Frame();
        Assert.True(rocket.Interactable);
        Assert.Equal(0f, ice.FillAmount, 3);
    }
}
