namespace Holdout.Engine;

public sealed partial class Runtime
{
    private AnimationSystem? _animation;

    /// <summary>The animators of the scene; joins the frame the first time it is used.</summary>
    public AnimationSystem Animation => _animation ??= AddSystem(new AnimationSystem());
}
