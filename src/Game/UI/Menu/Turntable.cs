using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Menu;

/// <summary>Turns its object slowly about the vertical axis, in real time, so it turns in a paused menu too.</summary>
internal sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 24f;

    public override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y + degreesPerSecond * GameTime.UnscaledDeltaTime, angles.Z);
    }
}
