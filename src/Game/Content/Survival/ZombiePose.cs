using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content.Survival;

/// <summary>
/// Poses a zombie's figure from its animator: it sways as it walks or runs, leans in to bite,
/// and falls over, backwards or sideways, when one of its two death states starts.
/// </summary>
public class ZombiePose : Behaviour
{
    private static readonly Vector3 FallenBack = new(-88f, 0f, 0f);
    private static readonly Vector3 FallenSide = new(0f, 0f, 86f);

    private Animator? _animator;
    private bool _fallen;

    public override void Start() => _animator = GetBehaviour<Animator>();

    public override void LateUpdate()
    {
        if (_animator is null || _fallen) return;
        var state = _animator.CurrentState;
        if (state is null) return;
        string name = state.Name;
        if (name.StartsWith(AnimationNames.ZombieDie, StringComparison.Ordinal))
        {
            _fallen = true;
            Transform.DoLocalRotate(name.EndsWith('0') ? FallenBack : FallenSide, 0.45f).SetEase(Ease.OutBounce);
            return;
        }
        // A stride of the state's length: a lazy sway when walking, a lurch when running, a lean when biting.
        float phase = _animator.Phase * MathF.PI * 2f;
        bool biting = name == AnimationNames.ZombieAttack;
        float sway = biting ? 0f : MathF.Sin(phase) * (name == AnimationNames.zombieRun ? 7f : 4f);
        float lean = biting ? 18f + MathF.Sin(phase) * 10f : 6f;
        Transform.LocalEulerAngles = new Vector3(lean, 0f, sway);
    }
}
