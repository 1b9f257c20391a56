/*
 * Checks that a canvas created while a step is running is laid out, can be hit and takes clicks.
 * PanelOpener builds the canvas and button from its system update in the first step, and the test
 * then raycasts and clicks at (640, 360) with scripted input.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

public class LateUiTests
{
    /// <summary>An engine service whose work makes the first canvas, as a trigger or tween callback can.</summary>
    private sealed class PanelOpener : IEngineSystem
    {
        public Button? Made;

        public void Update(GameClock clock)
        {
            // Update runs again on later steps; without this guard each would stack another panel
            // and replace Made.
            if (Made is not null) return;
            var canvas = SceneObject.Create("Late Canvas").AddBehaviour<Canvas>();
            var rt = canvas.RectTransform.CreateChild("Ok");
            rt.SizeDelta = new Vector2(200, 100);
            rt.SceneObject.AddBehaviour<Image>();
            Made = rt.SceneObject.AddBehaviour<Button>();
        }
    }

    [Fact]
    public void UiMadeInTheMiddleOfAFrame_JoinsIt_AndTakesClicks()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var opener = runtime.AddSystem(new PanelOpener());
        runtime.Step(0.02f);
        Assert.NotNull(opener.Made);

        var source = new ScriptedInputSource();
        runtime.Input.Source = source;
        runtime.Step(0.02f); // the input's first sample, which never counts as a press
        int clicks = 0;
        opener.Made!.OnClick.AddListener(() => clicks++);
        // Image and Button share one scene object, so the raycast result can be compared with the
        // button's own.
        Assert.Same(opener.Made.SceneObject, runtime.Ui.Raycast(new Vector2(640, 360), out _));
        source.MoveMouse(new Vector2(640, 360));
        source.PressMouse();
        runtime.Step(0.02f);
        source.ReleaseMouse();
        runtime.Step(0.02f);
        Assert.Equal(1, clicks);
    }
}
