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
    public Text? level;

    /// <summary>The card, placed at <see cref="cardPlace"/> from the middle, or mirrored to the left when the turret stands right of the middle.</summary>
    public RectTransform? card;
    public System.Numerics.Vector2 cardPlace;

    private CallBack<bool>? _preparationEnd;
    private bool _started;

    public override void Start()
    {
        InitPanelType();
        bullectAdd?.OnClick.AddListener(OnBullecetAddBtnDown);
        damageAdd?.OnClick.AddListener(OnDamageAddBtnDown);
        close?.OnClick.AddListener(OnCloseBtnDown);
        _preparationEnd = CloseWhenTheWaveStarts;
        _started = true;
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, _preparationEnd);
    }

    public override void OnDestroy()
    {
        if (_preparationEnd is not null) EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, _preparationEnd);
    }

    // Opened for a turret once the level is running; built with the HUD before the level's controller is.
    public override void OnEnable()
    {
        if (_started) ShowLevel();
    }

    /// <summary>"Level n/3" of the turret the card was opened for, the card on the side of the screen away from it.</summary>
    private void ShowLevel()
    {
        var turret = LvCtrl.Instance.shaoPao?.GetBehaviour<ShaoPaoFire>();
        if (turret is null) return;
        if (level is not null) level.Content = GameText.Format("turret.level", Math.Min(turret.level, ShaoPaoFire.TopLevel));
        if (card is null || Camera.Main is not { } camera) return;
        bool turretOnTheRight = camera.WorldToViewportPoint(turret.Transform.Position).X > 0.5f;
        card.AnchoredPosition = turretOnTheRight ? cardPlace with { X = -cardPlace.X } : cardPlace;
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
