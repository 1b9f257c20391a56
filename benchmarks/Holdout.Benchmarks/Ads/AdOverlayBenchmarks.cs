using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks.Ads;

/// <summary>
/// A frame with a rewarded ad on screen: the network's clock, the overlay's refresh and the UI
/// draw list the window paints. Nobody presses close, so the ad stays up for the whole run.
/// </summary>
[MemoryDiagnoser]
public class AdOverlayBenchmarks
{
    private Runtime _runtime = null!;
    private readonly UiDrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(5));
        _runtime.Ads.AddHouseAd(new HouseAd
        {
            Advertiser = "Holdout",
            Headline = "Hold the line",
            Body = "Wave after wave is coming.",
            CallToAction = "Play now",
            Art = Texture.FromPixels("art", 64, 36, new byte[64 * 36 * 4]),
        });
        RewardedAd? ad = null;
        _runtime.Ads.LoadRewarded("unit", new AdRequest(), (a, _) => ad = a);
        _runtime.Step(1f / 60f);
        ad!.Show(null);
        _runtime.Run(30, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public int FrameWithAnAdOnScreen()
    {
        _runtime.Step(1f / 60f);
        _runtime.Ui.Build(_list);
        return _list.Commands.Count;
    }
}
