/*
 * Sets up what the UI tests share: a runtime, a scripted input source and one overlay canvas, with
 * helpers to place elements and play pointer gestures. Helpers only queue input on Source; it
 * reaches the UI when Step runs the runtime. Each fixture owns its runtime, so tests must dispose
 * it.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

/// <summary>A headless runtime with scripted input and one overlay canvas.</summary>
public sealed class UiFixture : IDisposable
{
    public const float Dt = 1f / 30f;

    public UiFixture(int width = 1280, int height = 720)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, Preferences = new MemoryPreferenceStore(), ScreenWidth = width, ScreenHeight = height });
        Runtime.Input.Source = Source;
        Canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
        // Takes the first input sample, which never counts as a press, so a test's own first press
        // is noticed.
        Runtime.Step(Dt);
    }

    public Runtime Runtime { get; }

    public ScriptedInputSource Source { get; } = new();

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A centred element of the given size at a position in screen pixels.</summary>
    public RectTransform Element(string name, Vector2 center, Vector2 size, RectTransform? parent = null)
    {
        var rt = (parent ?? Root).CreateChild(name);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        var parentRect = (parent ?? Root);
        // Anchored to the parent's lower-left corner, the element needs its offset from there:
        // centre (400, 300) in a parent starting at (20, 20) gives (380, 280). This assumes an
        // unscaled parent that already has its layout.
        rt.AnchoredPosition = center - ScreenMin(parentRect);
        return rt;
    }

    public (RectTransform Rect, Button Button, List<string> Clicks) Button(string name, Vector2 center, Vector2 size, List<string>? clicks = null, RectTransform? parent = null)
    {
        // Passing one list to several buttons records their clicks in a shared order.
        clicks ??= new List<string>();
        var rt = Element(name, center, size, parent);
        // The Image gives the button a surface that raycasts can hit.
        rt.SceneObject.AddBehaviour<Image>();
        var button = rt.SceneObject.AddBehaviour<Button>();
        var log = clicks;
        button.OnClick.AddListener(() => log.Add(name));
        return (rt, button, clicks);
    }

    public void Step(int frames = 1) => Runtime.Run(frames, Dt);

    public void Click(Vector2 at) => PressAndRelease(at, at);

    /// <summary>
    /// Press, move and release each get a step of their own, so the UI sees three separate samples
    /// even when both points are equal.
    /// </summary>
    public void PressAndRelease(Vector2 press, Vector2 release)
    {
        Source.MoveMouse(press);
        Source.PressMouse();
        Step();
        Source.MoveMouse(release);
        Step();
        Source.ReleaseMouse();
        Step();
    }

    private static Vector2 ScreenMin(RectTransform parent)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        parent.GetWorldCorners(corners);
        return new Vector2(corners[0].X, corners[0].Y);
    }

    /// <summary>
    /// Indices used by the tests are 0 for the lower left and 2 for the upper right.
    /// </summary>
    public static Vector2 Corner(RectTransform rt, int index)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2(corners[index].X, corners[index].Y);
    }

    public void Dispose() => Runtime.Dispose();
}
