/*
 * Runs the menu with a chosen day and checks the daily sign-in panel: when it pops up, what a
 * claim pays, and what survives a reload or restart. A test may first write saved sign-in values
 * with Store, then steps the first frame, presses the claim, multiplied claim or close button, and
 * reads coins, Config and slot sprites. Store has to come before that first frame, when the saved
 * values are taken up. Reloading the menu scene stands for coming back, and a second MenuRun over
 * the same files stands for a restart.
 */
using BaseMonoManager.Panel;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Menu;

namespace Holdout.Game.Tests.UI;

public sealed class SignPanelTests
{
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 30, 0);

    /// <summary>
    /// Writes the saved state as the panel expects it: the flag as 1 or 0, and the day in the
    /// panel's own format. The invariant culture keeps that text the same whatever calendar or
    /// separators the machine uses.
    /// </summary>
    private static void Store(MenuRun run, int count, bool signed, DateTime day)
    {
        run.Runtime.Preferences.SetInt(SignConfigArchive.SignDayCountKey, count);
        run.Runtime.Preferences.SetInt(SignConfigArchive.IsSignKey, signed ? 1 : 0);
        run.Runtime.Preferences.SetString(SignConfigArchive.SignDayKey, day.ToString(SignPanel.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Looked up afresh on each use, so after a second MenuRun starts, the assertions read the
    /// configuration of the current GameManager.
    /// </summary>
    private static ManagerVars.SignConfig Config => GameManager.Instance.manager.signConfig;

    [Fact]
    public void TheFirstVisitOfADay_PopsUp_WithDayOneToClaim()
    {
        using var run = new MenuRun(Monday);
        run.Frame();
        var sign = run.Sign;

        Assert.True(sign.SceneObject.ActiveSelf);
        Assert.Equal("2026:03:02", Config.signDay);
        var looks = run.SlotLooks();
        Assert.Equal(7, looks.Length);
        // Three sprites tell a slot's state: isSignSprite for the one open to claim, noSignSprite
        // for those still to come, and beSignSprite once claimed.
        Assert.Same(sign.signItem[0].isSignSprite, looks[0]);
        Assert.All(looks.Skip(1), l => Assert.Same(sign.signItem[1].noSignSprite, l));
        Assert.False(run.Runtime.AllObjects.Single(o => o.Name == "PlayerShow").ActiveSelf);

        sign.getBtn!.OnClick.Invoke();

        Assert.Equal(50, run.Coins);
        Assert.Equal(1, Config.signDayCount);
        Assert.True(Config.isSign);
        Assert.Same(sign.signItem[0].beSignSprite, run.SlotLooks()[0]);
        Assert.False(sign.getBtn.Interactable);
        Assert.False(sign.doubleBtn!.Interactable);
        Assert.Contains("点击Get", run.Log.Texts(LogLevel.Info));
        Assert.Equal("50", run.Runtime.Preferences.GetString(PreferenceKeys.archiveSign));
    }

    [Fact]
    public void TheSeventhDay_RepeatsEveryDayAfter()
    {
        using var run = new MenuRun(Monday);
        // The count is a zero-based slot index, so 6 selects the seventh slot and its 500 coins.
        // Claiming leaves it at 6, since 7 would point past the last slot.
        Store(run, 6, true, Monday.AddDays(-1));
        run.Frame();
        run.Sign.getBtn!.OnClick.Invoke();
        Assert.Equal(6, Config.signDayCount);
        Assert.Equal(500, run.Coins);

        // The new day is noticed when the menu loads again, so the clock has to move before the
        // reload.
        run.Day = Monday.AddDays(1);
        run.Runtime.Scenes.Load(MenuScene.Name);
        run.Frame();

        Assert.True(run.Sign.SceneObject.ActiveSelf);
        Assert.Same(run.Sign.signItem[6].isSignSprite, run.SlotLooks()[6]);
    }

    [Fact]
    public void TheMultipliedClaim_PaysAfterTheRewardedVideo_FiftyTimesThree()
    {
        using var run = new MenuRun(Monday);
        run.Run(0.2f);

        run.Sign.doubleBtn!.OnClick.Invoke();
        Assert.True(run.RunUntil(() => run.Runtime.Ads.Showing is not null, 2f), "a video shows");
        Assert.True(run.RunUntil(() => run.Runtime.Ads.CanClose, 10f), "it can be closed once the reward is in");
        // Having earned the reward is not enough to be paid: the coins stay at 0 until the video
        // is closed, and the short run after Close lets them arrive.
        Assert.Equal(0, run.Coins);
        run.Runtime.Ads.Close();
        run.Run(0.3f);

        Assert.Equal(150, run.Coins);
        Assert.True(run.Sign.LookedVideo);
        Assert.Equal(1, Config.signDayCount);
        Assert.Contains("点击多倍签到奖励", run.Log.Texts(LogLevel.Info));
    }

    [Fact]
    public void AVideoThatCannotShow_PaysNothing_AndTheClaimStaysOpen()
    {
        // Three tiers times three suffixes make nine ad units, each set to no fill before the menu
        // loads. A unit left out could still supply a video.
        using var run = new MenuRun(Monday, beforeLoad: runtime =>
        {
            foreach (var tier in new[] { "low", "middle", "high" })
            {
                foreach (var suffix in new[] { "", "-1", "-2" })
                {
                    runtime.Ads.Settings.Set($"holdout-rewarded-{tier}{suffix}", AdUnitSetup.NoFill());
                }
            }
        });
        run.Run(0.2f);

        run.Sign.doubleBtn!.OnClick.Invoke();
        run.Run(2f);

        Assert.Null(run.Runtime.Ads.Showing);
        Assert.Equal(0, run.Coins);
        Assert.True(run.Sign.getBtn!.Interactable);
        Assert.True(run.Sign.doubleBtn.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSkinDay_CountsOneCoin_EitherWay(bool multiplied)
    {
        using var run = new MenuRun(Monday);
        // Three days claimed puts slot index 3 up next, the one whose reward is a skin. Its reward
        // text is "1", and the multiplier is not applied to it, so both routes give one coin.
        Store(run, 3, true, Monday.AddDays(-1));
        run.Run(0.2f);
        Assert.Equal(SignPanel.SignItemRewardType.SKIN, run.Sign.signItem[3].signItemRewardType);

        // Calls the multiplied payout directly, so no video has to be played for this case.
        if (multiplied) run.Sign.GetMoreCoin();
        else run.Sign.getBtn!.OnClick.Invoke();

        Assert.Equal(1, run.Coins);
        Assert.Equal(4, Config.signDayCount);
    }

    [Fact]
    public void ComingBackTheSameDay_NoPopUp_NothingToClaim_AndTheNextSlotLooksClaimed()
    {
        using var run = new MenuRun(Monday);
        run.Frame();
        run.Sign.getBtn!.OnClick.Invoke();

        // The count is now 1 and the day is marked as claimed. Slot 0 lies before the count and
        // slot 1 is at it; both are expected to look claimed, while slot 2 still waits.
        run.Runtime.Scenes.Load(MenuScene.Name);
        run.Frame();

        Assert.False(run.Sign.SceneObject.ActiveSelf);
        Assert.False(run.Sign.getBtn!.Interactable);
        Assert.False(run.Sign.doubleBtn!.Interactable);
        var looks = run.SlotLooks();
        Assert.Same(run.Sign.signItem[0].beSignSprite, looks[0]);
        Assert.Same(run.Sign.signItem[1].beSignSprite, looks[1]);
        Assert.Same(run.Sign.signItem[2].noSignSprite, looks[2]);
    }

    [Fact]
    public void ARestartOnTheSameDay_KeepsTheClaim_AndPaysNoSecondTime()
    {
        var folder = Directory.CreateTempSubdirectory("holdout-sign-").FullName;
        try
        {
            var file = Path.Combine(folder, "preferences.json");
            // The block disposes the first run before the second opens the same file, so the
            // second run's state can only come from disk. Five hours later is still the same day,
            // and a second payment would show as 100 coins.
            using (var first = new MenuRun(Monday, new FilePreferenceStore(file)))
            {
                first.Frame();
                first.Sign.getBtn!.OnClick.Invoke();
            }

            using var again = new MenuRun(Monday.AddHours(5), new FilePreferenceStore(file));
            again.Frame();

            Assert.False(again.Sign.SceneObject.ActiveSelf);
            Assert.False(again.Sign.getBtn!.Interactable);
            Assert.Equal(50, again.Coins);
            Assert.Equal(1, Config.signDayCount);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The multiplied claim's coins come 0.1 s after the video closes; a click on Claim in between must not pay the day again.
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.04f)]
    [InlineData(0.5f)]
    public void AClickOnClaimWhileTheVideosCoinsAreOnTheirWay_PaysTheDayOnce(float after)
    {
        // The three delays put the click right at the close, inside the 0.1 s wait, and well after
        // the payment. A plain claim slipping through would add 50 and show as 200 instead of 150.
        using var run = new MenuRun(Monday);
        run.Run(0.2f);
        run.Sign.doubleBtn!.OnClick.Invoke();
        Assert.False(run.Sign.getBtn!.Interactable);
        Assert.True(run.RunUntil(() => run.Runtime.Ads.CanClose, 10f));
        run.Runtime.Ads.Close();
        run.Run(after);

        run.Sign.getBtn.OnClick.Invoke();
        run.Sign.doubleBtn.OnClick.Invoke();
        run.Run(0.5f);

        Assert.Equal(150, run.Coins);
        Assert.Equal(1, Config.signDayCount);
        Assert.False(run.Sign.getBtn.Interactable);
        Assert.False(run.Sign.doubleBtn.Interactable);
    }

    // A kill while the claim is written, before either file: the next start has the day, its count and its coins, in the purse and the record.
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("statistics.json")]
    public void AKillWhileTheClaimIsSaved_KeepsTheDayAndItsCoinsTogether(string killedBefore)
    {
        var folder = Directory.CreateTempSubdirectory("holdout-sign-").FullName;
        try
        {
            MenuRun Start(DateTime day, out SaveJournal journal)
            {
                // An out parameter can't be captured by a lambda, so the journal is also kept in a
                // local. Both stores must share this one journal for the claim to be saved as a
                // unit.
                var j = journal = new SaveJournal(folder);
                var prefs = new FilePreferenceStore(Path.Combine(folder, "preferences.json"), j);
                return new MenuRun(day, prefs, r => r.Statistics = new FilePreferenceStore(Path.Combine(folder, "statistics.json"), j), j);
            }
            using (var first = Start(Monday, out var journal))
            {
                first.Frame();
                // Throws just before the chosen file would be replaced, which stops the save at
                // that point as a kill would. The hook is set after the first frame so that only
                // the claim's writes are hit.
                journal.BeforeReplace = path =>
                {
                    if (Path.GetFileName(path) == killedBefore) throw new IOException("killed");
                };
                first.Sign.getBtn!.OnClick.Invoke();
                // From here every replacement fails, so disposing the first run can't finish the
                // interrupted save and hide what the kill left behind.
                journal.BeforeReplace = path => throw new IOException("killed");
            }

            using var again = Start(Monday.AddHours(1), out _);
            again.Frame();

            Assert.Equal(50, again.Coins);
            Assert.Equal(1, Config.signDayCount);
            Assert.True(Config.isSign);
            // The purse and the statistics are stored in different files, so equal figures show
            // that neither was saved without the other.
            Assert.Equal(50, PlayStatistics.Current.CoinsEarned);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ClosingWithoutClaiming_LeavesTheRewardForLaterThatDay()
    {
        using var run = new MenuRun(Monday);
        run.Frame();
        run.Sign.closeBtn!.OnClick.Invoke();

        run.Runtime.Scenes.Load(MenuScene.Name);
        run.Frame();

        // Popping up and being claimable are separate: the panel has already shown itself today
        // and stays hidden, while the unclaimed reward keeps its button and sprite.
        Assert.False(run.Sign.SceneObject.ActiveSelf);
        Assert.True(run.Sign.getBtn!.Interactable);
        Assert.Same(run.Sign.signItem[0].isSignSprite, run.SlotLooks()[0]);
    }

    [Fact]
    public void TheFirstClose_OffersNoInterstitial_TheSecondDoes()
    {
        using var run = new MenuRun(Monday);
        run.Run(0.2f);
        var sign = run.Sign;

        sign.closeBtn!.OnClick.Invoke();
        run.Run(0.2f);
        Assert.Null(run.Runtime.Ads.Showing);
        Assert.True(run.Runtime.AllObjects.Single(o => o.Name == "PlayerShow").ActiveSelf, "the soldier is back on show");

        // Shown again by hand, because the panel doesn't pop up twice in a day. Both closes happen
        // in the same run, so the second one is counted as such.
        sign.SceneObject.SetActive(true);
        sign.closeBtn.OnClick.Invoke();
        run.Run(0.2f);
        Assert.NotNull(run.Runtime.Ads.Showing);
        Assert.Equal(2, run.Log.Texts(LogLevel.Info).Count(t => t == "点击关闭签到奖励"));
    }

    [Fact]
    public void ARewardThatIsNoNumber_ClaimsNothing()
    {
        using var run = new MenuRun(Monday);
        // Changed before the first frame so the panel works with the unreadable amount from the
        // start. The claim must then leave coins, count and button as they were.
        run.Sign.signItem[0].rewardContShow = "lots";
        run.Frame();

        run.Sign.getBtn!.OnClick.Invoke();

        Assert.Equal(0, run.Coins);
        Assert.Equal(0, Config.signDayCount);
        Assert.True(run.Sign.getBtn.Interactable);
    }

    [Fact]
    public void AStoredDayCounterOutOfRange_IsKeptWithin_AndSaysSo()
    {
        using var run = new MenuRun(Monday);
        Store(run, 40, true, Monday.AddDays(-1));
        run.Frame();

        // 40 is brought down to 6, the last slot index, and the warning names the stored value.
        Assert.Equal(6, Config.signDayCount);
        Assert.Contains(run.Log.Texts(LogLevel.Warning), t => t.Contains("sign-in day 40"));
    }

    [Fact]
    public void TheTable_IsTheDesignersWeek()
    {
        using var run = new MenuRun(Monday);
        // The order matters, because the day count indexes this table: the "1" at index 3 belongs
        // to the skin day, and 500 is the amount that repeats.
        Assert.Equal(["50", "80", "120", "1", "200", "300", "500"], run.Sign.signItem.Select(i => i.rewardContShow));
        Assert.Equal(SignPanelBuilder.VideoTurns, run.Sign.videoTurns);
        Assert.Equal("Day 1", run.Sign.signItem[0].signDayShow);
    }
}
