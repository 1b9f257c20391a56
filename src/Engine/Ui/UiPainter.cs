using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Turns one element's shapes, given in its own units, into screen-space draw commands: through
/// its world matrix, then (for a world-space canvas) through the camera.
/// </summary>
internal struct UiPainter
{
    private readonly UiDrawList _list;
    private readonly Camera? _camera;
    private Matrix4x4 _matrix;

    public UiPainter(UiDrawList list, Camera? camera)
    {
        _list = list;
        _camera = camera;
        _matrix = Matrix4x4.Identity;
        Alpha = 1f;
    }

    /// <summary>The canvas-group alpha that multiplies every colour.</summary>
    public float Alpha { get; set; }

    /// <summary>Points the painter at an element; false when a world-space element is behind the camera.</summary>
    public bool Begin(Matrix4x4 localToWorld, Rect rect)
    {
        _matrix = localToWorld;
        if (_camera is null) return true;
        float near = _camera.NearClip;
        return Depth(rect.Min) > near && Depth(rect.Max) > near
            && Depth(new Vector2(rect.X, rect.YMax)) > near && Depth(new Vector2(rect.XMax, rect.Y)) > near;
    }

    public Vector2 ToScreen(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), _matrix);
        if (_camera is null) return new Vector2(world.X, world.Y);
        var s = _camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private float Depth(Vector2 local) => _camera!.WorldToScreenPoint(Vector3.Transform(new Vector3(local, 0f), _matrix)).Z;

    private Color Fade(Color c) => c with { A = c.A * Alpha };

    /// <summary>A rectangle with texture coordinates for its top-left and bottom-right corners.</summary>
    public void Quad(Rect r, Texture? texture, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        var bl = new UiVertex(ToScreen(r.Min), new Vector2(uvTopLeft.X, uvBottomRight.Y));
        var tl = new UiVertex(ToScreen(new Vector2(r.X, r.YMax)), uvTopLeft);
        var tr = new UiVertex(ToScreen(r.Max), new Vector2(uvBottomRight.X, uvTopLeft.Y));
        var br = new UiVertex(ToScreen(new Vector2(r.XMax, r.Y)), uvBottomRight);
        var c = Fade(color);
        if (c.A <= 0f) return;
        _list.AddTriangle(texture, c, bl, tl, tr);
        _list.AddTriangle(texture, c, bl, tr, br);
    }

    /// <summary>A fan from points[0] round the others; points are normalised across <paramref name="r"/>.</summary>
    public void Fan(Rect r, ReadOnlySpan<Vector2> points, Texture? texture, Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        var c = Fade(color);
        if (c.A <= 0f || points.Length < 3) return;
        var center = Vertex(r, points[0], uvTopLeft, uvBottomRight);
        var previous = Vertex(r, points[1], uvTopLeft, uvBottomRight);
        for (int i = 2; i < points.Length; i++)
        {
            var next = Vertex(r, points[i], uvTopLeft, uvBottomRight);
            _list.AddTriangle(texture, c, center, previous, next);
            previous = next;
        }
    }

    private UiVertex Vertex(Rect r, Vector2 n, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        var uv = new Vector2(
            uvTopLeft.X + (uvBottomRight.X - uvTopLeft.X) * n.X,
            uvBottomRight.Y + (uvTopLeft.Y - uvBottomRight.Y) * n.Y);
        return new UiVertex(ToScreen(r.PointAt(n)), uv);
    }

    /// <summary>A text run whose top-left corner is at <paramref name="topLeft"/> in local units.</summary>
    public void Text(string text, int start, int length, Vector2 topLeft, float size, FontWeight weight, Color color)
    {
        var origin = ToScreen(topLeft);
        var up = ToScreen(topLeft + Vector2.UnitY) - origin;
        var right = ToScreen(topLeft + Vector2.UnitX) - origin;
        float pixelSize = size * up.Length();
        float rotation = MathF.Atan2(right.Y, right.X) * GameMath.Rad2Deg;
        _list.AddText(text, start, length, origin, pixelSize, weight, rotation, Fade(color));
    }
}
