using System.Numerics;

namespace Holdout.Engine;

public sealed partial class RectTransform
{
    /// <summary>The outermost canvas above (or on) this element; null when it is on none.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetBehaviour<Canvas>();
                if (c is not null) root = c;
            }
            return root;
        }
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        PlaceChain();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>
    /// The point of this element's plane under a screen point, in its own units. The camera is the
    /// one that sees a world-space canvas; overlay canvases pass null. False when the point misses
    /// the plane (seen edge-on, or behind the camera).
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, Camera? camera, out Vector2 local)
    {
        PlaceChain();
        return PlacedScreenPointToLocal(screen, camera, out local);
    }

    /// <summary>Whether a screen point falls on this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen, Camera? camera)
    {
        PlaceChain();
        return ContainsPlaced(screen, camera);
    }

    /// <summary>As <see cref="ContainsScreenPoint"/>, for a caller that has placed the elements above.</summary>
    internal bool ContainsPlaced(Vector2 screen, Camera? camera) =>
        PlacedScreenPointToLocal(screen, camera, out var local) && Rect.Contains(local);

    private bool PlacedScreenPointToLocal(Vector2 screen, Camera? camera, out Vector2 local)
    {
        var m = Transform.LocalToWorld;
        var axisX = new Vector3(m.M11, m.M12, m.M13);
        var axisY = new Vector3(m.M21, m.M22, m.M23);
        var origin = m.Translation;
        if (camera is null)
        {
            return Solve2D(axisX.X, axisX.Y, axisY.X, axisY.Y, screen - new Vector2(origin.X, origin.Y), out local);
        }
        local = default;
        var normal = Vector3.Cross(axisX, axisY);
        var ray = camera.ScreenPointToRay(screen);
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-9f) return false;
        float s = Vector3.Dot(origin - ray.Origin, normal) / denom;
        if (s < 0f) return false;
        var d = ray.GetPoint(s) - origin;
        // Least squares on the element's own axes, so a flattened z scale does not matter.
        float xx = Vector3.Dot(axisX, axisX), xy = Vector3.Dot(axisX, axisY), yy = Vector3.Dot(axisY, axisY);
        return Solve2D(xx, xy, xy, yy, new Vector2(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY)), out local);
    }

    /// <summary>Solves [a c; b d] * x = rhs (columns are the element's axes).</summary>
    private static bool Solve2D(float a, float b, float c, float d, Vector2 rhs, out Vector2 x)
    {
        float det = a * d - c * b;
        if (MathF.Abs(det) < 1e-12f)
        {
            x = default;
            return false;
        }
        x = new Vector2((rhs.X * d - c * rhs.Y) / det, (a * rhs.Y - b * rhs.X) / det);
        return true;
    }
}
