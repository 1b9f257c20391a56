using Holdout.Engine;
using Holdout.Game.Data.Tables;

namespace SurvivalSpace;

/// <summary>
/// The turret level-up panel: its price buys the chosen turret one more shot per burst or one more
/// point of damage. It is an offer of the preparation, so it closes when the next wave starts.
/// </summary>
internal class TowerLevelUpUI : BasePanel
{
    /// <summary>What one upgrade costs.</summary>
    public int price = LevelTuning.BuiltIn.UpgradePrice;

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
        if (turret is null || !GameManager.Instance.GetCoin(-price)) return;
        turret.LevelUp();
        SceneObject.SetActive(false);
    }

    public void OnDamageAddBtnDown()
    {
        var turret = SelectedTurret();
        if (turret is null || !GameManager.Instance.GetCoin(-price)) return;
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
