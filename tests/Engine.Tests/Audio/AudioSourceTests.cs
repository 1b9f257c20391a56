/*
 * Checks what an AudioSource asks of its audio backend, with no sound and no real waiting. Calls
 * go from the source to VolumeJournal, which notes stops and volume changes, and on to
 * SilentAudioBackend, which lists what was played and judges by the _now clock whether a voice has
 * ended. Tests move _now by hand to let clips run out and step the runtime where frames matter.
 * xUnit builds a new instance for each test case, so clock, runtime and journal start fresh.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Seconds on the backend's clock. Stepping the runtime does not move it, so voices end when a
    /// test adds to it.
    /// </summary>
    private double _now;
    private readonly Runtime _runtime = new(RuntimeOptions.Headless());
    private readonly SilentAudioBackend _silent;
    private readonly VolumeJournal _backend;
    private static readonly AudioClip Beep = new("beep", new float[44100], 44100);   // one second

    public AudioSourceTests()
    {
        // The lambda reads the field at each call, so later changes to _now reach the backend.
        _silent = new SilentAudioBackend(() => _now);
        _backend = new VolumeJournal(_silent);
        // Set before any test makes a source, so that the sources' calls go through the journal.
        _runtime.Audio = _backend;
    }

    public void Dispose() => _runtime.Dispose();

    private AudioSource MakeSource(bool loop = false)
    {
        var source = SceneObject.Create("EffectSouces").AddBehaviour<AudioSource>();
        source.Clip = Beep;
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(false, 0.5, true)]
    [InlineData(false, 1.5, false)]
    [InlineData(true, 1.5, true)]
    [InlineData(true, 60.0, true)]
    public void Play_LastsTheClipsLength_UnlessLooping(bool loop, double after, bool playing)
    {
        var source = MakeSource(loop);

        source.Play();
        _now += after;

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal((Beep, 1f, loop), _silent.Played.Single());
    }

    [Fact]
    public void Play_Again_RestartsTheMainVoice()
    {
        var source = MakeSource();
        source.Play();
        _now += 0.8;

        source.Play();
        _now += 0.8;

        // At 1.6 seconds the first voice, due to end at 1.0, would be silent. The second began at
        // 0.8 and lasts until 1.8.
        Assert.True(source.IsPlaying);
        Assert.Equal(2, _silent.Played.Count);
        Assert.Single(_backend.Stopped);
    }

    [Fact]
    public void Stop_And_Pause()
    {
        var source = MakeSource(loop: true);
        source.Play();

        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stop ends the voice for good, so there is nothing left for UnPause to resume.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShots_Overlap_AndLeaveTheMainVoiceAlone()
    {
        var source = MakeSource(loop: true);
        source.Play();

        source.PlayOneShot(Beep);
        source.PlayOneShot(Beep, 0.5f);

        Assert.True(source.IsPlaying);
        Assert.Empty(_backend.Stopped);
        Assert.Equal(new[] { 1f, 1f, 0.5f }, _silent.Played.Select(p => p.volume));
        // One-shots do not take over the source's Loop setting.
        Assert.Equal(new[] { true, false, false }, _silent.Played.Select(p => p.loop));
    }

    [Fact]
    public void OneShotWithoutClip_PlaysNothing()
    {
        var source = MakeSource();

        source.PlayOneShot(null);

        Assert.Empty(_silent.Played);
    }

    [Fact]
    public void Mute_SilencesThePlayingVoice_AndNewOneShots()
    {
        var source = MakeSource(loop: true);
        source.Volume = 0.8f;
        source.Play();

        source.Mute = true;
        source.PlayOneShot(Beep);
        source.Mute = false;

        // The one-shot asked for while muted never reached the backend, so it does not start
        // sounding once the mute is lifted.
        Assert.Single(_silent.Played);
        // Muting sets the looping voice to 0, and unmuting brings back the source's own 0.8, not
        // full volume.
        Assert.Equal(new[] { 0f, 0.8f }, _backend.Volumes);
    }

    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Volume_IsKeptWithinZeroAndOne_AndReachesThePlayingVoice(float set, float expected)
    {
        var source = MakeSource();
        source.Play();

        source.Volume = set;

        // The source limits the value before passing it on, so the property and the backend agree:
        // 3 becomes 1, -1 becomes 0 and NaN becomes 1.
        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, _backend.Volumes.Single());
    }

    [Fact]
    public void SwitchingTheObjectOff_StopsIt()
    {
        var source = MakeSource(loop: true);
        source.Play();

        source.SceneObject.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Single(_backend.Stopped);
    }

    [Fact]
    public void PlayOnAwake_StartsWhenTheObjectWakes()
    {
        var obj = SceneObject.Create("BgSource");
        // The object is switched off first so that clip and PlayOnAwake can be set before it
        // wakes.
        obj.SetActive(false);
        var source = obj.AddBehaviour<AudioSource>();
        source.Clip = Beep;
        source.PlayOnAwake = true;
        Assert.Empty(_silent.Played);

        obj.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void VoiceLimit_CutsTheOldestVoiceOfThatClip_AndLeavesOtherClipsAlone()
    {
        var source = MakeSource();
        source.MaxVoicesPerClip = 3;
        var other = new AudioClip("other", new float[44100], 44100);
        source.PlayOneShot(other);

        for (int i = 0; i < 5; i++)
        {
            source.PlayOneShot(Beep);
            // With a limit set, a clip starts once per frame, so each one-shot needs its own
            // frame. _now stands still, so no voice ends by itself.
            _runtime.Step(0.01f);
        }

        Assert.Equal(3, source.VoicesOf(Beep));
        Assert.Equal(1, source.VoicesOf(other));
        // The other clip took voice 1 and the beeps took 2 to 6. The fourth beep cuts voice 2 and
        // the fifth cuts voice 3.
        Assert.Equal(new[] { 2, 3 }, _backend.Stopped);
    }

    [Fact]
    public void VoiceLimit_StartsAClipOncePerFrame_AndFreesVoicesThatEnded()
    {
        var source = MakeSource();
        source.MaxVoicesPerClip = 4;

        for (int i = 0; i < 40; i++) source.PlayOneShot(Beep);
        Assert.Single(_silent.Played);

        // Twice the clip's length, so the voice has ended by itself. It is released without a Stop
        // call, which is why the journal stays empty.
        _now += 2.0;
        _runtime.Step(0.01f);
        Assert.Equal(0, source.VoicesOf(Beep));
        source.PlayOneShot(Beep);
        Assert.Equal(2, _silent.Played.Count);
        Assert.Empty(_backend.Stopped);
    }

    [Fact]
    public void WithoutAVoiceLimit_OneShotsPileUpAsBefore()
    {
        var source = MakeSource();

        for (int i = 0; i < 10; i++) source.PlayOneShot(Beep);

        // No limit is set here, so ten calls within one frame start ten voices.
        Assert.Equal(10, _silent.Played.Count);
    }

    [Fact]
    public void AVolumeChange_ReachesOneShotsStillSounding_AtTheirOwnScale()
    {
        var source = MakeSource(loop: true);
        source.MaxVoicesPerClip = 2;
        source.Play();
        source.PlayOneShot(Beep, 0.5f);

        source.Volume = 0.5f;

        Assert.Equal(new[] { 1f, 0.5f }, _silent.Played.Select(p => p.volume));
        // The new volume is multiplied by the scale of the voice: 0.5 x 1 for the main one and 0.5
        // x 0.5 for the one-shot. The volumes in Played stay as they were at the start.
        Assert.Equal(new[] { 0.5f, 0.25f }, _backend.Volumes);
    }

    /// <summary>Passes everything to the silent backend and notes volume changes and stops.</summary>
    private sealed class VolumeJournal(SilentAudioBackend inner) : IAudioBackend
    {
        /// <summary>
        /// Changes in call order for all voices together. The volume a voice starts with is not
        /// noted here but in the inner backend's Played list.
        /// </summary>
        public List<float> Volumes { get; } = new();

        /// <summary>
        /// Voice numbers in the order they were stopped; a voice that ran out by itself does not
        /// appear.
        /// </summary>
        public List<int> Stopped { get; } = new();

        public int Play(AudioClip clip, float volume, bool loop) => inner.Play(clip, volume, loop);

        public void Stop(int voice)
        {
            Stopped.Add(voice);
            inner.Stop(voice);
        }

        public void SetVolume(int voice, float volume)
        {
            Volumes.Add(volume);
            inner.SetVolume(voice, volume);
        }

        public void SetPaused(int voice, bool paused) => inner.SetPaused(voice, paused);

        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
    }
}
