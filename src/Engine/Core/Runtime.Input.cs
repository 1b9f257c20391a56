namespace Holdout.Engine;

public sealed partial class Runtime
{
    private InputState? _input;

    /// <summary>The frame's input; made on first use and sampled at the start of every frame.</summary>
    public InputState Input => _input ??= AddSystem(new InputState());
}
