/*
 * Drives a headless runtime with a scripted pad and reads the result through the static
 * Engine.Input. The dead zone is tested as a pure function; the other tests change the source and
 * then step, since input is sampled once a frame. Between them they cover sticks feeding the axes,
 * keys overriding sticks, and a pad that vanishes with a button down.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Input;

public class GamepadTests
{
    private const float Dt = 1f / 30f;

    private static (Runtime Runtime, ScriptedInputSource Source) Make()
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        var source = new ScriptedInputSource();
        runtime.Input.Source = source;
        // One frame with nothing pressed gives the next one an idle state to compare with, so a
        // press there counts as new.
        runtime.Step(Dt);
        return (runtime, source);
    }

    /// <summary>
    /// The dead zone is 0.2 and the rest is stretched to 0..1: (0.6 - 0.2) / 0.8 = 0.5. The last
    /// row has a length of about 0.17, so it stays inside.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]          // resting off centre: inside the dead zone
    [InlineData(0.2f, 0f, 0f, 0f)]           // on its edge
    [InlineData(0.6f, 0f, 0.5f, 0f)]         // half way between the dead zone and full tilt
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.8f, 0.8f, 0.7071f, 0.7071f)] // a pad's square corner is clamped to full tilt
    [InlineData(0.12f, 0.12f, 0f, 0f)]       // a small diagonal is still inside (radial, not per axis)
    public void LeftStick_TakesOutTheDeadZone_AndRescales(float x, float y, float expectX, float expectY)
    {
        var stick = InputState.WithDeadZone(new Vector2(x, y));
        Assert.Equal(expectX, stick.X, 3);
        Assert.Equal(expectY, stick.Y, 3);
    }

    [Fact]
    public void LeftStick_DrivesTheAxes_AndKeysWinOverIt()
    {
        var (runtime, source) = Make();
        using var _ = runtime;
        source.ConnectPad();
        source.MoveStick(new Vector2(0f, -0.6f));
        runtime.Step(Dt);
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(-0.5f, Engine.Input.GetAxisRaw("Vertical"), 3);
        source.MoveStick(new Vector2(0.6f, 0f));
        // The raw axis follows the stick at once, but GetAxis eases; five frames, a sixth of a
        // second, let both axes settle.
        runtime.Run(5, Dt);
        Assert.Equal(0.5f, Engine.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, Engine.Input.GetAxis("Vertical"), 3);

        source.Press(Key.A);
        runtime.Step(Dt);
        // The stick is still at 0.6, so -1 shows that the key replaces it; adding the two would
        // give -0.5.
        Assert.Equal(-1f, Engine.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void PluggingInAndOut_IsLogged_AndAPulledPadLetsGo()
    {
        var (runtime, source) = Make();
        using var _ = runtime;
        using var log = Log.Capture();
        source.ConnectPad("Test pad");
        source.PressPad(PadButton.A);
        source.MoveStick(new Vector2(1f, 0f));
        runtime.Step(Dt);
        Assert.True(Engine.Input.PadConnected);
        Assert.True(Engine.Input.GetPadButtonDown(PadButton.A));
        runtime.Step(Dt);
        Assert.True(Engine.Input.GetPadButton(PadButton.A));
        Assert.False(Engine.Input.GetPadButtonDown(PadButton.A));

        // The button was never released and the stick never centred: the disconnection alone must
        // produce the up event and the zero axis.
        source.DisconnectPad();
        runtime.Step(Dt);
        Assert.False(Engine.Input.PadConnected);
        Assert.False(Engine.Input.GetPadButton(PadButton.A));
        Assert.True(Engine.Input.GetPadButtonUp(PadButton.A));
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Horizontal"));

        source.ConnectPad("Test pad");
        source.PressPad(PadButton.Start);
        runtime.Step(Dt);
        Assert.True(Engine.Input.GetPadButtonDown(PadButton.Start));
        Assert.Equal(new[] { "Game pad connected: Test pad", "Game pad disconnected", "Game pad connected: Test pad" }, log.Texts(LogLevel.Info));
    }
}
