namespace Holdout.Engine;

public sealed partial class InputState
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>Seconds a smoothed axis takes to go from rest to full tilt.</summary>
    public const float AxisRampSeconds = 0.1f;

    private readonly HashSet<string> _unknownAxesReported = new();
    private float _horizontal;
    private float _vertical;
    private Key _up = Key.W, _down = Key.S, _left = Key.A, _right = Key.D;

    /// <summary>The keys that walk (W A S D until the player picks others); the arrow keys walk as well, whatever these are.</summary>
    public void SetWalkKeys(Key up, Key down, Key left, Key right) => (_up, _down, _left, _right) = (up, down, left, right);

    /// <summary>A named axis in -1..1, eased toward the keys held or the pad's left stick.</summary>
    public float GetAxis(string name) => Axis(name, smoothed: true);

    /// <summary>A named axis as the keys say right now (-1, 0 or 1), or else as the left stick leans past its dead zone.</summary>
    public float GetAxisRaw(string name) => Axis(name, smoothed: false);

    private float Axis(string name, bool smoothed)
    {
        switch (name)
        {
            case HorizontalAxis: return smoothed ? _horizontal : RawHorizontal();
            case VerticalAxis: return smoothed ? _vertical : RawVertical();
        }
        if (_unknownAxesReported.Add(name)) Log.Error($"Input axis '{name}' is not set up");
        return 0f;
    }

    private float RawHorizontal() => KeysOrStick(Direction(_right, Key.Right, _left, Key.Left), LeftStick.X);

    private float RawVertical() => KeysOrStick(Direction(_up, Key.Up, _down, Key.Down), LeftStick.Y);

    private static float KeysOrStick(float keys, float stick) => keys != 0f ? keys : stick;

    private float Direction(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0f;
        if (GetKey(plus) || GetKey(plusAlt)) v += 1f;
        if (GetKey(minus) || GetKey(minusAlt)) v -= 1f;
        return v;
    }

    private void UpdateAxes(float dt)
    {
        _horizontal = Ease(_horizontal, RawHorizontal(), dt);
        _vertical = Ease(_vertical, RawVertical(), dt);
    }

    private static float Ease(float value, float target, float dt)
    {
        // Reversing snaps through zero, so a turn never waits for the stick to travel back.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(value)) value = 0f;
        float step = dt / AxisRampSeconds;
        return value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
    }
}
