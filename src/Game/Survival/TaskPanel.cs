using System.Numerics;
using System.Runtime.CompilerServices;
using Holdout.Engine;
using Modularity;

namespace SurvivalSpace;

/// <summary>
/// The tuning panel. The pickups reach three of its operations through <see cref="Instance"/>:
/// healing the soldier, two more rockets per volley, and a new skin.
/// </summary>
internal partial class TaskPanel : BasePanel
{
    // One per running game, like the managers.
    private static readonly PerRuntime<StrongBox<TaskPanel?>> Started = new();

    public EnemyCtrl? enemy;
    public PlayerMove? playerMove;
    public SweepProjectile? sweepProjectile;
    public MeshRenderer? skinnedMeshRenderer;
    public Color[] skinTextureS = Array.Empty<Color>();
    public SceneObject? feiDan;
    public PlayerSkillCtrlBase? PlayerSkillCtrlBase;

    /// <summary>The panel that started last.</summary>
    public static TaskPanel? Instance
    {
        get => Runtime.HasCurrent && Started.Current.Value.IsAlive() ? Started.Current.Value : null;
        set => Started.Current.Value = value;
    }

    public override void Start()
    {
        Instance = this;
        InitPanelType();
        SceneObject.SetActive(true);
        RegisterButtons();
    }

    public void AddFeiDanNum()
    {
        if (PlayerSkillCtrlBase is not null) PlayerSkillCtrlBase.feiDanCount += 2;
    }

    public void LessFeiDanNum()
    {
        if (PlayerSkillCtrlBase is { feiDanCount: > 1 }) PlayerSkillCtrlBase.feiDanCount -= 1;
    }

    /// <summary>Full health, with the healing effect around the soldier for five seconds.</summary>
    public void OnRecoverPlayerHpClick()
    {
        if (playerMove is null) return;
        playerMove.RecoverHP();
        var gifts = PlayerSkillCtrlBase?.giftSkillInfo;
        if (gifts is not { Length: > 2 } || gifts[2].skillObject is null) return;
        var soldier = playerMove.Transform;
        var glow = SceneObject.Instantiate(gifts[2].skillObject!, soldier.Position, Quaternion.Identity);
        glow.Transform.SetParent(soldier, true);
        SceneObject.Destroy(glow, 5f);
    }

    public void ChangeSkin(int index)
    {
        if (skinnedMeshRenderer is null || index < 0 || index >= skinTextureS.Length) return;
        skinnedMeshRenderer.Material.Color = skinTextureS[index];
    }
}
