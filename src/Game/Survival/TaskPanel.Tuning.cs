/*
 * Wires the tuning panel's buttons to handlers that change live game values. RegisterButtons
 * attaches the handlers; a click then looks up its target, parses the input field, writes the
 * value and refreshes a label, in that order. A missing target or an unreadable number ends the
 * handlers here before anything changes. Some entries replace the stored value, while the rocket
 * ones add to it.
 */
using System.Globalization;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// The tuning operations behind the panel's fields and buttons: the zombies' first bite, the
/// soldier's reach and bullet damage, and the rockets' blast size, blast damage and count. Each
/// writes what it set on the label beside it; a field that is not a number changes nothing.
/// </summary>
internal partial class TaskPanel
{
    /// <summary>
    /// Both label helpers search by this name, so a renamed label object stops updating without an
    /// error.
    /// </summary>
    private const string LabelName = "Text";

    public InputField? enemyAtkFirstTime;
    public Button? enemyAtkFirstTimeBtn;
    public InputField? playerAtkArea;
    public Button? playerAtkAreaBtn;
    public InputField? playerBullectAtkDamageInput;
    public Button? playerBullectAtkDamage;
    public Button? playerBullectAtkDamageUp;
    public InputField? feiDan_damage_inputfield;
    public InputField? feiDan_area_inputfield;
    public Button? feiDan_damage_Btn;
    public Button? feiDan_area_Btn;
    public Button? feiDan_num_Add;
    public Button? feiDan_num_Less;
    public Button? recoverPlayerHp;
    public InputField? shaopao_damage_inputfield;
    public InputField? shaopao_area_inputfield;

    private void RegisterButtons()
    {
        enemyAtkFirstTimeBtn?.OnClick.AddListener(OnEnemyAtkFirstTimeBtnClick);
        playerAtkAreaBtn?.OnClick.AddListener(OnPlayerAtkAreaBtnClick);
        playerBullectAtkDamage?.OnClick.AddListener(OnPlayerBullectAtkDamageClick);
        playerBullectAtkDamageUp?.OnClick.AddListener(OnPlayerBullectAtkDamageUpClick);
        feiDan_area_Btn?.OnClick.AddListener(AddFeiDanArea);
        feiDan_damage_Btn?.OnClick.AddListener(AddFeiDanDamage);
        feiDan_num_Add?.OnClick.AddListener(AddFeiDanNum);
        feiDan_num_Less?.OnClick.AddListener(LessFeiDanNum);
        recoverPlayerHp?.OnClick.AddListener(OnRecoverPlayerHpClick);
    }

    public void OnEnemyAtkFirstTimeBtnClick()
    {
        if (enemy is null || !TryFloat(enemyAtkFirstTime, out float v)) return;
        // Stored as 3 minus the entry, while the label shows the entry itself: typing 1 sets
        // attackTimer to 2 and displays 1.
        enemy.attackTimer = 3 - v;
        BesideLabel(enemyAtkFirstTimeBtn, "敌人首次攻击时间:" + Print(v));
    }

    public void OnPlayerAtkAreaBtnClick()
    {
        if (playerMove is null || !TryFloat(playerAtkArea, out float v)) return;
        playerMove.disAttack = v;
        BesideLabel(playerAtkAreaBtn, "玩家攻击距离:" + Print(v));
    }

    public void OnPlayerBullectAtkDamageClick()
    {
        if (sweepProjectile is null || !TryInt(playerBullectAtkDamageInput, out int v)) return;
        sweepProjectile.atk = v;
        BesideLabel(playerBullectAtkDamage, "玩家攻击力:" + sweepProjectile.atk.ToString(CultureInfo.InvariantCulture));
    }

    public void OnPlayerBullectAtkDamageUpClick()
    {
        if (sweepProjectile is null) return;
        sweepProjectile.atk += 1;
        // Shown beside the button that sets the damage, not the one that raises it, so both
        // handlers keep one label current.
        BesideLabel(playerBullectAtkDamage, "玩家攻击力:" + sweepProjectile.atk.ToString(CultureInfo.InvariantCulture));
    }

    public void AddFeiDanArea()
    {
        var rocket = feiDan?.Transform.Find("Rocket")?.SceneObject.GetBehaviour<RocketMoce>();
        if (rocket is null || !TryFloat(feiDan_area_inputfield, out float v)) return;
        // The entry is an increment: with atkArea at 5, typing 2 gives 7, and the label shows that
        // total. A negative entry shrinks it.
        rocket.atkArea += v;
        OwnLabel(feiDan_area_Btn, "提升范围\n当前范围" + Print(rocket.atkArea));
    }

    public void AddFeiDanDamage()
    {
        var blast = feiDan?.Transform.Find("Expor")?.SceneObject.GetBehaviour<LightingCtrl>();
        if (blast is null || !TryInt(feiDan_damage_inputfield, out int v)) return;
        blast.diamage += v;
        OwnLabel(feiDan_damage_Btn, "提升伤害\n当前伤害" + blast.diamage.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An unset field yields null text, which fails to parse just like an empty one. The invariant
    /// culture makes "1.5" read the same under every system language.
    /// </summary>
    private static bool TryFloat(InputField? field, out float value) =>
        float.TryParse(field?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Whole numbers only: "2.5" or a value beyond the int range returns false, and the caller
    /// leaves its target alone.
    /// </summary>
    private static bool TryInt(InputField? field, out int value) =>
        int.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Seven significant digits hide float noise, so 0.1f + 0.2f prints as 0.3.
    /// </summary>
    private static string Print(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The label "Text" next to a button: a child of the button's parent.</summary>
    private static void BesideLabel(Button? button, string text)
    {
        // The search starts at the parent, so the label is the button's sibling; any missing link
        // skips the text update.
        var label = button?.Transform.Parent?.Find(LabelName)?.SceneObject.GetBehaviour<Text>();
        if (label is not null) label.Content = text;
    }

    /// <summary>The label "Text" on a button itself.</summary>
    private static void OwnLabel(Button? button, string text)
    {
        var label = button?.Transform.Find(LabelName)?.SceneObject.GetBehaviour<Text>();
        if (label is not null) label.Content = text;
    }
}
