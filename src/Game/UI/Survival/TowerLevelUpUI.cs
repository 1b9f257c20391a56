using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// The turret level-up panel: 1000 coins buy the chosen turret one more shot per burst or one more
/// point of damage. It is an offer of the preparation, so it closes when the next wave starts.
/// </summary>
public class TowerLevelUpUI : BasePanel
{
    public const int Price = 1000;

    public Button? bullectAdd;
    public Button? damageAdd;
    public Button? close;

    private CallBack<bool>? _preparationEnd;

    public override void Start()
    {
        InitPanelType();
        bullectAdd?.OnClick.AddListener(OnBullecetAddBtnDown);
        damageAdd?.OnClick.AddListener(OnDamageAddBtnDown);
        close?.OnClick.AddListener(OnCloseBtnDown);
        _preparationEnd = CloseWhenTheWaveStarts;
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, _preparationEnd);
    }

    public override void OnDestroy()
    {
        if (_preparationEnd is not null) EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, _preparationEnd);
    }

    private void CloseWhenTheWaveStarts(bool offered)
    {
        if (!offered) SceneObject.SetActive(false);
    }

    public void OnBullecetAddBtnDown()
    {
        var turret = SelectedTurret();
        if (turret is null || !GameManager.Instance.GetCoin(-Price)) return;
        turret.LevelUp();
        SceneObject.SetActive(false);
    }

    public void OnDamageAddBtnDown()
    {
        var turret = SelectedTurret();
        if (turret is null || !GameManager.Instance.GetCoin(-Price)) return;
        turret.LevelUp(1, 1.0f);
        SceneObject.SetActive(false);
    }

    public void OnCloseBtnDown() => SceneObject.SetActive(false);

    private static ShaoPaoFire? SelectedTurret()
    {
        var turret = LvCtrl.Instance.shaoPao?.GetBehaviour<ShaoPaoFire>();
        if (turret is null) Log.Error("TowerLevelUpUI: no turret was chosen for the upgrade");
        return turret;
    }
}
