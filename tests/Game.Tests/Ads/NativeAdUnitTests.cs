/*
 * Follows a native ad card from its creation on a canvas to the ad laid out in its text and icon
 * fields. Card builds a headless runtime, registers the given house ads and creates the panel. The
 * test then steps frames past the two-second mark, and it must dispose the runtime it was handed.
 */
using Holdout.Engine;
using Holdout.Game.Content.Ads;

namespace Holdout.Game.Tests.Ads;

public class NativeAdUnitTests
{
    private static (Runtime, NativeAdUnit, SceneObject) Card(params HouseAd[] ads)
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        foreach (var ad in ads) runtime.Ads.AddHouseAd(ad);
        var canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
        var (panel, unit) = NativeAdPanel.Create(canvas.RectTransform, canvas.SceneObject);
        return (runtime, unit, panel);
    }

    [Fact]
    public void TwoSecondsAfterStart_LoadsTheTestUnitsAd_AndLaysItOut()
    {
        // The sides differ, 40 by 30 at four bytes a pixel, so the size check below would notice
        // swapped sides or a forced square.
        var icon = Texture.FromPixels("icon", 40, 30, new byte[40 * 30 * 4]);
        var (runtime, unit, _) = Card(new HouseAd { Advertiser = "Holdout", Headline = "Hold the line", Body = "Waves are coming.", CallToAction = "Play now", Icon = icon });
        using var __ = runtime;
        using var log = Log.Capture();

        // 110 frames are about 1.83 seconds, just short of the load; the 20 after them bring the
        // run to about 2.17.
        runtime.Run(110, AdsRig.Frame);
        Assert.Empty(log.Lines);
        runtime.Run(20, AdsRig.Frame);

        Assert.Equal(["Native ad loaded.", "Native ad INITR."], log.Texts(LogLevel.Info));
        Assert.Equal("Hold the line    Play now", unit.iconBO!.Content);
        Assert.Equal("Waves are coming.", unit.iconTR!.Content);
        Assert.Same(icon, unit.icon!.Texture);
        Assert.Equal(new System.Numerics.Vector2(40f, 30f), unit.icon.RectTransform.Rect.Size);
        Assert.True(unit.icon.Enabled && unit.iconBG!.Enabled);
    }

    [Fact]
    public void AnAdWithoutBody_LeavesTheBodyEmpty()
    {
        var (runtime, unit, _) = Card(new HouseAd { Advertiser = "Holdout", Headline = "Turrets", CallToAction = "Build" });
        using var __ = runtime;

        runtime.Run(130, AdsRig.Frame);

        Assert.Equal("", unit.iconTR!.Content);
        Assert.Equal("Turrets    Build", unit.iconBO!.Content);
    }

    [Fact]
    public void AFailedLoad_IsLogged_AndNotRetried()
    {
        var (runtime, unit, _) = Card();
        using var __ = runtime;
        // Early enough although the card already exists, because its request goes out only about
        // two seconds into the run.
        runtime.Ads.Settings.Set(TestAdUnits.Native, AdUnitSetup.NoFill());
        using var log = Log.Capture();

        // Ten seconds are several times the starting delay, so a retry would show as a second log
        // line.
        runtime.Run(600, AdsRig.Frame);

        Assert.Equal(["Native ad loaded Faile."], log.Texts(LogLevel.Info));
        Assert.Null(unit.Shown);
        Assert.False(unit.icon!.Enabled);
    }
}
