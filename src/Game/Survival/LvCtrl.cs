using System.Collections;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>
/// Runs the survival scene: the once-a-second wave clock, spawning, the preparation countdown
/// between waves, the live-zombie list everyone aims from, and the HUD's counter and arrows.
/// </summary>
internal partial class LvCtrl : BaseMonoManger<LvCtrl>
{
    public List<SceneObject> _enemyList = new();
    public Text? timerShow;
    public Text? enemyShow;
    public Transform? doorYinDaoUI;
    public Transform? enemyDaoUI;
    public List<Transform> doorYinDaoS = new();
    public Routine? playCount;
    public int playTime;
    public int guiTxtSize = 30;
    public string guiMsg = "";
    public EnemyConfig[] enemyConfig = Array.Empty<EnemyConfig>();
    public int life;
    public bool isTongJi;
    public float preparationTime = 10;
    public SceneObject? enemy;
    public SceneObject? enemy_JingYing_01;
    public SceneObject? shaoPao;
    public int chapingLV;
    public bool endGameADS = true;
    public SceneObject? succeedPanel;
    public EnemyConfig nowLV;
    public int k;

    /// <summary>The wave of the table the level opens at (1 is the first); the earlier ones are switched past unfought.</summary>
    public int startWave = 1;

    /// <summary>A continued run opens at the preparation before <see cref="startWave"/>, as if the wave before had just been cleared.</summary>
    public bool prepareFirst;

    /// <summary>One wave of the designers' table.</summary>
    public struct EnemyConfig
    {
        public int lvID;
        public int enemyMax;
        public float lvTime;
        public int bornEnemyFrequency;
        public Transform[] bornEnemyTrans;
        public bool isDoubleBorn;
        public SceneObject[] lvShows;
        public SceneObject[] lvHides;
        public SceneObject? openDoor;
    }

    // The controller lives and dies with its scene, so it skips the keep-across-loads step.
    public override void Awake() { }

    public void AddEnemy(SceneObject go)
    {
        // A zombie listed twice would outlast its single Remove and hold the count above 0, so
        // preparation would never start.
        if (!_enemyList.Contains(go)) _enemyList.Add(go);
    }

    public void RemoveEnemy(SceneObject go) => _enemyList.Remove(go);

    public override void Start()
    {
        GameManager.Instance.gameObjectsE = _enemyList;
        bool prepare = prepareFirst && startWave > 1;
        int opening = prepare ? startWave - 1 : startWave;
        PlayStatistics.Current.GameStarted(opening);
        // Every survival level has its soundtrack; a level that tunes its own keeps that one.
        if (SceneObject.FindBehaviour<WaveSoundtrack>() is null) SceneObject.AddBehaviour<WaveSoundtrack>();
        if (enemyConfig.Length == 0)
        {
            Log.Error("LvCtrl: the wave table is empty, nothing will spawn");
            return;
        }
        nowLV = enemyConfig[0];
        SkipTo(opening);
        if (prepare) nowLV.lvTime = 0;
        StartRoutine(WaveRoutine());
        StartRoutine(EnemyCounterRoutine());
    }

    private IEnumerator WaveRoutine()
    {
        while (true)
        {
            if (!WaveStep()) yield break;
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>One tick of the wave clock; false when scene data it needs is missing.</summary>
    private bool WaveStep()
    {
        PlayStatistics.Current.Played(1f);
        var playerMove = GameManager.Instance.player?.GetBehaviour<PlayerMove>();
        if (playerMove is null)
        {
            Log.Error("LvCtrl: the player object carries no PlayerMove, the wave clock stops");
            return false;
        }
        // The wave ends only at exactly 0, so lvTime must be a whole, non-negative number of
        // seconds. After that the clock idles until the last zombie is gone.
        if (nowLV.lvTime != 0) return WaveTick(playerMove);
        if (_enemyList.Count == 0) PreparationTick(playerMove);
        return true;
    }

    private bool WaveTick(PlayerMove playerMove)
    {
        playerMove.PrepareMove(false);
        endGameADS = true;
        if (nowLV.lvID == 11) SwitchOn(nowLV.lvShows);
        nowLV.lvTime -= 1;
        if (timerShow is not null) timerShow.Content = WaveClockText(nowLV.lvTime);

        var points = nowLV.bornEnemyTrans ?? Array.Empty<Transform>();
        if (points.Length == 0) return true;
        if (nowLV.isDoubleBorn)
        {
            foreach (var point in points)
            {
                if (!SpawnAt(point)) return false;
            }
            return true;
        }
        return SpawnAt(points[Rng.Game.Range(0, points.Length)]);
    }

    // Every wave counts down through the same seconds, so their texts are kept: after the longest
    // wave has been played once, the clock makes no more. Texts never change, so all runtimes share them.
    // One cache for each set of state colours.
    private static readonly string?[][] WaveClockTexts = { new string?[100 * 60], new string?[100 * 60] };

    private static string WaveClockText(float seconds)
    {
        int total = (int)seconds;
        var texts = WaveClockTexts[Holdout.Game.Settings.GameSettings.ColourSafe ? 1 : 0];
        if (total < 0 || total >= texts.Length) return ColouredClock(seconds);
        return texts[total] ??= ColouredClock(total);
    }

    private static string ColouredClock(float seconds) => "<Color=" + Holdout.Game.UI.Kit.Palette.States.WaveClockTag + ">" + ClockText(seconds) + "</Color>";

    internal static string ClockText(float seconds)
    {
        // Fractions are cut off: 95.7 gives 01:35.
        int total = (int)seconds;
        return $"{total / 60:00}:{total % 60:00}";
    }

    private void PreparationTick(PlayerMove playerMove)
    {
        playerMove.PrepareMove(true);
        preparationTime -= 1;
        if (timerShow is not null)
        {
            timerShow.Content = "<Color=" + Holdout.Game.UI.Kit.Palette.States.CountdownTag + ">" + preparationTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</Color>";
            var pulse = timerShow.Transform;
            pulse.DoScale(1.2f, 0.1f).OnComplete(() => pulse.DoScale(1f, 0.3f));
        }
        if (preparationTime == 0)
        {
            int i = nowLV.lvID == enemyConfig.Length ? nowLV.lvID - 1 : nowLV.lvID;
            nowLV = enemyConfig[Math.Clamp(i, 0, enemyConfig.Length - 1)];
            preparationTime = 10;
            PlayStatistics.Current.WaveStarted();
            EventCenter.Broadcast(EventCentType.TowerLevelUpBord, false);
        }
        if (endGameADS)
        {
            AnnounceNextWave();
            endGameADS = false;
            EventCenter.Broadcast(EventCentType.TowerLevelUpBord, true);
            if (chapingLV > 0) AdsHub.Instance.interstitialAds?.ShowInterstitialAd();
            chapingLV += 1;
        }
    }

    /// <summary>
    /// Moves on to <paramref name="wave"/> as the ends of the waves before it would, without their
    /// fighting: each brings out what the next wave announces and points the gate arrow at its gate.
    /// A wave's own walk-ins (the boss) come out only while that wave is fought.
    /// </summary>
    private void SkipTo(int wave)
    {
        while (nowLV.lvID < wave && nowLV.lvID < enemyConfig.Length)
        {
            AnnounceNextWave();
            nowLV = enemyConfig[nowLV.lvID];
        }
    }

    private void AnnounceNextWave()
    {
        int index = nowLV.lvID;
        if (index >= enemyConfig.Length || index < 0) return;
        // Taken by reference, so that emptying lvShows below changes the table and not a copy.
        ref var next = ref enemyConfig[index];
        if (next.lvShows is not { Length: > 0 } || next.lvID == 11) return;
        SwitchOn(next.lvShows);
        if (next.openDoor.IsAlive() && !doorYinDaoS.Contains(next.openDoor!.Transform)) doorYinDaoS.Add(next.openDoor.Transform);
        // Announced once: later preparations must not switch these on again.
        next.lvShows = Array.Empty<SceneObject>();
    }

    private static void SwitchOn(SceneObject[]? objects)
    {
        if (objects is null) return;
        foreach (var obj in objects)
        {
            if (obj.IsAlive()) obj.SetActive(true);
        }
    }

    /// <summary>Spawns this tick's zombies at one point; false when a fallback point is missing.</summary>
    private bool SpawnAt(Transform point)
    {
        var spawn = Redirect(point);
        if (spawn is null) return false;
        if (enemy is null)
        {
            Log.Error("LvCtrl: no zombie template is set");
            return false;
        }
        // The cap is read again for each zombie, and it sees a new one only if AddEnemy has run
        // for it by then.
        for (int n = 0; n < nowLV.bornEnemyFrequency && _enemyList.Count < nowLV.enemyMax; n++)
        {
            SpawnFrom(enemy, spawn);
            if (nowLV.lvID <= 10) continue;
            // From wave 11 on, each tenth ordinary zombie brings an elite on top. The count in k
            // carries over between ticks and waves.
            k++;
            if (k < 10) continue;
            k = 0;
            if (enemy_JingYing_01 is not null) SpawnFrom(enemy_JingYing_01, spawn);
        }
        return true;
    }

    private static void SpawnFrom(SceneObject template, Transform point)
    {
        var zombie = SceneObject.Instantiate(template, point);
        // As a child of the point, the zombie stands exactly on it at local zero.
        zombie.Transform.LocalPosition = Vector3.Zero;
        zombie.SetActive(true);
    }
}
