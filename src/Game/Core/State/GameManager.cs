using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

/// <summary>
/// The scene's hub of global state: the player, the city hero's blood, the crime level, the mode
/// flags other behaviours read, and the coin purse of the configuration asset. One per scene; it
/// replaces the base creation step, so it goes with its scene and the next scene has its own.
/// </summary>
internal partial class GameManager : BaseMonoManger<GameManager>
{
    /// <summary>At or below this much blood the hero is done for.</summary>
    public const int GameOverBlood = 10;
    private const int CrimePointsPerLevel = 10;
    private const int MaxCrimeLevel = 5;
    private const int ExpPerLevel = 10;
    private const int LaserDamageFactor = 5;

    public SceneObject? player;
    public int cirmeValue;
    public int cirmeLV;
    public ManagerVars manager = null!;
    public ScenceType nowScence = ScenceType.MANUE;
    public int blood = 1000;
    public int defcultBlood = 1000;
    public bool playerIsHateAdd;
    public bool isPause;
    public bool isGameOver;
    public bool isFlyStart;
    public bool audioMute;
    public bool isShake;
    public SceneObject? outPos;
    public Vector3 outPoint;
    public bool isLoackEnemy;
    public int guiltyLv;
    public bool isLayzer;
    public bool lockSecoundUI;
    public bool wuDi;
    public bool isChaPin;
    public bool isDriving;
    public SceneObject? IS;
    public List<SceneObject> liaoJiList = new();
    public List<SceneObject> gameObjectsE = new();

    private bool _leaving;

    public override void Awake()
    {
        GameTime.TargetFrameRate = Holdout.Game.Settings.GameSettings.FrameRate;
        Holdout.Game.Settings.KeyBindings.Current.ApplyWalkKeys();
        manager = ManagerVars.GetManagerVars();
        GetArchive();
    }

    /// <summary>Damage (positive) or heal (negative) the city hero.</summary>
    public void GetBloodChange(int changeValue)
    {
        if (isLayzer) changeValue *= LaserDamageFactor;
        if (wuDi && changeValue > 0) return;
        blood -= changeValue;
        // The blood may stay below the threshold, even negative: the game is over either way.
        if (blood <= GameOverBlood) RaiseGameOver();
        if (blood > defcultBlood) blood = defcultBlood;
    }

    public void BloodChange(int bloodChange)
    {
        blood -= bloodChange;
        if (blood > 0) return;
        blood = 0;
        RaiseGameOver();
    }

    public void CirmeValueChange(int cirmeValueChange)
    {
        cirmeValue += cirmeValueChange;
        if (cirmeValue < CrimePointsPerLevel) return;
        // One level per call, however many points came in.
        cirmeValue %= CrimePointsPerLevel;
        cirmeLV = Math.Min(cirmeLV + 1, MaxCrimeLevel);
    }

    public void AddExp(int EXP = 1)
    {
        var info = manager.playerInfo;
        info.exp += EXP;
        if (info.exp <= ExpPerLevel) return;
        info.leve += 1;
        info.exp = 0;
        ShowGamePanel(PanelType.RANKUP);
    }

    /// <summary>Buildings report what happened to them; nothing listens for it yet.</summary>
    public void GetMessNow(string mes)
    {
    }

    /// <summary>
    /// Game over: the game scene's game-over panel, and game time stands still until that panel
    /// loads another scene. Without the panel nothing could ever start time again, so it stays running.
    /// </summary>
    private void RaiseGameOver()
    {
        if (_leaving) return;
        if (ShowGamePanel(PanelType.GAMEOVER)) GameTime.Hold(this);
    }

    /// <summary>
    /// The game-over panel's buttons let the game's time run again as they leave for another
    /// scene; a hit that lands while the scene goes must not stop it again, or the loading would wait for ever.
    /// </summary>
    public void LetTimeRun()
    {
        _leaving = true;
        GameTime.Release(this);
    }

    // A scene unloaded under the game-over panel takes its stopped clock with it.
    public override void OnDestroy() => GameTime.Release(this);
}
