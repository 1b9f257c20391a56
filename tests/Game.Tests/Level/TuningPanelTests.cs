/*
 * Checks that the buttons of the tuning panel turn typed text into live game values and show the
 * result on their labels. Each test types into an input field or sets a count, calls the button's
 * handler directly, then reads both the changed object and the label. The level and the panel are
 * made anew for each test case and released with it.
 */
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public sealed class TuningPanelTests : IDisposable
{
    private readonly LevelRun _level = new();
    private readonly TaskPanel _panel;

    public TuningPanelTests()
    {
        // A frame has to run before the panel is taken, because Instance must be set by then.
        _level.Frame();
        _panel = TaskPanel.Instance!;
    }

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The label is a sibling of the button, found through their shared parent.
    /// </summary>
    private static string Beside(Button button) => button.Transform.Parent!.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content;

    /// <summary>
    /// Here the label is a child of the button itself.
    /// </summary>
    private static string On(Button button) => button.Transform.Find("Text")!.SceneObject.GetBehaviour<Text>()!.Content;

    [Fact]
    public void FirstBiteDelay_SetsTheTemplatesTimer_AndItsLabel()
    {
        _panel.enemyAtkFirstTime!.Text = "1";
        _panel.OnEnemyAtkFirstTimeBtnClick();
        // The timer ends one above the typed 1, while the label keeps the typed figure.
        Assert.Equal(2f, _panel.enemy!.attackTimer);
        Assert.Equal("敌人首次攻击时间:1", Beside(_panel.enemyAtkFirstTimeBtn!));
    }

    [Theory]
    [InlineData("6.5", 6.5f, "玩家攻击距离:6.5")]
    [InlineData("abc", null, null)]
    public void Reach_IsSetFromItsField_AndNonsenseChangesNothing(string typed, float? reach, string? label)
    {
        string before = Beside(_panel.playerAtkAreaBtn!);
        float reachBefore = _level.Soldier.disAttack;
        _panel.playerAtkArea!.Text = typed;
        _panel.OnPlayerAtkAreaBtnClick();
        // A null expectation means unchanged: "abc" must leave the old reach and the old label.
        Assert.Equal(reach ?? reachBefore, _level.Soldier.disAttack);
        Assert.Equal(label ?? before, Beside(_panel.playerAtkAreaBtn!));
    }

    [Fact]
    public void BulletDamage_SetAndRaised_ShowOnTheSetButtonsLabel()
    {
        _panel.playerBullectAtkDamageInput!.Text = "7";
        _panel.OnPlayerBullectAtkDamageClick();
        _panel.OnPlayerBullectAtkDamageUpClick();
        // Set to 7, then raised by one step, gives 8.
        Assert.Equal(8, _panel.sweepProjectile!.atk);
        Assert.Equal("玩家攻击力:8", Beside(_panel.playerBullectAtkDamage!));
    }

    [Fact]
    public void RocketBlast_GrowsInSizeAndDamage_OnTheButtonsOwnLabels()
    {
        var rocket = _panel.feiDan!.Transform.Find("Rocket")!.SceneObject.GetBehaviour<RocketMoce>()!;
        var blast = _panel.feiDan.Transform.Find("Expor")!.SceneObject.GetBehaviour<LightingCtrl>()!;
        float area = rocket.atkArea;
        int damage = blast.diamage;
        _panel.feiDan_area_inputfield!.Text = "1.5";
        _panel.feiDan_damage_inputfield!.Text = "100";
        _panel.AddFeiDanArea();
        _panel.AddFeiDanDamage();
        Assert.Equal(area + 1.5f, rocket.atkArea);
        Assert.Equal(damage + 100, blast.diamage);
        // The number is formatted with the invariant culture, so the machine's decimal comma
        // cannot fail the comparison.
        Assert.Equal("提升范围\n当前范围" + (area + 1.5f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture), On(_panel.feiDan_area_Btn!));
        Assert.Equal("提升伤害\n当前伤害" + (damage + 100), On(_panel.feiDan_damage_Btn!));
    }

    [Fact]
    public void RocketCount_NeverFallsBelowOne()
    {
        var skills = _panel.PlayerSkillCtrlBase!;
        skills.feiDanCount = 1;
        _panel.LessFeiDanNum();
        // Taking one from 1 leaves 1, while one press of add goes up by two, to 3.
        Assert.Equal(1, skills.feiDanCount);
        _panel.AddFeiDanNum();
        Assert.Equal(3, skills.feiDanCount);
    }
}
