using Holdout.Engine;

namespace Holdout.Benchmarks.Ui;

/// <summary>
/// The window's drawing side without a window: the GUI handlers run and the canvases are turned
/// into a draw list, as the UI layer does each frame before it hands the list to the graphics library.
/// </summary>
internal sealed class UiDrawListDrawer : IFrameDrawer
{
    private readonly UiDrawList _list = new();

    public int Commands => _list.Commands.Count;

    public void DrawFrame(Runtime runtime)
    {
        runtime.RunGuiPass();
        runtime.Ui.Build(_list);
    }
}
