/*
 * Checks the rules GameManager keeps for blood, the crime value, experience and the coin purse,
 * and how the purse is archived in Preferences. The constructor registers the game-over and
 * rank-up panels with UIManager first, so the manager has something to show; tests then read
 * ActiveSelf and GameTime.Paused to see whether it did. The manager comes into being at the first
 * use of GameManager.Instance and reads the archive then, so archive tests must set Preferences
 * before that. xUnit builds this class anew for each case, which gives each its own Runtime.
 */
using Holdout.Engine;
using ScencePanemlType;

namespace Holdout.Game.Tests.Core;

public sealed class GameManagerTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly SceneObject _gameOverPanel;
    private readonly SceneObject _rankUpPanel;

    public GameManagerTests()
    {
        _gameOverPanel = Panel(PanelType.GAMEOVER);
        _rankUpPanel = Panel(PanelType.RANKUP);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Named and registered under the same panel type. The tests take an active panel as the sign
    /// that the manager showed it, so it must read as inactive after this.
    /// </summary>
    private static SceneObject Panel(PanelType panelType)
    {
        var panel = SceneObject.Create(panelType.ToString());
        UIManager.Instance.AddPanel(ScenceType.GAME, panelType, panel.Transform);
        return panel;
    }

    /// <summary>
    /// Sets the coins after Instance has been created, since creation may load the archived purse
    /// over them. It resets the purse only: blood, levels and the rest stay as they are when a test
    /// calls it twice.
    /// </summary>
    private static GameManager Fresh(int coins = 0)
    {
        var manager = GameManager.Instance;
        manager.manager.playerInfo.playerCoin = coins;
        return manager;
    }

    /// <summary>
    /// Blood starts at 1000, so 990 damage leaves 10 and ends the game while 989 leaves 11 and does
    /// not. The last row shows that this path lets blood go below zero: 1000 - 1200 = -200.
    /// </summary>
    [Theory]
    [InlineData(990, 10, true)]
    [InlineData(989, 11, false)]
    [InlineData(1200, -200, true)]
    public void GetBloodChange_EndsTheGameAtTenOrLess(int damage, int bloodLeft, bool gameOver)
    {
        var manager = Fresh();

        manager.GetBloodChange(damage);

        Assert.Equal(bloodLeft, manager.blood);
        Assert.Equal(gameOver, _gameOverPanel.ActiveSelf);
        Assert.Equal(gameOver, GameTime.Paused);
    }

    [Fact]
    public void GameOver_WithoutItsPanel_IsLogged_AndLeavesTimeRunning()
    {
        var manager = Fresh();
        SceneObject.DestroyImmediate(_gameOverPanel);
        // The dictionary entry has to go as well as the object, so that the lookup finds no panel
        // at all.
        UIManager.Instance.panelDic[ScenceType.GAME].Remove(PanelType.GAMEOVER);
        using var log = Log.Capture();

        manager.BloodChange(2000);

        Assert.Equal(0, manager.blood);
        Assert.False(GameTime.Paused);
        Assert.Contains("The game scene has no GAMEOVER panel to show", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void GetBloodChange_InLaserModeHurtsFiveFold()
    {
        var manager = Fresh();
        manager.isLayzer = true;

        manager.GetBloodChange(3);

        // 3 damage counts as 15: 1000 - 15 = 985.
        Assert.Equal(985, manager.blood);
    }

    [Fact]
    public void GetBloodChange_WhileInvincibleIgnoresDamage_ButHealsUpToTheMaximum()
    {
        var manager = Fresh();
        manager.GetBloodChange(30);
        manager.wuDi = true;

        manager.GetBloodChange(50);
        Assert.Equal(970, manager.blood);

        // Negative damage heals, even while invincible. 970 + 50 would be 1020 and is cut to 1000.
        manager.GetBloodChange(-50);
        Assert.Equal(1000, manager.blood);
    }

    /// <summary>
    /// Unlike GetBloodChange, this path ends the game at 0 and not at 10, stops at 0 when the
    /// damage is larger (1500 leaves 0), and lets healing pass 1000 (1300).
    /// </summary>
    [Theory]
    [InlineData(1000, 0, true)]
    [InlineData(1500, 0, true)]
    [InlineData(999, 1, false)]
    [InlineData(-300, 1300, false)]
    public void BloodChange_EndsTheGameAtZero_AndDoesNotClampHealing(int change, int bloodLeft, bool gameOver)
    {
        var manager = Fresh();

        manager.BloodChange(change);

        Assert.Equal(bloodLeft, manager.blood);
        Assert.Equal(gameOver, _gameOverPanel.ActiveSelf);
        Assert.Equal(gameOver, GameTime.Paused);
    }

    [Fact]
    public void CirmeValueChange_CarriesTheRest_OneLevelPerCall_UpToFive()
    {
        var manager = Fresh();

        manager.CirmeValueChange(25);
        Assert.Equal((5, 1), (manager.cirmeValue, manager.cirmeLV));

        // Going from level 1 to 5 takes four rises at one per call, so two of the six calls raise
        // nothing. They must neither reach level 6 nor disturb the remainder of 5.
        for (int i = 0; i < 6; i++) manager.CirmeValueChange(10);
        Assert.Equal((5, 5), (manager.cirmeValue, manager.cirmeLV));
    }

    [Fact]
    public void AddExp_RaisesTheLevelOnTheEleventhCall()
    {
        var manager = Fresh();
        var info = manager.manager.playerInfo;

        // Ten calls fill exp to 10 without a rise; the eleventh raises the level and puts exp back
        // to 0, not 1.
        for (int i = 0; i < 10; i++) manager.AddExp();
        Assert.Equal((0, 10), (info.leve, info.exp));
        Assert.False(_rankUpPanel.ActiveSelf);

        manager.AddExp();
        Assert.Equal((1, 0), (info.leve, info.exp));
        Assert.True(_rankUpPanel.ActiveSelf);
    }

    /// <summary>
    /// A refused change leaves the purse untouched. The int.MinValue row matters because negating
    /// that value overflows back to itself, which would fool a check that compares the coins with
    /// the negated change.
    /// </summary>
    [Theory]
    [InlineData(999, -1000, false, 999)]
    [InlineData(1000, -1000, true, 0)]
    [InlineData(0, 250, true, 250)]
    [InlineData(5, int.MinValue, false, 5)]
    public void GetCoin_RefusesWhatThePurseCannotCover(int coins, int change, bool paid, int left)
    {
        var manager = Fresh(coins);

        Assert.Equal(paid, manager.GetCoin(change));
        Assert.Equal(left, manager.GetCoin());
    }

    [Fact]
    public void GetCoin_DoesNotArchive_ButCoinChangeDoes()
    {
        var manager = Fresh(100);

        manager.GetCoin(-40);
        Assert.False(Preferences.HasKey("archiveSign"));

        // CoinChange does not refuse what the purse lacks: 100 - 40 = 60, then 60 - 70 = -10, and
        // that is archived at once.
        manager.CoinChange(-70);
        Assert.Equal("-10", Preferences.GetString("archiveSign"));
    }

    [Theory]
    [InlineData("75", 75)]
    [InlineData("75_3_extra", 75)]
    [InlineData("0_", 0)]
    public void GetArchive_ReadsTheFirstUnderscorePiece(string archived, int coins)
    {
        Preferences.SetString("archiveSign", archived);

        Assert.Equal(coins, GameManager.Instance.GetCoin());
    }

    /// <summary>
    /// The rows cover text, an empty value, an empty first piece, a number too large for int, and
    /// numbers that parse but are negative.
    /// </summary>
    [Theory]
    [InlineData("lots")]
    [InlineData("")]
    [InlineData("_75")]
    [InlineData("99999999999")]
    [InlineData("-5")]
    [InlineData("-12_")]
    public void GetArchive_WithABrokenValue_LogsAndKeepsTheAssetsPurse(string archived)
    {
        // Set before Instance is first used, so that 31 can only come from the asset when the
        // archive is refused.
        ManagerVars.GetManagerVars().playerInfo.playerCoin = 31;
        Preferences.SetString("archiveSign", archived);
        using var log = Log.Capture();

        var manager = GameManager.Instance;

        Assert.Equal(31, manager.GetCoin());
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("archiveSign", StringComparison.Ordinal));
    }

    [Fact]
    public void GetArchive_WithABrokenValue_KeepsTheTextUnderABackupKey_BeforeTheNextArchiveOverwritesIt()
    {
        Preferences.SetString("archiveSign", "12O0");
        // Takes the first backup name, so the new backup must move on to number 2 and leave this
        // one alone.
        Preferences.SetString("archiveSign.unreadable-1", "from an earlier start");
        using var log = Log.Capture();

        GameManager.Instance.CoinChange(5);

        Assert.Equal("12O0", Preferences.GetString("archiveSign.unreadable-2"));
        Assert.Equal("from an earlier start", Preferences.GetString("archiveSign.unreadable-1"));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("archiveSign.unreadable-2", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 60, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -60, int.MinValue)]
    [InlineData(100, 20, 120)]
    public void ThePurse_Saturates_InsteadOfWrappingRound(int coins, int change, int expected)
    {
        var manager = Fresh(coins);
        manager.CoinChange(change);
        Assert.Equal(expected, manager.GetCoin());
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString("archiveSign"));

        // The same sums through GetCoin, which may refuse a charge but never a gain. A refusal
        // leaves the purse at its old value, so the result may lie anywhere between old and
        // expected; a wrapped sum would fall outside.
        var paying = Fresh(coins);
        Assert.True(paying.GetCoin(change) || change < 0);
        Assert.InRange((long)paying.GetCoin(), (long)Math.Min(coins, expected), (long)Math.Max(coins, expected));
    }

    [Fact]
    public void Purse_CarriesIntoTheNextScene_ThroughTheArchiveWrittenAtUnload()
    {
        _runtime.Scenes.Register("base", () => SceneObject.Create("GameManager").AddBehaviour<GameManager>());
        _runtime.Scenes.Load("base");
        var first = GameManager.Instance;
        // GetCoin writes no archive, so the "500" found later must have been written when the
        // second load unloaded this scene.
        first.GetCoin(500);
        // A later reader of the shared asset would see the change anyway; the archive must agree.
        first.manager.playerInfo.playerCoin = 500;

        _runtime.Scenes.Load("base");

        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal("500", Preferences.GetString("archiveSign"));
        Assert.Equal(500, GameManager.Instance.GetCoin());
    }

    [Fact]
    public void Creation_AsksForThirtyFramesASecond_AndTakesTheRunsOneAsset()
    {
        var manager = GameManager.Instance;

        Assert.Equal(30, GameTime.TargetFrameRate);
        Assert.Same(ManagerVars.GetManagerVars(), manager.manager);
        Assert.Equal("GameManager", manager.SceneObject.Name);
    }
}
