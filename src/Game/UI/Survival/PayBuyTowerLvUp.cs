using System.Globalization;
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

/// <summary>
/// The upgrade spot beside a turret between waves: stand within 5 units of it for 3 seconds and
/// the turret's level-up panel opens. Stepping back to 8 units keeps the hold; beyond, it resets.
/// </summary>
internal class PayBuyTowerLvUp : Behaviour
{
    private const float Reach = 5f;
    private const float LetGo = 8f;
    private const float HoldTime = 3f;
    private const float HoldCap = 10f;

    public IsLand? targetIsLand;
    public int defcultNeedCoin;
    public int needCoin;
    public float atkAreaLevelUP;
    public int atkDamageLevelUP;
    public ShaoPaoFire? shaoPaoFire;
    public SceneObject[] hideGO = Array.Empty<SceneObject>();
    public SceneObject[] showGO = Array.Empty<SceneObject>();
    public SceneObject[] OpenDoor = Array.Empty<SceneObject>();
    public SceneObject[] CloseDoor = Array.Empty<SceneObject>();
    public int levelID;
    public bool levelDamage;
    public bool levelBullets;
    private float t;

    // Shown only between a preparation's start and the wave's: a turret bought mid-wave switches
    // its spot on with it, and the spot must not show or open the panel then.
    private bool _offered;

    private Image? _hold;
    private CallBack<bool>? _listener;

    /// <summary>Seconds the soldier has stood by the spot.</summary>
    public float HoldSeconds => t;

    // Set up on waking, which is when its turret first comes out: hidden then and listening from then on.
    public override void Awake()
    {
        var price = Transform.Find("Text")?.SceneObject.GetBehaviour<Text>();
        if (price is not null) price.Content = CoinText.Of(needCoin);
        _hold = Transform.Find("File")?.SceneObject.GetBehaviour<Image>();
        _listener = ToweLevelUpInit;
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, _listener);
    }

    // Switched on with its turret (bought mid-wave, say), it goes again before the frame is drawn.
    public override void OnEnable()
    {
        if (!_offered) SceneObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, _listener);
    }

    public void ToweLevelUpInit(bool isShow)
    {
        if (!isShow)
        {
            _offered = false;
            SceneObject.SetActive(false);
            return;
        }
        var turret = Transform.Parent?.SceneObject;
        if (turret is null || !turret.ActiveInHierarchy) return;
        if (turret.GetBehaviour<ShaoPaoFire>() is not { } fire || fire.level >= ShaoPaoFire.TopLevel) return;
        t = 0f;
        SetHold(0f);
        _offered = true;
        SceneObject.SetActive(true);
    }

    public override void Update()
    {
        var soldier = GameManager.Instance.player;
        if (!soldier.IsAlive()) return;
        float distance = Vector3.Distance(Transform.Position, soldier!.Transform.Position);
        if (distance < Reach && t < HoldCap)
        {
            t += GameTime.DeltaTime;
            SetHold(t / HoldTime);
            if (t >= HoldTime)
            {
                var turret = Transform.Parent!.SceneObject;
                LvCtrl.Instance.shaoPao = turret;
                turret.GetBehaviour<ShaoPaoFire>()?.ShowLevelUpPanel();
                _offered = false;
                SceneObject.SetActive(false);
            }
        }
        if (distance > LetGo)
        {
            t = 0f;
            SetHold(0f);
        }
    }

    /// <summary>An upgrade without coins, for a control the scene binds to it.</summary>
    public void ToweLevelUp()
    {
        if (shaoPaoFire is null) return;
        levelID += 1;
        if (levelDamage) shaoPaoFire.LevelUp(atkDamageLevelUP, atkAreaLevelUP);
        shaoPaoFire.LevelUp();
        Log.Info("执行升级");
    }

    private void SetHold(float fill)
    {
        if (_hold is not null) _hold.FillAmount = fill;
    }
}
