using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// The boss on the HUD: when he walks in, a banner announces him for a few seconds, and while he
/// lives a bar under the wave shows what is left of his hit points.
/// </summary>
internal class BossWatch : Behaviour
{
    public SceneObject? boss;
    public RectTransform? arrival;
    public RectTransform? bar;
    public Image? fill;
    public float arrivalSeconds = 3f;

    private EnemyCtrl? _boss;
    private int _fullBlood;
    private float _age = -1f;

    public override void Start()
    {
        _boss = boss?.GetBehaviour<EnemyCtrl>();
        arrival?.SceneObject.SetActive(false);
        bar?.SceneObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        bool here = _boss.IsAlive() && _boss!.SceneObject.ActiveInHierarchy && _boss.blood > 0;
        if (here && _fullBlood == 0)
        {
            _fullBlood = Math.Max(1, _boss!.blood);
            _age = 0f;
            arrival?.SceneObject.SetActive(true);
        }
        if (bar is not null && bar.SceneObject.ActiveSelf != here) bar.SceneObject.SetActive(here);
        if (here && fill is not null) fill.FillAmount = Math.Clamp(_boss!.blood / (float)_fullBlood, 0f, 1f);
        if (_age < 0f) return;
        _age += GameTime.DeltaTime;
        if (_age < arrivalSeconds && here) return;
        _age = -1f;
        arrival?.SceneObject.SetActive(false);
    }
}
