using Holdout.Engine;

namespace Holdout.Engine.Tests.Core;

/// <summary>A stand-in for the window: what the test does when the frame comes to drawing.</summary>
public sealed class DrawnBy(Action<Runtime> draw) : IFrameDrawer
{
    public void DrawFrame(Runtime runtime) => draw(runtime);
}
