namespace Holdout.Engine;

/// <summary>Plays clips on a sound device. Voices are numbers the backend hands out.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns its voice; a loop goes on until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPaused(int voice, bool paused);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame, for backends that stream or restart loops.</summary>
    void Update() { }
}
