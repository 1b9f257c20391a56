using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Survival;
using Holdout.Game.Settings;
using Holdout.Game.UI.Hud;
using SurvivalSpace;

namespace Holdout.Game.Combat.Visuals;

/// <summary>
/// Whenever a zombie loses hit points: its figure flashes pale for a moment, sparks and a puff of
/// blood fly off it and the damage pops up over its head. With the comfort switch on the flash
/// is only a tinge.
/// </summary>
internal class HitFlash : Behaviour
{
    public float seconds = 0.08f;
    public Color flash = new(1f, 0.95f, 0.85f);
    public Color number = Color.FromBytes(255, 236, 120);
    /// <summary>Where on the figure the hits land, above its feet.</summary>
    public float chest = 1.2f;

    private EnemyCtrl? _zombie;
    private MeshRenderer[] _parts = Array.Empty<MeshRenderer>();
    private Color[] _colors = Array.Empty<Color>();
    private int _lastBlood;
    private float _until = -1f;

    public override void Start()
    {
        _zombie = GetBehaviour<EnemyCtrl>();
        _parts = SceneObject.GetBehavioursInChildren<MeshRenderer>(true).ToArray();
        // Each part gets its own material, so a flash touches this zombie only.
        _colors = _parts.Select(p => p.Material.Color).ToArray();
        _lastBlood = _zombie?.blood ?? 0;
    }

    public override void LateUpdate()
    {
        if (_zombie is null) return;
        if (_zombie.blood < _lastBlood)
        {
            if (_until < 0f) PaintFlash();
            var at = Transform.Position + new Vector3(0f, chest * Transform.LocalScale.Y, 0f);
            HitFx.Instance?.Hit(at);
            // The fire hose's licks of one point each would only be confetti.
            int damage = _lastBlood - Math.Max(0, _zombie.blood);
            if (damage > 1) FloatingNumbers.Instance?.Show(at + new Vector3(0f, 0.9f, 0f), damage, number);
            _until = GameTime.Time + seconds;
        }
        _lastBlood = _zombie.blood;
        if (_until >= 0f && GameTime.Time >= _until)
        {
            _until = -1f;
            for (int i = 0; i < _parts.Length; i++) _parts[i].Material.Color = _colors[i];
        }
    }

    private void PaintFlash()
    {
        for (int i = 0; i < _parts.Length; i++) _parts[i].Material.Color = Comfort.Flash(_colors[i], flash);
    }
}
