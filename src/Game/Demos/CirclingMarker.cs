using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>Walks a circle round a centre, so whatever follows it keeps changing its route.</summary>
internal class CirclingMarker : Behaviour
{
    public Vector3 center;
    public float radius = 9f;
    public float degreesPerSecond = 12f;

    public override void Update()
    {
        float angle = GameTime.Time * degreesPerSecond * GameMath.Deg2Rad;
        Transform.Position = center + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }
}
