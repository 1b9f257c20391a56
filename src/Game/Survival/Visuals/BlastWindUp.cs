using System.Numerics;
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Content;
using Holdout.Game.Content.Models;
using Holdout.Game.Settings;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Survival.Visuals;

/// <summary>
/// The elite's warning before it blows: through its bite, up to the blast's moment, a red glow
/// swells round its vest, the charges flare, its fuse beeps, quicker as the blast draws near, and
/// a red disc on the ground shows how far the blast will reach. Between bites the charges only
/// smoulder.
/// </summary>
internal class BlastWindUp : Behaviour
{
    /// <summary>The share of the bite at which the blast goes off (the animation's event).</summary>
    public float blastAt = 0.6f;
    public float glowSize = 2.4f;
    public MeshRenderer[] charges = Array.Empty<MeshRenderer>();
    public Transform? glow;

    /// <summary>The disc on the ground, as wide as the blast reaches.</summary>
    public Transform? reach;

    private static readonly float[] Beeps = { 0f, 0.45f, 0.75f, 0.9f };

    private Animator? _animator;
    private Material? _glow;
    private Material? _reach;
    private Material[] _charges = Array.Empty<Material>();
    private float _lastShare = -1f;

    public override void Start()
    {
        _animator = GetBehaviour<Animator>();
        _glow = glow?.SceneObject.GetBehaviour<MeshRenderer>()?.Material;
        _reach = reach?.SceneObject.GetBehaviour<MeshRenderer>()?.Material;
        _charges = new Material[charges.Length];
        for (int i = 0; i < charges.Length; i++) _charges[i] = charges[i].Material;
    }

    public override void LateUpdate()
    {
        if (_animator is null) return;
        bool biting = _animator.CurrentStateName == AnimationNames.ZombieAttack;
        float share = biting ? _animator.Phase / blastAt : -1f;
        if (share < 0f || share > 1f)
        {
            Smoulder();
            _lastShare = -1f;
            return;
        }
        for (int i = 0; i < Beeps.Length; i++)
        {
            if (_lastShare < Beeps[i] && share >= Beeps[i]) AudioManager.Instance.AudioPlayerEffect(SoundType.自爆预警, Transform.Position);
        }
        _lastShare = share;
        // The comfort switch keeps the swell but stills the flicker.
        float flicker = Comfort.Reduced ? 0.5f : 0.5f + 0.5f * MathF.Sin(GameTime.Time * (12f + 40f * share));
        if (glow is not null)
        {
            glow.SceneObject.SetActive(true);
            glow.LocalScale = new Vector3(glowSize * (0.35f + 0.65f * share) * (1f + 0.06f * flicker));
        }
        if (_glow is not null) _glow.Color = Palette.Danger.WithAlpha(0.2f + 0.4f * share * (0.6f + 0.4f * flicker));
        ShowReach(share);
        Paint(Color.Lerp(EliteVest.ChargeGlow, Color.White, 0.3f + 0.7f * flicker * share));
    }

    /// <summary>The blast's reach on the ground, whatever the figure's own scale, firming up as the blast nears.</summary>
    private void ShowReach(float share)
    {
        if (reach is null) return;
        reach.SceneObject.SetActive(true);
        float across = 2f * JingYingCallBack.BlastReach / MathF.Max(0.01f, Transform.LossyScale.X);
        reach.LocalScale = new Vector3(across, 0.01f, across);
        if (_reach is not null) _reach.Color = Palette.Danger.WithAlpha(0.18f + 0.3f * share);
    }

    private void Smoulder()
    {
        if (glow is not null && glow.SceneObject.ActiveSelf) glow.SceneObject.SetActive(false);
        if (reach is not null && reach.SceneObject.ActiveSelf) reach.SceneObject.SetActive(false);
        float pulse = 0.5f + 0.5f * MathF.Sin(GameTime.Time * 3f);
        Paint(Color.Lerp(Color.FromBytes(150, 40, 20), EliteVest.ChargeGlow, pulse));
    }

    private void Paint(Color color)
    {
        for (int i = 0; i < _charges.Length; i++) _charges[i].Color = color;
    }
}
