using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content;
using Holdout.Game.Settings;

namespace Holdout.Game.World;

/// <summary>
/// Jolts its object while the shake state plays, dying away as it ends. It moves the object by
/// an offset it takes back the next frame, so whatever else places the camera keeps doing so.
/// With the comfort switch on, the camera holds still.
/// </summary>
internal sealed class CameraShakePose : Behaviour
{
    public Animator? anim;
    public float amplitude = 0.18f;

    private Vector3 _offset;

    public override void LateUpdate()
    {
        Transform.Position -= _offset;
        _offset = Vector3.Zero;
        if (anim is null || anim.CurrentStateName != CameraShakeRig.ShakeState) return;
        float fade = 1f - Math.Clamp(anim.NormalizedTime, 0f, 1f);
        float t = anim.StateTime * 60f;
        _offset = new Vector3(MathF.Sin(t * 1.3f), MathF.Sin(t * 1.7f + 1f), MathF.Sin(t * 0.9f + 2f)) * amplitude * fade * Comfort.Shake;
        Transform.Position += _offset;
    }
}
