using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Survival.Poses;

/// <summary>
/// Poses the soldier from his animator: while he runs his legs stride and his hips bob, standing
/// they come together; down on his back while "Die" is set, back on his feet when he revives.
/// </summary>
internal class SoldierPose : Behaviour
{
    public Animator? anim;
    public Transform? legs;
    public Transform? legLeft;
    public Transform? legRight;
    public float legLength = 1.3f;

    private Vector3 _legsRest;
    private LimbSwing _left, _right;
    private float _stride;
    private bool _down;

    public override void Start()
    {
        if (legs is not null) _legsRest = legs.LocalPosition;
        var hip = new Vector3(0f, -legLength / 2f, 0f);
        _left = new LimbSwing(legLeft, hip);
        _right = new LimbSwing(legRight, hip);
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
        bool running = anim.GetFloat(AnimationNames.Speed) > 0f;
        // The stride opens and closes over a few frames instead of snapping.
        _stride += ((running ? 1f : 0f) - _stride) * MathF.Min(1f, GameTime.DeltaTime * 12f);
        float step = MathF.Sin(GameTime.Time * 12f);
        float bob = MathF.Abs(step) * 0.08f * _stride;
        legs.LocalPosition = _legsRest + new Vector3(0f, bob, 0f);
        _left.Swing(step * 30f * _stride);
        _right.Swing(-step * 30f * _stride);
    }
}
