using System.Collections.Concurrent;

namespace Holdout.Engine;

/// <summary>
/// The sandbox ad network: it answers ad requests from its settings (fill or failure per unit),
/// serves the game's house ads and shows full-screen ones over the game. Everything it reports
/// (load results, ad events, rewards) is queued and handed over on the main thread at the start
/// of the next frame, however it was produced.
/// </summary>
public sealed partial class AdNetwork
{
    private readonly Runtime _runtime;
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly List<HouseAd> _houseAds = new();
    // Each format starts its turn at a different house ad, so ads shown one after another differ.
    private readonly int[] _nextHouseAd = { 0, 1, 2 };
    private int _responses;

    internal AdNetwork(Runtime runtime) => _runtime = runtime;

    /// <summary>The ad network of the runtime running on this thread, for ad units that belong to no object.</summary>
    public static AdNetwork Current => Runtime.Current.Ads;

    /// <summary>How the network answers each unit.</summary>
    public AdSandboxSettings Settings { get; set; } = new();

    public AdRequestConfiguration RequestConfiguration { get; private set; } = new(false);

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<HouseAd> HouseAds => _houseAds;

    /// <summary>Adds one of the game's own ads to those the network serves, in turn.</summary>
    public void AddHouseAd(HouseAd ad) => _houseAds.Add(ad);

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    /// <summary>Starts the network; <paramref name="completed"/> is told on the main thread.</summary>
    public void Initialize(Action<AdInitStatus>? completed)
    {
        Post(() =>
        {
            IsInitialized = true;
            completed?.Invoke(new AdInitStatus(true, "Sandbox ad network ready."));
        });
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> completed) =>
        Request(unitId, AdFormat.Interstitial, request, (setup, creative, response) =>
        {
            if (creative is null) completed(null, new AdError(3, setup.LoadError));
            else completed(new InterstitialAd(this, unitId, setup, creative, response), null);
        });

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> completed) =>
        Request(unitId, AdFormat.Rewarded, request, (setup, creative, response) =>
        {
            if (creative is null) completed(null, new AdError(3, setup.LoadError));
            else completed(new RewardedAd(this, unitId, setup, creative, response), null);
        });

    public NativeAdLoader CreateNativeLoader(string unitId) => new(this, unitId);

    /// <summary>Queues a call for the main thread; safe from any thread.</summary>
    public void Post(Action call) => _pending.Enqueue(call);

    /// <summary>Answers a request after the unit's latency: with a house ad when it fills, with none when it doesn't.</summary>
    internal void Request(string unitId, AdFormat format, AdRequest request, Action<AdUnitSetup, HouseAd?, AdResponseInfo> answer)
    {
        var setup = Settings.For(unitId);
        var creative = setup.Fill ? NextHouseAd(format) : null;
        var response = new AdResponseInfo($"sandbox-{++_responses}", unitId, request.Keywords.Count > 0 ? "house ads, keywords " + string.Join(",", request.Keywords) : "house ads");
        void Deliver() => answer(setup, creative, response);
        if (setup.LatencySeconds > 0f)
        {
            // The answer comes back on a worker thread, as a real network's would; the queue brings it home.
            _ = Task.Delay(TimeSpan.FromSeconds(setup.LatencySeconds)).ContinueWith(_ => Post(Deliver), TaskScheduler.Default);
        }
        else
        {
            Post(Deliver);
        }
    }

    /// <summary>The house ads in turn, each format from its own starting point.</summary>
    private HouseAd NextHouseAd(AdFormat format) => _houseAds.Count == 0 ? HouseAd.Plain : _houseAds[_nextHouseAd[(int)format]++ % _houseAds.Count];

    /// <summary>Step 1: hands over what was reported since the last frame, on the main thread.</summary>
    internal void DeliverReports()
    {
        // Only what was queued before this frame: a call that queues another waits for the next frame.
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var call); n--)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Error($"Ad callback failed: {e}");
            }
        }
    }
}
