/*
 * Builds a hollow frame from four thin gold bars on a canvas of its own, and hands it to the
 * PadFocus it returns. Each bar is anchored to one edge of the ring, so moving or resizing the
 * ring carries all four along.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Interface;

/// <summary>The gold ring that shows which control the pad's A presses, over every card.</summary>
internal static class PadFocusRing
{
    private const float Thickness = 5f;

    public static PadFocus Build(bool onlyWhilePaused)
    {
        var canvas = UiKit.Canvas("PadFocus", sortingOrder: 60);
        var ring = canvas.CreateChild("Ring");
        foreach (var (name, anchorMin, anchorMax, size) in new[]
        {
            ("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Thickness)),
            ("Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, Thickness)),
            ("Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(Thickness, 0f)),
            ("Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(Thickness, 0f)),
        })
        {
            var bar = ring.CreateChild(name);
            bar.AnchorMin = anchorMin;
            bar.AnchorMax = anchorMax;
            // The zero axis takes its length from the anchors: "Top" spans the ring's full width
            // and is 5 high.
            bar.SizeDelta = size;
            bar.AnchoredPosition = Vector2.Zero;
            var paint = bar.SceneObject.AddBehaviour<Image>();
            paint.Color = Palette.Gold;
            // Presses must reach the control under the ring.
            paint.RaycastTarget = false;
        }
        ring.SceneObject.SetActive(false);
        // Sits on the canvas, not on the ring, so hiding the ring doesn't switch off its own
        // driver.
        var focus = canvas.SceneObject.AddBehaviour<PadFocus>();
        focus.onlyWhilePaused = onlyWhilePaused;
        focus.ring = ring;
        return focus;
    }
}
