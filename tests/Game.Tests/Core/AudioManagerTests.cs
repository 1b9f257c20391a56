/*
 * Checks which clips AudioManager picks from the sound table and how its sources play them, by
 * reading the plays that a silent backend records. The constructor puts that backend on the
 * runtime before a test first touches AudioManager.Instance. A test then fills the table where it
 * needs one, calls the manager and compares Played. Frames pass only when a test steps the
 * runtime.
 */
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;

namespace Holdout.Game.Tests.Core;

public sealed class AudioManagerTests : IDisposable
{
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());

    // Sounds keep the time of a clock that stands still: on a busy machine a short click or shot
    // would otherwise end in real time between two lines of a test and take its voice with it.
    public AudioManagerTests() => _runtime.Audio = new SilentAudioBackend(() => 0);

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The cast holds only while the constructor's backend is in place; a test that swapped
    /// _runtime.Audio for another kind would throw here.
    /// </summary>
    private List<(AudioClip clip, float volume, bool loop)> Played => ((SilentAudioBackend)_runtime.Audio).Played;

    /// <summary>
    /// Each call replaces the whole table, so entries from an earlier call are gone.
    /// </summary>
    private static void UseTable(params (SoundType type, string clip)[] entries) =>
        ManagerVars.GetManagerVars().audioInfo = entries
            .Select(e => new ManagerVars.AudioInfo { audioType = e.type, audioClip = SoundBank.Clip(e.clip) })
            .ToArray();

    [Fact]
    public void Creation_BuildsThreeNamedSources_OnlyTheMusicLooping()
    {
        var audio = AudioManager.Instance;

        Assert.Equal(
            new[] { ("BgSource", true), ("BtnSouces", false), ("EffectSouces", false) },
            audio.Transform.Children.Select(c => (c.SceneObject.Name, c.SceneObject.GetBehaviour<AudioSource>()!.Loop)));
        Assert.Same(audio.bgAduio, audio.Transform.Children[0].SceneObject.GetBehaviour<AudioSource>());
        Assert.Empty(Played);
    }

    [Fact]
    public void AudioPlayerEffect_ByDefaultLooksUpNone_NotTheMusic()
    {
        UseTable((SoundType.BG, SoundBank.Music), (SoundType.None, SoundBank.Coin));

        AudioManager.Instance.AudioPlayerEffect();
        // With the None entry gone the second call must play nothing. A fallback to BG would add
        // the music to the list, so a lone coin rules it out.
        UseTable((SoundType.BG, SoundBank.Music));
        AudioManager.Instance.AudioPlayerEffect();

        Assert.Equal(new[] { SoundBank.Coin }, Played.Select(p => p.clip.Name));
    }

    [Fact]
    public void GetAudio_TakesTheFirstEntryOfAKey()
    {
        UseTable((SoundType.飞弹爆炸, SoundBank.Explosion), (SoundType.飞弹爆炸, SoundBank.Click));

        AudioManager.Instance.AudioPlayerEffect(SoundType.飞弹爆炸);

        Assert.Equal(SoundBank.Explosion, Assert.Single(Played).clip.Name);
    }

    [Fact]
    public void OneShots_Overlap_AtTheSourcesVolume()
    {
        UseTable((SoundType.BTN01, SoundBank.Click), (SoundType.获得金币, SoundBank.Coin));
        var audio = AudioManager.Instance;
        audio.AudioMute(0.8f);

        audio.PlayBtnAudio();
        // Puts the second click in a new frame, since repeats of a clip within one frame are heard
        // once. The coin is another clip and needs no step.
        _runtime.Step(0.02f);
        audio.PlayBtnAudio();
        audio.AudioPlayerEffect(SoundType.获得金币);

        Assert.Equal(
            new[] { (SoundBank.Click, 0.8f, false), (SoundBank.Click, 0.8f, false), (SoundBank.Coin, 0.8f, false) },
            Played.Select(p => (p.clip.Name, p.volume, p.loop)));
        Assert.Equal(2, audio.btnAduio.VoicesOf(Played[0].clip));
    }

    [Fact]
    public void ABurstOfOneEffect_IsHeardOncePerFrame_AndAtMostFourDeep()
    {
        UseTable((SoundType.加特林, SoundBank.Gatling));
        var audio = AudioManager.Instance;

        for (int frame = 0; frame < 10; frame++)
        {
            // Forty turrets firing together.
            for (int turret = 0; turret < 40; turret++) audio.AudioPlayerEffect(SoundType.加特林);
            _runtime.Step(0.02f);
        }

        // 400 requests come in, 40 in each of 10 frames, and one per frame gets through.
        Assert.Equal(10, Played.Count);
        // None of the ten voices runs out by itself on the stopped clock, so only the limit can
        // bring the count down.
        Assert.Equal(AudioManager.VoicesPerClip, audio.effectAduio.VoicesOf(Played[0].clip));
    }

    [Fact]
    public void Music_AfterAMute_PlaysAtTheDefaultMusicVolume_WhileEffectsStaySilent()
    {
        UseTable((SoundType.BG, SoundBank.Music), (SoundType.BTN01, SoundBank.Click));
        var audio = AudioManager.Instance;

        audio.AudioMute(0f);
        audio.PlayBgAudio();
        audio.PlayBtnAudio();

        var music = Assert.Single(Played, p => p.clip.Name == SoundBank.Music);
        Assert.Equal((Holdout.Game.Settings.GameSettings.DefaultMusicVolume, true), (music.volume, music.loop));
        Assert.True(audio.bgAduio.IsPlaying);
        // Passes whether the muted click is skipped or played at volume 0; only an audible click
        // fails.
        Assert.DoesNotContain(Played, p => p.clip.Name == SoundBank.Click && p.volume > 0f);
    }

    [Fact]
    public void ASecondSceneWithItsOwnAudioManager_KeepsTheFirst()
    {
        _runtime.Scenes.Register("menu", () => SceneObject.Create("Audio").AddBehaviour<AudioManager>());
        _runtime.Scenes.Load("menu");
        var first = AudioManager.Instance;
        first.PlayBgAudio();

        // Runs the factory again, so a second AudioManager is added while the first is still
        // playing.
        _runtime.Scenes.Load("menu");
        _runtime.Step(0.02f);

        Assert.Same(first, AudioManager.Instance);
        // Counts over all objects, because Instance would return one manager even if a duplicate
        // lived on beside it.
        Assert.Single(_runtime.AllObjects, o => o.GetBehaviour<AudioManager>() is not null);
        Assert.True(first.bgAduio.IsPlaying);
    }
}
