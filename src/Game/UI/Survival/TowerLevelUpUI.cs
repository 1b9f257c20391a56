/*
 * Spends coins on the turret held in LvCtrl.shaoPao, which PayBuyTowerLvUp sets before it opens
 * the panel; each upgrade button looks the turret up, pays, upgrades it and hides the panel.
 */
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>The turret level-up panel: 1000 coins buy the chosen turret one more shot per burst or one more point of damage.</summary>
public class TowerLevelUpUI : BasePanel
{
    public const int Price = 1000;

    public Button? bullectAdd;
    public Button? damageAdd;
    public Button? close;

    public override void Start()
    {
        InitPanelType();
        bullectAdd?.OnClick.AddListener(OnBullecetAddBtnDown);
        damageAdd?.OnClick.AddListener(OnDamageAddBtnDown);
        close?.OnClick.AddListener(OnCloseBtnDown);
    }

    public void OnBullecetAddBtnDown()
    {
        var turret = SelectedTurret();
        // The turret is checked first, so without one no coins are asked for; when GetCoin returns
        // false, the turret is unchanged and the panel stays open.
        if (turret is null || !GameManager.Instance.GetCoin(-Price)) return;
        turret.LevelUp();
        SceneObject.SetActive(false);
    }

    public void OnDamageAddBtnDown()
    {
        var turret = SelectedTurret();
        if (turret is null || !GameManager.Instance.GetCoin(-Price)) return;
        // Damage comes first, then area, the order PayBuyTowerLvUp uses too.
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
