/*
 * Runs the advert demo scene headless and checks what its number keys show. Each test registers
 * the scenes, plugs in a scripted keyboard, loads the demo, then alternates key taps with counted
 * frames. The counts matter, since adverts take time to load and to become closable.
 */
using Holdout.Engine;
using Holdout.Game.Content.Scenes;

namespace Holdout.Game.Tests.Content.Scenes;

public class AdsDemoSceneTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The key is down for exactly one frame and up for the next, so two frames have gone by on
    /// return.
    /// </summary>
    private static void Tap(Runtime runtime, ScriptedInputSource keys, Key key)
    {
        keys.Press(key);
        runtime.Step(Frame);
        keys.Release(key);
        runtime.Step(Frame);
    }

    [Fact]
    public void Keys1And2_ShowTheInterstitialAndTheRewardedAd_AndTheCoinStandsStillMeanwhile()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        GameScenes.Register(runtime);
        var keys = new ScriptedInputSource();
        runtime.Input.Source = keys;
        using var log = Log.Capture();
        runtime.Scenes.Load(AdsDemoScene.Name);
        runtime.Run(10, Frame);
        var coin = SceneObject.Find("Coin")!.Transform;

        Tap(runtime, keys, Key.Digit1);
        // Read after the tap, when the advert is already up, so it serves twice: equal to the
        // coin's rotation a second later, and different once the advert has gone.
        var turned = coin.Rotation;
        runtime.Run(60, Frame);
        Assert.Equal(AdFormat.Interstitial, runtime.Ads.Showing?.Format);
        Assert.Equal(turned, coin.Rotation);
        // With the 60 frames above this makes 130, a little over two seconds of showing before it
        // is closed.
        runtime.Run(70, Frame);
        Assert.True(runtime.Ads.Close());
        // Past the moment after the ad in which a press reaches nothing.
        runtime.Run((int)MathF.Ceiling(AdNetwork.PressGuardSeconds / Frame) + 1, Frame);
        Assert.NotEqual(turned, coin.Rotation);

        Tap(runtime, keys, Key.Digit2);
        Assert.Equal(AdFormat.Rewarded, runtime.Ads.Showing?.Format);
        // The rewarded advert gets longer, just over five seconds, before it is closed and the
        // reward is looked for in the log.
        runtime.Run(310, Frame);
        Assert.True(runtime.Ads.Close());

        Assert.Empty(log.Texts(LogLevel.Error));
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1.", log.Texts(LogLevel.Info));
    }

    [Fact]
    public void Key3_OpensAndClosesTheNativeCard_OnceItsAdHasLoaded()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        GameScenes.Register(runtime);
        var keys = new ScriptedInputSource();
        runtime.Input.Source = keys;
        runtime.Scenes.Load(AdsDemoScene.Name);
        // Two and a half seconds for the native advert to load, because Shown is read below and
        // must not be null.
        runtime.Run(150, Frame);
        var unit = SceneObject.FindBehaviour<NativeAdUnit>()!;
        // The card has no handle of its own here, so it is reached as the grandparent of the icon;
        // moving the icon in the hierarchy breaks this.
        var card = unit.icon!.Transform.Parent!.Parent!.SceneObject;

        Tap(runtime, keys, Key.Digit3);
        Assert.True(card.ActiveSelf);
        Assert.Equal("NativeAd", card.Name);
        Assert.Equal(unit.Shown!.GetHeadlineText() + "    " + unit.Shown.GetCallToActionText(), unit.iconBO!.Content);
        Tap(runtime, keys, Key.Digit3);
        Assert.False(card.ActiveSelf);
    }
}
