using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>
/// Turns a demo figure steadily and bobs it up and down about where it started; the debug view
/// (F3) shows which way it faces.
/// </summary>
internal sealed class DemoMotion : Behaviour
{
    public Vector3 spinDegreesPerSecond;
    public float bobHeight;
    public float bobSpeed = 1f;

    private Vector3 _home;

    public override void Start() => _home = Transform.LocalPosition;

    public override void Update()
    {
        if (spinDegreesPerSecond != Vector3.Zero) Transform.Rotate(spinDegreesPerSecond * GameTime.DeltaTime);
        if (bobHeight != 0f) Transform.LocalPosition = _home + new Vector3(0f, bobHeight * MathF.Sin(GameTime.Time * bobSpeed), 0f);
        DebugDraw.Ray(Transform.Position, Transform.Forward * 1.5f, Color.Yellow);
    }
}
