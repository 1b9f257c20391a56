using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Survival.Poses;

/// <summary>
/// A limb that swings about its joint (a hip or a shoulder) instead of its middle: each swing
/// turns it and moves it so the joint stays put. Without a limb it does nothing.
/// </summary>
internal readonly struct LimbSwing
{
    private readonly Transform? _limb;
    private readonly Vector3 _joint;
    private readonly Vector3 _jointToMiddle;
    private readonly Quaternion _rest;

    /// <param name="jointToMiddle">From the joint to the limb's middle, in its parent's space, at rest.</param>
    public LimbSwing(Transform? limb, Vector3 jointToMiddle)
    {
        _limb = limb;
        _jointToMiddle = jointToMiddle;
        _joint = limb is null ? Vector3.Zero : limb.LocalPosition - jointToMiddle;
        _rest = limb?.LocalRotation ?? Quaternion.Identity;
    }

    /// <summary>Turns the limb <paramref name="pitch"/> degrees about its joint's sideways axis.</summary>
    public void Swing(float pitch)
    {
        if (_limb is null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * (MathF.PI / 180f));
        _limb.LocalRotation = turn * _rest;
        _limb.LocalPosition = _joint + Vector3.Transform(_jointToMiddle, turn);
    }
}
