namespace Holdout.Engine;

/// <summary>What draws a frame (the window); it may run the GUI pass with <see cref="Runtime.RunGuiPass"/>.</summary>
public interface IFrameDrawer
{
    void DrawFrame(Runtime runtime);
}
