using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Survival.Poses;

/// <summary>
/// Poses a zombie's figure from its animator: a heavy bob and a stride as it walks, hunched and
/// leaner with longer strides as it runs, a lunge with clawing arms as it bites, and a fall,
/// backwards or sideways, when one of its two death states starts.
/// </summary>
internal class ZombiePose : Behaviour
{
    private static readonly Vector3 FallenBack = new(-88f, 0f, 0f);
    private static readonly Vector3 FallenSide = new(0f, 0f, 86f);

    public Transform? legLeft;
    public Transform? legRight;
    public Transform? armLeft;
    public Transform? armRight;
    /// <summary>How far forward a running zombie hunches, in degrees.</summary>
    public float runLean = 26f;
    /// <summary>How much narrower a running zombie's figure is, so a runner reads lean at a glance.</summary>
    public float runSlim = 0.86f;
    public float legLength = 0.9f;
    public float armLength = 0.72f;

    private Animator? _animator;
    private LimbSwing _legLeft, _legRight, _armLeft, _armRight;
    private Vector3 _rest;
    private Vector3 _restScale;
    private bool _fallen;

    public override void Start()
    {
        _animator = GetBehaviour<Animator>();
        _rest = Transform.LocalPosition;
        _restScale = Transform.LocalScale;
        var hip = new Vector3(0f, -legLength / 2f, 0f);
        var shoulder = new Vector3(0f, 0f, armLength / 2f);
        _legLeft = new LimbSwing(legLeft, hip);
        _legRight = new LimbSwing(legRight, hip);
        _armLeft = new LimbSwing(armLeft, shoulder);
        _armRight = new LimbSwing(armRight, shoulder);
    }

    public override void LateUpdate()
    {
        if (_animator is null || _fallen) return;
        var state = _animator.CurrentState;
        if (state is null) return;
        string name = state.Name;
        if (name.StartsWith(AnimationNames.ZombieDie, StringComparison.Ordinal))
        {
            Fall(name.EndsWith('0'));
            return;
        }
        float phase = _animator.Phase * MathF.PI * 2f;
        float s = MathF.Sin(phase);
        if (name == AnimationNames.ZombieAttack)
        {
            // Rears back, then throws its weight forward with both arms clawing down.
            float strike = MathF.Max(0f, s);
            Transform.LocalEulerAngles = new Vector3(14f + s * 14f, 0f, 0f);
            Transform.LocalPosition = _rest + new Vector3(0f, 0f, strike * 0.3f);
            Transform.LocalScale = _restScale;
            _armLeft.Swing(-30f + s * 45f);
            _armRight.Swing(-30f + s * 45f);
            _legLeft.Swing(-10f * strike);
            _legRight.Swing(20f * strike);
            return;
        }
        bool running = name == AnimationNames.zombieRun;
        // One stride per cycle; the body drops onto each foot, twice a cycle.
        float stride = running ? 34f : 22f;
        float bob = MathF.Abs(s) * (running ? 0.11f : 0.07f);
        float lean = running ? runLean : 6f;
        float sway = MathF.Cos(phase) * (running ? 5f : 4f);
        Transform.LocalEulerAngles = new Vector3(lean + MathF.Abs(s) * 3f, 0f, sway);
        Transform.LocalPosition = _rest + new Vector3(0f, -bob, 0f);
        Transform.LocalScale = running ? _restScale * new Vector3(runSlim, 1f, 1f) : _restScale;
        _legLeft.Swing(s * stride);
        _legRight.Swing(-s * stride);
        // Walkers hold their arms out and let them bob; runners flail them low and back.
        float reach = running ? 35f : -4f;
        _armLeft.Swing(reach - s * (running ? 30f : 7f));
        _armRight.Swing(reach + s * (running ? 30f : 7f));
    }

    private void Fall(bool backwards)
    {
        _fallen = true;
        Transform.LocalPosition = _rest;
        Transform.LocalScale = _restScale;
        _legLeft.Swing(0f);
        _legRight.Swing(0f);
        _armLeft.Swing(backwards ? -50f : -20f);
        _armRight.Swing(backwards ? -40f : 10f);
        Transform.DoLocalRotate(backwards ? FallenBack : FallenSide, 0.45f).SetEase(Ease.OutBounce);
    }
}
