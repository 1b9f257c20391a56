namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The sound device; silent until the window supplies a real one.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();
}
