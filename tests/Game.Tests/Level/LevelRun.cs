using Holdout.Engine;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Scenes;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>
/// The survival level running headless at thirty frames a second, with a seeded random source,
/// scripted input and the log captured.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public const float Dt = 1f / 30f;

    /// <param name="paths">Where the level's content comes from; the tests' own copy of the game's when null.</param>
    /// <param name="options">The runtime's own options (its stores, to restart on), instead of a headless one on <paramref name="paths"/>.</param>
    /// <param name="beforeLoad">Runs on the new runtime before the level loads.</param>
    /// <param name="audio">Makes the sound backend from the level's clock (seconds played); a silent one that never lets a sound end when null.</param>
    public LevelRun(int seed = 11, int startWave = 1, AppPaths? paths = null, RuntimeOptions? options = null, Action<Runtime>? beforeLoad = null,
        Func<Func<double>, IAudioBackend>? audio = null)
    {
        Log = Engine.Log.Capture();
        Runtime = new Runtime(options ?? RuntimeOptions.Headless(seed, paths));
        Runtime.Audio = audio?.Invoke(() => Seconds) ?? Audio;
        Runtime.Input.Source = Input;
        beforeLoad?.Invoke(Runtime);
        GameScenes.Register(Runtime, survivalWave: startWave);
        Runtime.Scenes.Load(SurvivalLevel.Name);
        Lv = SceneObject.FindBehaviour<LvCtrl>()!;
        Soldier = SceneObject.FindBehaviour<PlayerMove>()!;
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public ScriptedInputSource Input { get; } = new();

    public SilentAudioBackend Audio { get; } = new(() => 0);

    public LvCtrl Lv { get; }

    public PlayerMove Soldier { get; }

    public IEnumerable<T> All<T>() where T : Behaviour =>
        Runtime.AllObjects.Select(o => o.GetBehaviour<T>()).Where(b => b is not null).Select(b => b!);

    /// <summary>Seconds of frames run.</summary>
    public double Seconds { get; private set; }

    public void Frame(float dt = Dt)
    {
        Runtime.Step(dt);
        Seconds += dt;
    }

    /// <summary>Runs <paramref name="seconds"/> of frames of <paramref name="dt"/> each (thirty a second unless told).</summary>
    public void Run(float seconds, float dt = Dt)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Frame(dt);
    }

    /// <summary>Brings in the menu's ad hub and waits (in real time, as the network answers) until its interstitial is loaded.</summary>
    public void LoadAnInterstitial()
    {
        Holdout.Game.Content.Ads.AdsHubObject.Create(Runtime);
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (AdsHub.Instance.interstitialAds?.interstitialUnit?.IsReady != true && started.Elapsed.TotalSeconds < 10)
        {
            Frame();
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}
