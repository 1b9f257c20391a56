/*
 * Each build walks the live root canvases back to front and each element tree parent first, so
 * children paint over their parent and later siblings over earlier ones. Build refreshes the
 * controls' looks before any painting, then gives each canvas its own painter, which the recursive
 * Paint aims at one element at a time. Canvas-group alpha travels down by value, so it fades a
 * subtree without leaking to siblings.
 */
namespace Holdout.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Lays out every live canvas and fills <paramref name="list"/> with what to draw, back to front.
    /// </summary>
    public void Build(UiDrawList list)
    {
        list.Clear();
        float now = _runtime.Time.RealTimeSinceStartup;
        foreach (var s in _selectables)
        {
            s.ApplyLook();
            if (s is InputField field) field.RefreshLook(now);
        }
        foreach (var canvas in DrawOrder())
        {
            canvas.DriveRootRect();
            var painter = new UiPainter(list, canvas.EventCamera);
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && canvas.EventCamera is null) continue;
            Paint(canvas.Transform, ref painter, 1f);
        }
    }

    private static void Paint(Transform t, ref UiPainter painter, float alpha)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        RectTransform? rect = null;
        var behaviours = obj.Behaviours;
        // Groups are read in a pass of their own, so one listed after a graphic still fades it.
        // Nested groups multiply: 0.5 inside 0.5 paints at 0.25.
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group: alpha *= group.Alpha; break;
                case RectTransform r: rect = r; break;
            }
        }
        if (alpha <= 0f) return;
        if (rect is not null)
        {
            rect.Place();
            var r = rect.Rect;
            bool begun = false, visible = false;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is not Graphic { IsActiveAndEnabled: true } g) continue;
                if (!begun)
                {
                    visible = painter.Begin(t.LocalToWorld, r);
                    begun = true;
                }
                // Skips only this element's graphics; the children below get their own camera
                // test.
                if (!visible) break;
                painter.Alpha = alpha;
                g.Paint(ref painter, r);
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Paint(children[i], ref painter, alpha);
    }
}
