namespace Holdout.Engine;

public sealed partial class Runtime
{
    private TweenSystem? _tweens;

    /// <summary>The tweens of this runtime; the system joins the frame with the first tween.</summary>
    public TweenSystem Tweens => _tweens ??= AddSystem(new TweenSystem());
}
