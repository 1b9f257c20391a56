using System.Numerics;
using Holdout.Engine;

namespace Modularity;

/// <summary>
/// The city mode's keeper of player data: the player object, the hero's hit points, a crime
/// counter whose thresholds come from the data table, and registries of enemies and cars kept
/// sorted nearest first. It lives for the whole run.
/// </summary>
internal partial class Gamemanager : BaseManager<Gamemanager>
{
    public SceneObject? player;
    public PlayerData playerData = new();
    public bool wuDiTime;
    public int cirmalValue;
    public int cirmalLv;
    public bool isDriving;
    public SceneObject? driveCar;
    public bool isStaratMession;
    public List<SceneObject> enemyList = new();
    public List<SceneObject> carList = new();
    public SceneObject? outEnemy;
    public Vector3 outPoint;
    public List<SceneObject> liaoJiList = new();
    public bool wuDi;
    public bool lockSecoundUI;
    public bool isLoackEnemy;
    public bool isLayzer;
    public ManagerVars manager = null!;

    public sealed class PlayerData
    {
        public int decultHP = 1000;
        public int HP;
        public int coin;
    }

    public override void Awake()
    {
        base.Awake();
        player = SceneObject.FindWithTag(Tags.Player);
        StartRoutine(ActionArr());
        playerData.HP = playerData.decultHP;
        manager = ManagerVars.GetManagerVars();
        GameTime.TargetFrameRate = Holdout.Game.Settings.GameSettings.FrameRate;
    }

    /// <summary>Damage (or, negative, heal) the hero within 0 and the maximum; returns what is left.</summary>
    public int HpLess(int idamage = 0)
    {
        playerData.HP = Math.Clamp(playerData.HP - idamage, 0, Math.Max(0, playerData.decultHP));
        EventCenter.Broadcast(EventCentType.BLOODCHANGE_UI, idamage);
        return playerData.HP;
    }
}
