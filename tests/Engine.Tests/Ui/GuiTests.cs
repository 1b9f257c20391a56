/*
 * Checks the immediate-mode GUI: a behaviour issues its label and button in OnGui, and the test
 * steps frames with a draw callback that runs the GUI pass. The commands from that pass are then
 * read from the runtime's GUI draw list. GUI rectangles count y from the top, while mouse and draw
 * positions count from the bottom.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Engine.Tests.Core;

namespace Holdout.Engine.Tests.Ui;

public sealed class DebugOverlay : Behaviour
{
    public int Clicks;

    public override void OnGui()
    {
        Gui.Label(new Rect(10, 10, 300, 30), "Wave <Color=red>3</Color>");
        // Button returns true in the pass where a click is completed, so the counter goes up once
        // per click.
        if (Gui.Button(new Rect(10, 50, 100, 40), "Skip")) Clicks++;
    }
}

public class GuiTests
{
    private static readonly DrawnBy GuiOnly = new(r => r.RunGuiPass());

    private static void DrawnFrame(UiFixture ui) => ui.Runtime.Step(UiFixture.Dt, GuiOnly);

    [Fact]
    public void GuiPass_DrawsFromTheTopLeft_AndButtonsClickOnRelease()
    {
        using var ui = new UiFixture(1280, 720);
        var overlay = SceneObject.Create("Overlay").AddBehaviour<DebugOverlay>();
        DrawnFrame(ui);
        var texts = ui.Runtime.Ui.GuiDrawList.Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
        // The colour tag splits the label into two text commands and is not drawn itself.
        Assert.Equal(new[] { "Wave ", "3", "Skip" }, texts.Select(t => t.TextSpan.ToString()));
        // The label's top edge is 10 below the top of a 720 high screen, hence 720 - 10 = 710.
        Assert.Equal(new Vector2(10, 710), texts[0].Position);
        Assert.Equal(Color.Red, texts[1].Color);

        // The button covers y 630..670 in screen pixels from the bottom.
        ui.Source.MoveMouse(new Vector2(50, 650));
        ui.Source.PressMouse();
        DrawnFrame(ui);
        Assert.Equal(0, overlay.Clicks);
        ui.Source.ReleaseMouse();
        DrawnFrame(ui);
        Assert.Equal(1, overlay.Clicks);

        ui.Source.PressMouse();
        DrawnFrame(ui);
        // The press began on the button but is released outside it, so it does not count as a
        // click.
        ui.Source.MoveMouse(new Vector2(500, 100));
        ui.Source.ReleaseMouse();
        DrawnFrame(ui);
        Assert.Equal(1, overlay.Clicks);
    }
}
