/*
 * Covers input that changes and changes back between two samples, where comparing held states
 * alone shows nothing. The scripted source queues presses as well as holding state, and the tests
 * check that the two together yield each press exactly once. The last test follows a click through
 * to a UI button.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Input;

/// <summary>A press and release that both happen between two frames must still reach the game, once.</summary>
public class QuickTapTests
{
    private const float Dt = 1f / 30f;

    private static (Runtime Runtime, ScriptedInputSource Source) Make()
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        var source = new ScriptedInputSource();
        runtime.Input.Source = source;
        runtime.Step(Dt);
        return (runtime, source);
    }

    [Fact]
    public void KeyTappedBetweenFrames_IsDownAndUpInOneFrame_AndNotAgain()
    {
        var (runtime, source) = Make();
        using var _ = runtime;
        source.Tap(Key.Space);
        runtime.Step(Dt);
        Assert.True(Engine.Input.GetKeyDown(Key.Space));
        Assert.True(Engine.Input.GetKeyUp(Key.Space));
        // Space is up at both samples, so down and up can only come from the queued tap, and held
        // stays false.
        Assert.False(Engine.Input.GetKey(Key.Space));
        runtime.Step(Dt);
        Assert.False(Engine.Input.GetKeyDown(Key.Space));
        Assert.False(Engine.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void KeyPressedAndStillHeld_CountsOnce_ThoughTheQueueAlsoSawIt()
    {
        var (runtime, source) = Make();
        using var _ = runtime;
        source.Press(Key.Space);
        runtime.Step(Dt);
        Assert.True(Engine.Input.GetKeyDown(Key.Space));
        Assert.False(Engine.Input.GetKeyUp(Key.Space));
        // Pressing a key that is already held must not count as a second press.
        source.Press(Key.Space);
        runtime.Step(Dt);
        Assert.False(Engine.Input.GetKeyDown(Key.Space));
        source.Release(Key.Space);
        runtime.Step(Dt);
        Assert.True(Engine.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void KeyReleasedAndPressedAgainBetweenFrames_IsANewPress()
    {
        var (runtime, source) = Make();
        using var _ = runtime;
        source.Press(Key.Space);
        runtime.Step(Dt);
        source.Tap(Key.Space);
        runtime.Step(Dt);
        // The key was already held in the frame before, so this down cannot come from comparing
        // held states; it has to come from the queue.
        Assert.True(Engine.Input.GetKeyDown(Key.Space));
        Assert.False(Engine.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void QuickClick_PressesAndReleasesAUiButton_Once()
    {
        using var ui = new Engine.Tests.Ui.UiFixture();
        var centre = new Vector2(640, 360);
        var (_, _, clicks) = ui.Button("Ok", centre, new Vector2(200, 100));
        ui.Step();
        ui.Source.MoveMouse(centre);
        // The pointer has to be over the button before the click, which begins and ends before the
        // next step.
        ui.Source.ClickMouse();
        // Extra frames would expose a click that is replayed, as a second "Ok" in the list.
        ui.Step(3);
        Assert.Equal(new[] { "Ok" }, clicks);
    }
}
