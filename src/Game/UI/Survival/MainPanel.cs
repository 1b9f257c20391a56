using System.Collections;
using System.Globalization;
using Holdout.Engine;
using Modularity;
using ScencePanemlType;

namespace SurvivalSpace;

/// <summary>
/// The survival HUD: the coin purse, the soldier's health bar and lives, the rocket button with its
/// cool-down sweep, the fire toggle (locked through each preparation) and the settings button.
/// </summary>
internal class MainPanel : BasePanel
{
    private const float HealthGlidePerFrame = 0.01f;
    /// <summary>The lives the counter starts from; a spare life adds one.</summary>
    public const int Lives = 3;
    private const int CoolDownSteps = 100;

    public Text? coin;
    public Image? hp;
    public Button? rocketBtn;
    public Button? fireBtn;
    public PlayerSkillCtrlBase? playerSkillCtrlBase;
    public bool isFire;

    private CallBack<bool>? _endFire;
    private Text? _lives;
    // What the labels last showed: they are rewritten only when it changes, not with a new text each frame.
    private int _shownCoins = -1;
    /// <summary>
    /// No lives count is below zero, so -1 makes the first frame with a soldier write the label.
    /// </summary>
    private int _shownLives = -1;

    public override void Start()
    {
        InitPanelType();
        SceneObject.SetActive(true);
        rocketBtn?.OnClick.AddListener(OnRocketBtnDown);
        fireBtn?.OnClick.AddListener(OnFireCtrl);
        // Kept in a field so OnDestroy removes the same delegate; null there means Start never
        // registered it.
        _endFire = EndFire;
        EventCenter.AddListener(EventCentType.TowerLevelUpBord, _endFire);
        GameTime.TimeScale = 1f;
        _lives = Transform.Find("RoleBord/Hp/LifeNums")?.SceneObject.GetBehaviour<Text>();
    }

    public override void OnDestroy()
    {
        if (_endFire is not null) EventCenter.RemoveListener(EventCentType.TowerLevelUpBord, _endFire);
    }

    public override void Update()
    {
        int coins = GameManager.Instance.GetCoin();
        if (coin is not null && coins != _shownCoins)
        {
            _shownCoins = coins;
            coin.Content = CoinText.Of(coins);
        }
        var soldier = Soldier();
        if (soldier is null) return;
        if (hp is not null && soldier.defcultHP != 0)
        {
            float target = (float)soldier.hp / soldier.defcultHP;
            float gap = MathF.Abs(hp.FillAmount - target);
            // Glides a hundredth a tuned frame (three tenths a second) and snaps the last bit.
            float glide = Pace.Linear(HealthGlidePerFrame, GameTime.DeltaTime);
            hp.FillAmount = gap <= glide ? target : hp.FillAmount + (target - hp.FillAmount) * (glide / gap);
        }
        int lives = Math.Max(0, Lives - soldier.dieNumbs);
        if (_lives is not null && lives != _shownLives)
        {
            _shownLives = lives;
            _lives.Content = "X" + lives.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnRocketBtnDown()
    {
        if (rocketBtn is null) return;
        // Locked before the routine starts, so a second press cannot run two sweeps on one image.
        rocketBtn.Interactable = false;
        playerSkillCtrlBase?.RocketStart2();
        StartRoutine(RocketCoolDown());
    }

    private IEnumerator RocketCoolDown()
    {
        var ice = rocketBtn!.Transform.Find("Ice")?.SceneObject.GetBehaviour<Image>();
        if (ice is null)
        {
            Log.Error("MainPanel: the rocket button needs a child Ice for its cool-down");
            rocketBtn.Interactable = true;
            yield break;
        }
        // A hundred steps of a tuned frame each, swept smoothly at any frame rate.
        float coolDown = Pace.Frames(CoolDownSteps);
        for (float left = coolDown; left > 0f; left -= GameTime.DeltaTime)
        {
            ice.FillAmount = left / coolDown;
            yield return null;
        }
        ice.FillAmount = 0f;
        rocketBtn.Interactable = true;
    }

    public void OnFireCtrl()
    {
        bool wasOn = isFire;
        isFire = !isFire;
        if (fireBtn is not null)
        {
            // Child 1 carries the sprite for fire on, child 2 for fire off; reordering the
            // button's children breaks this.
            var look = fireBtn.Transform.GetChild(!wasOn && isFire ? 1 : 2).SceneObject.GetBehaviour<Image>();
            var face = fireBtn.SceneObject.GetBehaviour<Image>();
            if (look is not null && face is not null) face.Sprite = look.Sprite;
        }
        var soldier = Soldier();
        if (soldier is null) return;
        soldier.fireCtrlAnim = isFire;
        soldier.isFire2 = isFire;
    }

    public void EndFire(bool isStart)
    {
        if (isStart)
        {
            // OnFireCtrl flips, so it is called only when fire is on. The end of preparation just
            // unlocks the button; fire stays off until pressed.
            if (isFire) OnFireCtrl();
            if (fireBtn is not null) fireBtn.Interactable = false;
        }
        else if (fireBtn is not null)
        {
            fireBtn.Interactable = true;
        }
    }

    public void OnSetBtnDown()
    {
        AdsHub.Instance.InterstitialAds();
        TurnP(PanelType.SET, true, TweenEffectTypeButton.BIG);
    }

    private static PlayerMove? Soldier() => GameManager.Instance.player?.GetBehaviour<PlayerMove>();
}
