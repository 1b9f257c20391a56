namespace Holdout.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view; one canvas unit is one screen pixel, origin bottom-left.</summary>
    ScreenSpaceOverlay,

    /// <summary>A flat board placed in the world by its transform (labels, prices, fills over objects).</summary>
    WorldSpace,
}
