using Holdout.Engine;
using Holdout.Game.Settings;
using SurvivalSpace;

namespace Holdout.Game.Content.Survival;

/// <summary>Flashes a zombie's figure pale for a moment whenever it loses hit points (only a tinge with the comfort switch on).</summary>
public class HitFlash : Behaviour
{
    public float seconds = 0.08f;
    public Color flash = new(1f, 0.95f, 0.85f);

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
