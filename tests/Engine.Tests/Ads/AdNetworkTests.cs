/*
 * Drives the ad network through a headless runtime: loading, showing, closing, rewards, house ads,
 * settings files, and the input withheld from the game while an ad is up. Frames are stepped by
 * hand, and a load's answer arrives only in a later Step. Tests that show an ad load it through
 * Interstitial or Rewarded, let its wait pass with Seconds, then check its events, network.Showing
 * or what the game's input reads. Pointer positions are window pixels with y counted up from the
 * bottom, so the close button at the top left is at (58, 662) in a 1280x720 window.
 */
using Holdout.Engine;
using Holdout.Engine.Tests.Storage;

namespace Holdout.Engine.Tests.Ads;

public class AdNetworkTests
{
    private const float Frame = 1f / 60f;

    private static Runtime Headless(out AdNetwork network)
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        network = runtime.Ads;
        return runtime;
    }

    /// <summary>
    /// Starts a load and steps one frame, since the answer is handed over at the next frame start.
    /// It suits only units that answer without latency: if the load is refused or still waiting, ad
    /// stays null and IsType fails here.
    /// </summary>
    private static T Loaded<T>(Runtime runtime, Action<Action<T?, AdError?>> load) where T : class
    {
        T? ad = null;
        load((a, _) => ad = a);
        runtime.Step(Frame);
        return Assert.IsType<T>(ad);
    }

    private static InterstitialAd Interstitial(Runtime runtime, string unit = "unit") =>
        Loaded<InterstitialAd>(runtime, done => runtime.Ads.LoadInterstitial(unit, new AdRequest(), done));

    private static RewardedAd Rewarded(Runtime runtime, string unit = "unit") =>
        Loaded<RewardedAd>(runtime, done => runtime.Ads.LoadRewarded(unit, new AdRequest(), done));

    /// <summary>A window-wide picture on a HUD canvas of its own, where the game's pointer lands.</summary>
    private static SceneObject WindowWide(string name)
    {
        var element = SceneObject.Create("Hud").AddBehaviour<Canvas>().RectTransform.CreateChild(name);
        element.StretchToParent();
        element.SceneObject.AddBehaviour<Image>();
        return element.SceneObject;
    }

    /// <summary>
    /// Rounds to whole frames, so 1.9 s is 114 steps and 2.1 s is 126. Game time stands still under
    /// an ad, yet these steps still count towards the ad's own waits.
    /// </summary>
    private static void Seconds(Runtime runtime, float seconds) => runtime.Run((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void LoadAnswer_ComesAtTheNextFrameStart_NotInsideTheCall()
    {
        using var runtime = Headless(out var network);
        var calls = new List<string>();

        network.LoadInterstitial("unit", new AdRequest().AddKeyword(AdRequest.SampleKeyword), (ad, error) => calls.Add(ad is not null ? "ad " + ad.ResponseInfo.UnitId : "error"));

        Assert.Empty(calls);
        runtime.Step(Frame);
        Assert.Equal(["ad unit"], calls);
    }

    [Fact]
    public void AnswerFromAWorkerThread_IsHandedOverOnTheMainThreadInsideAFrame()
    {
        using var runtime = Headless(out var network);
        network.Settings.Set("slow", AdUnitSetup.Filling with { LatencySeconds = 0.02f });
        int mainThread = Environment.CurrentManagedThreadId;
        int? answeredOn = null;
        int answeredInFrame = -1;

        network.LoadRewarded("slow", new AdRequest(), (_, _) =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            answeredInFrame = runtime.Time.FrameCount;
        });
        // The latency passes in real time, so the loop sleeps between steps instead of counting on
        // stepped time. If ten seconds go by without an answer, answeredOn stays null and the
        // thread check below fails.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (answeredOn is null && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            runtime.Step(Frame);
        }

        Assert.Equal(mainThread, answeredOn);
        // The starting value of -1 would mean the callback never ran; a positive count shows that
        // a frame had begun when it did.
        Assert.True(answeredInFrame > 0);
    }

    [Theory]
    [InlineData("filling", true, null)]
    [InlineData("empty", false, "Code 3: No fill.")]
    [InlineData("broken", false, "Code 3: Network error.")]
    [InlineData(TestAdUnits.Interstitial, true, null)]
    [InlineData(TestAdUnits.Native, false, "Code 3: No fill.")]
    public void EachUnitAnswers_AsItsSettingsSay_AndTheTestUnitsFillUnlessSetUpThemselves(string unit, bool fills, string? error)
    {
        using var runtime = Headless(out var network);
        // With a default that refuses, a unit fills only through its own setup or by being a test
        // unit. TestAdUnits.Interstitial has no setup here and still fills, while the NoFill given
        // to TestAdUnits.Native wins over its being a test unit.
        network.Settings.Default = AdUnitSetup.NoFill();
        network.Settings.Set("filling", AdUnitSetup.Filling).Set("broken", AdUnitSetup.NoFill("Network error.")).Set(TestAdUnits.Native, AdUnitSetup.NoFill());
        (InterstitialAd? Ad, AdError? Error) answer = default;

        network.LoadInterstitial(unit, new AdRequest(), (ad, e) => answer = (ad, e));
        runtime.Step(Frame);

        Assert.Equal(fills, answer.Ad is not null);
        Assert.Equal(error, answer.Error?.ToString());
    }

    [Fact]
    public void ShownInterstitial_OpensOverTheGame_FreezesGameTime_AndOffersItsCloseAfterTwoRealSeconds()
    {
        using var runtime = Headless(out var network);
        var ad = Interstitial(runtime);
        var events = new List<string>();
        ad.FullScreenContentOpened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += v => events.Add($"paid {v.ValueMicros} {v.CurrencyCode}");
        ad.FullScreenContentClosed += () => events.Add("closed");
        runtime.Step(Frame);
        float before = runtime.Time.Time;

        ad.Show();
        // Show uses the ad up at once, before any frame has run.
        Assert.False(ad.CanShowAd());
        Assert.Single(runtime.AllObjects, o => o.Name == "AdOverlay");
        Seconds(runtime, 1.9f);
        Assert.Equal(["opened", "impression", "paid 1500 USD"], events);
        // At 1.9 s the two-second wait isn't over, so Close returns false and the ad stays up.
        Assert.False(network.CanClose);
        Assert.False(network.Close());
        Assert.Equal(before, runtime.Time.Time);

        // This brings the ad to 2.1 s on screen, past the wait.
        Seconds(runtime, 0.2f);
        Assert.True(network.Close());
        // The game clock needs a frame after the close to move on, which the last assertion relies
        // on.
        runtime.Step(Frame);

        Assert.Equal("closed", events[^1]);
        Assert.Null(network.Showing);
        Assert.DoesNotContain(runtime.AllObjects, o => o.Name == "AdOverlay");
        Assert.True(runtime.Time.Time > before);
    }

    [Fact]
    public void WhileAnAdShows_TheGameReadsNoKeysOrButtons_AndEscapeClosesItOnceOffered()
    {
        using var runtime = Headless(out var network);
        var keys = new ScriptedInputSource();
        runtime.Input.Source = keys;
        var ad = Interstitial(runtime);
        // W is pressed before the ad opens and never released, so the test can see it vanish under
        // the ad and come back afterwards.
        keys.Press(Key.W);
        keys.PressMouse();
        runtime.Step(Frame);
        Assert.True(Engine.Input.GetKey(Key.W));

        ad.Show();
        runtime.Step(Frame);
        Assert.False(Engine.Input.GetKey(Key.W));
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Vertical"));

        // This Escape comes two frames into the ad, long before the close is offered, so it must
        // do nothing. It is released before the second try so that the later one is a new press
        // and not a held key.
        keys.Press(Key.Escape);
        runtime.Step(Frame);
        Assert.NotNull(network.Showing);
        keys.Release(Key.Escape);
        Seconds(runtime, 2.1f);
        keys.Press(Key.Escape);
        runtime.Step(Frame);

        Assert.Null(network.Showing);
        // The held key reads as down again in the very frame the ad goes, although new presses are
        // kept back for PressGuardSeconds, as a later test checks.
        Assert.True(Engine.Input.GetKey(Key.W));
    }

    [Fact]
    public void Rewarded_GrantsAfterFiveRealSeconds_Once_ThenOffersItsClose()
    {
        using var runtime = Headless(out var network);
        network.Settings.Set("coins", AdUnitSetup.Filling with { RewardType = "coins", RewardAmount = 50 });
        var ad = Rewarded(runtime, "coins");
        var rewards = new List<AdReward>();

        ad.Show(rewards.Add);
        // At 4.9 s the reward is still due, and the ad can't be closed early to get round the
        // wait.
        Seconds(runtime, 4.9f);
        Assert.Empty(rewards);
        Assert.False(network.Close());

        // At 5.9 s the reward has been given a single time; the step after the close checks that
        // closing doesn't grant it again.
        Seconds(runtime, 1f);
        Assert.Equal([new AdReward("coins", 50)], rewards);
        Assert.True(network.RewardGranted);
        Assert.True(network.Close());
        runtime.Step(Frame);
        Assert.Single(rewards);
    }

    [Fact]
    public void ShowingTwice_OrOverAnother_OrWithAShowError_FailsToOpen()
    {
        using var runtime = Headless(out var network);
        network.Settings.Set("refuses", AdUnitSetup.Filling with { ShowError = "Ad expired." });
        // The three ads are loaded before any is shown, so each failure comes from Show and not
        // from loading.
        var first = Interstitial(runtime);
        var second = Rewarded(runtime);
        var refusing = Interstitial(runtime, "refuses");
        var failures = new List<string>();
        second.FullScreenContentFailed += e => failures.Add("over another: " + e.Message);
        refusing.FullScreenContentFailed += e => failures.Add("refused: " + e.Message);
        first.FullScreenContentFailed += e => failures.Add("again: " + e.Message);

        first.Show();
        // The second ad fails because the first is on screen. That failure doesn't use it up, so
        // CanShowAd is still true at the end.
        second.Show(null);
        runtime.Step(Frame);
        // The first ad has to be past its two-second wait to close; only with it gone do the next
        // two Show calls fail for their own reasons, one already shown and one set up with a
        // ShowError.
        Seconds(runtime, 2.1f);
        network.Close();
        first.Show();
        refusing.Show();
        runtime.Step(Frame);

        Assert.Equal(["over another: Another ad is already showing.", "again: The ad has already been shown.", "refused: Ad expired."], failures);
        Assert.Null(network.Showing);
        Assert.True(second.CanShowAd());
    }

    [Fact]
    public void DestroyingTheAdOnScreen_TakesItDownWithoutAClosedEvent()
    {
        using var runtime = Headless(out var network);
        var ad = Interstitial(runtime);
        bool closed = false;
        ad.FullScreenContentClosed += () => closed = true;

        ad.Show();
        runtime.Step(Frame);
        // Destroy doesn't wait for the close to be offered: the ad is one frame old here. Three
        // more frames give a late closed event time to show itself.
        ad.Destroy();
        runtime.Run(3, Frame);

        Assert.Null(network.Showing);
        Assert.False(closed);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void HouseAds_ComeInTurn_EachFormatFromItsOwnStart_AndNativeAdsGiveTheirPieces()
    {
        using var runtime = Headless(out var network);
        // Two by two pixels at four bytes each make the 16 bytes.
        var icon = Texture.FromPixels("icon", 2, 2, new byte[16]);
        network.AddHouseAd(new HouseAd { Advertiser = "Holdout", Headline = "One", CallToAction = "Go", Icon = icon });
        network.AddHouseAd(new HouseAd { Advertiser = "Holdout", Headline = "Two", Body = "Body", CallToAction = "Play" });
        network.AddHouseAd(new HouseAd { Advertiser = "Holdout", Headline = "Three", CallToAction = "Collect" });
        var loader = network.CreateNativeLoader(TestAdUnits.Native);
        NativeAd? loaded = null;
        loader.Loaded += (_, e) => loaded = e.NativeAd;

        // With three house ads, interstitials start at the first and wrap round after the third,
        // rewarded ads start at the second and native ads at the third. The four interstitials
        // taken before it don't shift the rewarded turn.
        var interstitials = Enumerable.Range(0, 4).Select(_ => Interstitial(runtime).Creative.Headline).ToList();
        var rewarded = Rewarded(runtime).Creative.Headline;
        loader.LoadAd(new AdRequest());
        runtime.Step(Frame);

        Assert.Equal(["One", "Two", "Three", "One"], interstitials);
        Assert.Equal("Two", rewarded);
        Assert.NotNull(loaded);
        // The third house ad sets no Body and no Icon, so the body reads as an empty string and
        // the icon as null.
        Assert.Equal(("Three", "", "Collect"), (loaded.GetHeadlineText(), loaded.GetBodyText(), loaded.GetCallToActionText()));
        Assert.Null(loaded.GetIconTexture());
    }

    [Fact]
    public void Settings_FromAFile_SetEachUnit_AndABrokenFileFillsEverything()
    {
        using var folder = new TempFolder("holdout-ads-");
        var good = Path.Combine(folder, "good.json");
        File.WriteAllText(good, """
            // comments are allowed
            { "default": { "fill": false, "loadError": "Closed." },
              "units": { "a": { "fill": true, "latencySeconds": 0.5, "rewardAmount": 3 }, "b": { "showError": "Expired." } } }
            """);
        var broken = Path.Combine(folder, "broken.json");
        // The array is never closed, so parsing fails. Load then logs one error that names the
        // full path and returns settings under which units fill.
        File.WriteAllText(broken, "{ \"units\": [");
        using var log = Log.Capture();

        var content = new ResourceStore(folder);
        var settings = AdSandboxSettings.Load(content, "good.json");
        var fallback = AdSandboxSettings.Load(content, "broken.json");

        Assert.Equal((true, 0.5f, 3d), (settings.For("a").Fill, settings.For("a").LatencySeconds, settings.For("a").RewardAmount));
        Assert.Equal("Expired.", settings.For("b").ShowError);
        Assert.Equal((false, "Closed."), (settings.For("other").Fill, settings.For("other").LoadError));
        Assert.True(fallback.For("other").Fill);
        Assert.Single(log.Texts(LogLevel.Error), t => t.StartsWith("Ad sandbox settings " + broken, StringComparison.Ordinal));
    }

    // A wait the network's timer can't take (past a few weeks) used to throw when the ad was asked for, deep in play.
    [Theory]
    [InlineData("1e10", 60f)]
    [InlineData("3e38", 60f)]
    [InlineData("-5", 0f)]
    public void AWaitOutsideAMinute_IsKeptWithin_AndSaidOnce(string latency, float expected)
    {
        using var folder = new TempFolder("holdout-ads-");
        var path = Path.Combine(folder, "adsandbox.json");
        // The latency goes in as a bare JSON number. Even 3e38 fits in a float, so what is tested
        // is the limit and not the parsing: 1e10 comes down to 60 and -5 comes up to 0.
        File.WriteAllText(path, $"{{ \"units\": {{ \"a\": {{ \"latencySeconds\": {latency} }} }} }}");
        using var log = Log.Capture();

        var settings = AdSandboxSettings.Load(new ResourceStore(folder), "adsandbox.json");

        Assert.Equal(expected, settings.For("a").LatencySeconds);
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void MutatedSandboxSettings_NeverThrow_AndARefusalIsOneLine()
    {
        using var folder = new TempFolder("holdout-ads-fuzz-");
        var path = Path.Combine(folder, "adsandbox.json");
        const string settingsText = """
            // comments are allowed
            { "default": { "fill": false, "loadError": "Closed." },
              "units": { "a": { "fill": true, "latencySeconds": 0.5, "rewardAmount": 3, "valueMicros": 1200, "currencyCode": "USD" },
                         "b": { "showError": "Expired.", "rewardType": "coins" } } }
            """;
        // The fixed seed makes a failing text come up again on the next run.
        foreach (var text in Holdout.Tests.Shared.FuzzInputs.Texts(settingsText, seed: 97, normalCount: 1500))
        {
            File.WriteAllText(path, text);
            using var log = Log.Capture();
            var settings = AdSandboxSettings.Load(new ResourceStore(folder), "adsandbox.json");
            // A mutation may leave the text valid, so no error is fine too; warnings are not
            // counted here.
            Assert.True(log.Count(LogLevel.Error) <= 1);
            foreach (var unit in settings.Units.Values.Append(settings.Default))
            {
                // NaN would fail this check as well, since it sorts below zero.
                Assert.InRange(unit.LatencySeconds, 0f, AdSandboxSettings.MaxLatencySeconds);
                Assert.True(double.IsFinite(unit.RewardAmount));
            }
        }
    }

    [Fact]
    public void ClicksOnTheAd_NeverReachTheGamesButtonsBelow_AndTheCallToActionCountsAsAClick()
    {
        using var runtime = Headless(out var network);
        var pointer = new ScriptedInputSource();
        runtime.Input.Source = pointer;
        int fired = 0;
        // The button fills the window, so a click that leaked through the ad at any of these
        // points would raise fired.
        WindowWide("Fire").AddBehaviour<Button>().OnClick.AddListener(() => fired++);
        var ad = Interstitial(runtime);
        int clicked = 0;
        ad.Clicked += () => clicked++;
        // The press and the release each get a frame of their own, so the runtime sees both
        // changes.
        void ClickAt(float x, float y)
        {
            pointer.MoveMouse(new System.Numerics.Vector2(x, y));
            pointer.PressMouse();
            runtime.Step(Frame);
            pointer.ReleaseMouse();
            runtime.Step(Frame);
        }

        ad.Show();
        // This point is on the ad but off its call to action, so it must count neither as an ad
        // click nor as a press on the game's button.
        ClickAt(640f, 500f);
        // The call to action sits at the lower right of a 1280x720 window.
        ClickAt(1068f, 124f);
        ClickAt(640f, 500f);
        runtime.Step(Frame);

        Assert.Equal(0, fired);
        Assert.Equal(1, clicked);
        // The three clicks and the extra step took 7 frames, about 0.12 s, so two more seconds
        // carry the ad past its wait.
        Seconds(runtime, 2f);
        // The close button, top left.
        ClickAt(58f, 662f);
        Assert.Null(network.Showing);
        // The game's button hears nothing until the guard time after the close has passed, so the
        // click that must reach it comes after this.
        Seconds(runtime, AdNetwork.PressGuardSeconds);
        ClickAt(640f, 500f);
        Assert.Equal(1, fired);
    }

    /// <summary>A second, late click on the close button (or a key) lands on nothing for a moment after the ad goes.</summary>
    [Fact]
    public void InTheMomentAfterTheAdCloses_APressReachesNothingBelow_ThenPressesComeThroughAgain()
    {
        using var runtime = Headless(out var network);
        var pointer = new ScriptedInputSource();
        runtime.Input.Source = pointer;
        int fired = 0;
        WindowWide("Gear").AddBehaviour<Button>().OnClick.AddListener(() => fired++);
        var ad = Interstitial(runtime);
        void Click()
        {
            pointer.PressMouse();
            runtime.Step(Frame);
            pointer.ReleaseMouse();
            runtime.Step(Frame);
        }

        ad.Show();
        Seconds(runtime, 2.1f);
        pointer.MoveMouse(new System.Numerics.Vector2(58f, 662f));
        Click();
        Assert.Null(network.Showing);
        // The pointer hasn't moved since the close button was pressed. With the ad gone, this
        // second click lies over the game's window-wide button and is held back only by the guard.
        Click();
        pointer.Tap(Key.Escape);
        runtime.Step(Frame);
        Assert.False(Engine.Input.GetKeyDown(Key.Escape));
        Assert.Equal(0, fired);

        Seconds(runtime, AdNetwork.PressGuardSeconds);
        Click();
        // A count of exactly one also shows that the click swallowed during the guard isn't
        // delivered later.
        Assert.Equal(1, fired);
        pointer.Tap(Key.Escape);
        runtime.Step(Frame);
        Assert.True(Engine.Input.GetKeyDown(Key.Escape));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void OnAnyWindow_TheAdIsLaidOutOnTheSheet_SoItsButtonsAreWhereTheSheetPutsThem(int width, int height)
    {
        using var runtime = Headless(out var network);
        runtime.SetScreenSize(width, height);
        var pointer = new ScriptedInputSource();
        runtime.Input.Source = pointer;
        var ad = Interstitial(runtime);
        int clicked = 0;
        ad.Clicked += () => clicked++;
        // One scale serves both axes, so the sheet keeps its shape whatever the window's
        // proportions.
        float scale = ReferenceSheet.ScaleFor(new System.Numerics.Vector2(width, height)).X;
        void ClickOnSheet(float x, float y)
        {
            // Sheet points are measured from the centre of a 1280x720 sheet, scaled, then placed
            // around the window's centre. At a scale of 1.5 in a 1920x1080 window, (1068, 124)
            // lands on (1602, 186).
            pointer.MoveMouse(new System.Numerics.Vector2(width / 2f + (x - 640f) * scale, height / 2f + (y - 360f) * scale));
            pointer.PressMouse();
            runtime.Step(Frame);
            pointer.ReleaseMouse();
            runtime.Step(Frame);
        }

        ad.Show();
        ClickOnSheet(1068f, 124f);
        Assert.Equal(1, clicked);
        Seconds(runtime, 2f);
        ClickOnSheet(58f, 662f);
        Assert.Null(network.Showing);
    }

    /// <summary>
    /// Records the pointer events it hears in order, so a test can see both what reached it and
    /// what didn't.
    /// </summary>
    private sealed class Stick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public readonly List<string> Heard = new();

        public void OnPointerDown(PointerEventData eventData) => Heard.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Heard.Add("up");

        public void OnDrag(PointerEventData eventData) => Heard.Add("drag");
    }

    [Fact]
    public void AStickHeldWhenAnAdOpens_IsLetGo_AndHearsNothingMoreUntilTheFingerLifts()
    {
        using var runtime = Headless(out var network);
        var finger = new ScriptedInputSource();
        runtime.Input.Source = finger;
        var stick = WindowWide("Pad").AddBehaviour<Stick>();
        var ad = Interstitial(runtime);
        finger.Touch(1, new System.Numerics.Vector2(200f, 200f));
        runtime.Step(Frame);
        // Moving the finger 60 px while it is down gives the stick its one drag before the ad
        // opens.
        finger.Touch(1, new System.Numerics.Vector2(260f, 200f));
        runtime.Step(Frame);

        ad.Show();
        // The finger is still down and moves again under the ad; the stick must not hear this as a
        // second drag.
        finger.Touch(1, new System.Numerics.Vector2(320f, 200f));
        runtime.Step(Frame);
        finger.Lift(1);
        runtime.Step(Frame);

        // The up comes from the ad opening, and the real lift afterwards adds no second one.
        // Without that up, the stick would stay pushed for as long as the ad is shown.
        Assert.Equal(["down", "drag", "up"], stick.Heard);
        Assert.NotNull(network.Showing);
    }
}
