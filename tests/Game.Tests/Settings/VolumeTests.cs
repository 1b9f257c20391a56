/*
 * Checks the sound and frame rate controls of the settings panel, both at once and after a
 * restart. Start opens a runtime on the test's preferences file and builds the panel inside a
 * small scene; the tests then move sliders or click buttons and read the result from AudioManager,
 * GameTime or the stored preferences. Calling Start again after disposing the first runtime plays
 * the part of the next run. AudioManager.Instance is static, so Volumes speaks for the runtime
 * that is open at the time.
 */
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;
using ScencePanemlType;

namespace Holdout.Game.Tests.Settings;

public sealed class VolumeTests : IDisposable
{
    private const float Dt = 0.02f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so runs within a test share this
    /// folder and separate tests do not.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("holdout-volumes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (Runtime Runtime, SetPanel Panel) Start()
    {
        var runtime = new Runtime(new RuntimeOptions { Preferences = new FilePreferenceStore(Path.Combine(_folder, "preferences.json")) });
        runtime.Audio = new SilentAudioBackend(() => 0);
        // Filled in by the scene's lambda, so it is usable only once the scene has been loaded.
        SetPanel panel = null!;
        runtime.Scenes.Register("Here", () => panel = SettingsPanelBuilder.Build(UiKit.Canvas("Canvas"), ScenceType.GAME));
        runtime.Scenes.Load("Here");
        runtime.Step(Dt);
        panel.SceneObject.SetActive(true);
        // A second frame, now with the panel switched on, before a test touches its controls.
        runtime.Step(Dt);
        return (runtime, panel);
    }

    /// <summary>
    /// The order is music, buttons, effects; the effects slider drives the last two, so 0.65 and
    /// 0.3 read as 0.65, 0.3, 0.3.
    /// </summary>
    private static float[] Volumes()
    {
        var audio = AudioManager.Instance;
        return [audio.bgAduio.Volume, audio.btnAduio.Volume, audio.effectAduio.Volume];
    }

    [Fact]
    public void TheSliders_ReachTheSourcesAtOnce_AndAreRememberedWhenTheCardCloses()
    {
        var (runtime, panel) = Start();
        using (runtime)
        {
            var more = panel.SceneObject.GetBehaviour<MoreSettings>()!;
            Assert.Equal([GameSettings.DefaultMusicVolume, GameSettings.DefaultEffectsVolume, GameSettings.DefaultEffectsVolume], Volumes());
            more.musicSlider!.Value = 0.65f;
            more.effectsSlider!.Value = 0.3f;
            Assert.Equal([0.65f, 0.3f, 0.3f], Volumes());
            Assert.Equal("65%", more.musicValue!.Content);
            // Moving a slider changes the sources but stores nothing yet; the value is written
            // when the card closes.
            Assert.False(runtime.Preferences.HasKey(GameSettings.MusicVolumeKey));
            panel.closeBtn!.OnClick.Invoke();
            Assert.Equal(0.65f, runtime.Preferences.GetFloat(GameSettings.MusicVolumeKey));
        }
        (runtime, panel) = Start();
        using (runtime)
        {
            Assert.Equal([0.65f, 0.3f, 0.3f], Volumes());
            // Starting the music must not put the source back to a volume of its own.
            AudioManager.Instance.PlayBgAudio(SoundType.BG);
            Assert.Equal(0.65f, AudioManager.Instance.bgAduio.Volume);
            Assert.Equal(0.65f, panel.SceneObject.GetBehaviour<MoreSettings>()!.musicSlider!.Value);
        }
    }

    [Fact]
    public void TheMute_SilencesEverySource_EvenTheMusicOfTheNextRun_AndUnmutingBringsTheSlidersBack()
    {
        var (runtime, panel) = Start();
        using (runtime)
        {
            panel.SceneObject.GetBehaviour<MoreSettings>()!.effectsSlider!.Value = 0.5f;
            panel.soundBtn!.OnClick.Invoke();
            Assert.Equal([0f, 0f, 0f], Volumes());
            // A slider moved under the mute stays unheard, but its value is kept: 0.9 comes back
            // after unmuting in the next run.
            panel.SceneObject.GetBehaviour<MoreSettings>()!.musicSlider!.Value = 0.9f;
            Assert.Equal([0f, 0f, 0f], Volumes());
            panel.closeBtn!.OnClick.Invoke();
        }
        (runtime, panel) = Start();
        using (runtime)
        {
            AudioManager.Instance.PlayBgAudio(SoundType.BG);
            Assert.Equal([0f, 0f, 0f], Volumes());
            // The check mark is hidden while muted, so the new run has to show the stored mute as
            // well as obey it.
            Assert.False(panel.soundBtn!.Transform.Find(SetPanel.CheckName)!.SceneObject.ActiveSelf);
            panel.soundBtn.OnClick.Invoke();
            Assert.Equal([0.9f, 0.5f, 0.5f], Volumes());
        }
    }

    [Fact]
    public void TheFrameRate_StepsBetweenThirtyAndSixty_AndIsKept()
    {
        var (runtime, panel) = Start();
        using (runtime)
        {
            Assert.Equal(30, GameTime.TargetFrameRate);
            var more = panel.SceneObject.GetBehaviour<MoreSettings>()!;
            more.frameRateBtn!.OnClick.Invoke();
            Assert.Equal(60, GameTime.TargetFrameRate);
            Assert.Equal("60 FPS", more.frameRateText!.Content);
        }
        (runtime, _) = Start();
        using (runtime)
        {
            Assert.Equal(60, GameTime.TargetFrameRate);
            // Written past the button, 144 is neither of the two rates, so the getter answers 30
            // instead of passing it on.
            runtime.Preferences.SetInt(GameSettings.FrameRateKey, 144);
            Assert.Equal(30, GameSettings.FrameRate);
        }
    }
}
