using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.UI;

/// <summary>
/// The one check of a screen's layout, for any screen, window size or text size: every element
/// named lies inside the window, none covers another, and no spot of the world that the player
/// must see (a pickup) lies under one of them.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>The window sizes every screen is checked at: the sheet's own, a larger, a squarer and a wider one.</summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 } };

    /// <summary>Every window size at every text size, and the smallest window the game allows.</summary>
    public static TheoryData<int, int, int> WindowsAndTextSizes
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            foreach (int size in Holdout.Game.Settings.GameSettings.TextSizes)
            {
                foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (2560, 1080), (640, 360) }) data.Add(w, h, size);
            }
            return data;
        }
    }

    /// <summary>An element's rectangle on the screen, in pixels from the bottom-left.</summary>
    public static Rect Bounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float left = MathF.Min(corners[0].X, corners[2].X), bottom = MathF.Min(corners[0].Y, corners[2].Y);
        return new Rect(left, bottom, MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
    }

    /// <summary>The elements of <paramref name="names"/> found among <paramref name="runtime"/>'s objects (the first of each name), with their rectangles.</summary>
    public static List<(string name, Rect rect)> Elements(Runtime runtime, IEnumerable<string> names) =>
        names.Select(n => (n, Bounds(runtime.AllObjects.First(o => o.Name == n).GetBehaviour<RectTransform>()!))).ToList();

    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Fails, naming them, when an element leaves the window, two cover each other, or a spot lies under an element.</summary>
    public static void AssertApart(int width, int height, IReadOnlyList<(string name, Rect rect)> elements,
        IEnumerable<(string name, Vector2 at)>? spots = null, string where = "")
    {
        var window = new Rect(0f, 0f, width, height);
        foreach (var (name, rect) in elements)
        {
            Assert.True(rect.X >= window.X - 0.5f && rect.Y >= window.Y - 0.5f && rect.XMax <= window.XMax + 0.5f && rect.YMax <= window.YMax + 0.5f,
                $"{name} at {rect} is off the {width}×{height} window{where}");
        }
        for (int i = 0; i < elements.Count; i++)
        {
            for (int j = i + 1; j < elements.Count; j++)
            {
                Assert.False(Overlap(elements[i].rect, elements[j].rect), $"{elements[i].name} covers {elements[j].name} at {width}×{height}{where}");
            }
        }
        foreach (var (spot, at) in spots ?? [])
        {
            foreach (var (name, rect) in elements)
            {
                Assert.False(rect.Contains(at), $"{spot} at {at} lies under {name} at {width}×{height}{where}");
            }
        }
    }
}
