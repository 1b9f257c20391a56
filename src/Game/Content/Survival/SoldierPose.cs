using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content.Survival;

/// <summary>
/// Poses the soldier's legs from his animator: a bob while he runs, and down on his back while
/// "Die" is set, back on his feet when he revives.
/// </summary>
public class SoldierPose : Behaviour
{
    public Animator? anim;
    public Transform? legs;

    private Vector3 _legsRest;
    private bool _down;

    public override void Start()
    {
        if (legs is not null) _legsRest = legs.LocalPosition;
    }

    public override void LateUpdate()
    {
        if (anim is null) return;
        bool dead = anim.GetBool(AnimationNames.Die);
        if (dead != _down)
        {
            _down = dead;
            // The whole figure tips over; his height stays pinned, so he lies where he fell.
            Transform.DoLocalRotate(dead ? new Vector3(-85f, 0f, 0f) : Vector3.Zero, dead ? 0.35f : 0.25f);
        }
        if (legs is null || dead) return;
        float bob = anim.GetFloat(AnimationNames.Speed) > 0f ? MathF.Abs(MathF.Sin(GameTime.Time * 12f)) * 0.08f : 0f;
        legs.LocalPosition = _legsRest + new Vector3(0f, bob, 0f);
    }
}
