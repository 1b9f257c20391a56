using System.Numerics;

namespace Holdout.Engine;

public sealed partial class InputState
{
    /// <summary>How far the stick must lean before it counts; a worn stick rests a little off centre.</summary>
    public const float PadDeadZone = 0.2f;

    private bool _padReported;

    public bool PadConnected => _current.PadConnected;

    /// <summary>The left stick past the dead zone, rescaled so it still runs from 0 to full tilt (length at most 1, +y up).</summary>
    public Vector2 LeftStick => _current.PadConnected ? WithDeadZone(_current.LeftStick) : Vector2.Zero;

    public bool GetPadButton(PadButton button) => PadHeld(_current, button);

    public bool GetPadButtonDown(PadButton button) => PadHeld(_current, button) && !PadHeld(_previous, button);

    public bool GetPadButtonUp(PadButton button) => !PadHeld(_current, button) && PadHeld(_previous, button);

    /// <summary>A stick reading with the dead zone taken out: radial, so diagonals aren't cut short.</summary>
    public static Vector2 WithDeadZone(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float length = stick.Length();
        if (length <= PadDeadZone) return Vector2.Zero;
        float scaled = MathF.Min((length - PadDeadZone) / (1f - PadDeadZone), 1f);
        return stick * (scaled / length);
    }

    private static bool PadHeld(InputFrame frame, PadButton button) =>
        frame.PadConnected && (uint)button < (uint)frame.PadButtons.Length && frame.PadButtons[(int)button];

    /// <summary>Says once in the log when a pad is plugged in or pulled out, so a player can tell it was seen.</summary>
    private void ReportPadChange()
    {
        if (_current.PadConnected == _padReported) return;
        _padReported = _current.PadConnected;
        Log.Info(_padReported ? $"Game pad connected: {_current.PadName}" : "Game pad disconnected");
    }
}
