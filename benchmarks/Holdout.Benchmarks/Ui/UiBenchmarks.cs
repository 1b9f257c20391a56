/*
 * Builds one canvas holding a grid of `Elements` buttons, each with a text label and a filled dial
 * image, and times two kinds of work on it. Setup wires a scripted input source into a headless
 * runtime, creates the controls and steps one frame before measuring begins. `BuildDrawList` then
 * calls the UI builder directly without stepping the runtime, while `PressAndRelease` goes through
 * whole runtime steps.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine;

namespace Holdout.Benchmarks.Ui;

/// <summary>
/// A HUD-sized overlay: rows of buttons with labels (Latin and Chinese, some with colour tags),
/// radial cool-down dials and health bars that change every frame. Measures building the frame's
/// draw list and one pointer press-and-release routed through the hit test.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private Runtime _runtime = null!;
    private readonly UiDrawList _list = new();
    private readonly List<Image> _dials = new();
    private ScriptedInputSource _input = null!;
    private int _frame;

    [Params(50, 200)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(RuntimeOptions.Headless(3));
        _input = new ScriptedInputSource();
        _runtime.Input.Source = _input;
        var root = SceneObject.Create("Canvas").AddBehaviour<Canvas>().RectTransform;
        for (int i = 0; i < Elements; i++)
        {
            var rt = root.CreateChild($"Button{i}");
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = new Vector2(100, 40);
            // Twelve buttons to a row, 100 across and 44 up: index 13 is column 1, row 1, so it
            // lands at (160, 74).
            rt.AnchoredPosition = new Vector2(60 + i % 12 * 100, 30 + i / 12 * 44);
            rt.SceneObject.AddBehaviour<Image>().Color = Color.Grey;
            rt.SceneObject.AddBehaviour<Button>();
            var label = rt.CreateChild("Text");
            label.StretchToParent();
            var text = label.SceneObject.AddBehaviour<Text>();
            text.Content = i % 2 == 0 ? $"<Color=#7AF4FB>升级</Color> {i}" : $"Upgrade {i}";
            text.Alignment = TextAnchor.MiddleCenter;
            var dial = rt.CreateChild("Ice").SceneObject.AddBehaviour<Image>();
            dial.Type = ImageType.Filled;
            _dials.Add(dial);
        }
        _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public int BuildDrawList()
    {
        _frame++;
        // A new fill each call keeps the dials changing; it runs from 0 to 0.99 and wraps, so
        // frame 250 gives 0.5.
        foreach (var dial in _dials) dial.FillAmount = (_frame % 100) / 100f;
        _runtime.Ui.Build(_list);
        return _list.Commands.Count;
    }

    [Benchmark]
    public void PressAndRelease()
    {
        // Press and release each get their own step, so one operation covers two whole frames.
        _input.MoveMouse(new Vector2(110, 50));
        _input.PressMouse();
        _runtime.Step(1f / 60f);
        _input.ReleaseMouse();
        _runtime.Step(1f / 60f);
    }
}
