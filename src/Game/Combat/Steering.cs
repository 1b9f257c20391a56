using System.Numerics;
using Holdout.Engine;

/// <summary>Turns by tween toward a point, the short way round.</summary>
internal static class Steering
{
    public static Tween TurnToward(Transform steered, Vector3 point, float seconds)
    {
        var before = steered.EulerAngles;
        steered.LookAt(point);
        var goal = steered.EulerAngles;
        steered.EulerAngles = before;
        return steered.DoRotate(goal, seconds);
    }
}
