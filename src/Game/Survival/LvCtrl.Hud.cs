using System.Collections;
using System.Globalization;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

internal partial class LvCtrl
{
    /// <summary>
    /// Ordered from the outermost point inward, because Redirect goes through the rows once and a
    /// fallback must still meet its own row later.
    /// </summary>
    private static readonly (string point, string wall, string fallback)[] Fallbacks =
    {
        ("Sphere (4)", "AreaWall (16)", "Sphere (3)"),
        ("Sphere (3)", "AreaWall (11)", "Sphere (2)"),
        ("Sphere (2)", "AreaWall (8)", "Sphere (1)"),
    };

    private Transform? _pointCenter;

    /// <summary>
    /// While an area wall still stands, zombies meant for the area behind it appear at the next
    /// point inward. Null (with an error) when the walls or fallback points are missing.
    /// </summary>
    private Transform? Redirect(Transform point)
    {
        foreach (var (pointName, wallName, fallbackName) in Fallbacks)
        {
            // With walls 16 and 11 standing and 8 down, Sphere (4) becomes Sphere (3), then Sphere
            // (2), and stays there. A point named in no row is returned unchanged.
            if (point.SceneObject.Name != pointName) continue;
            var walls = SceneObject.Find("AreaWall_Group");
            var wall = walls?.Transform.Find(wallName);
            if (wall is null)
            {
                Log.Error($"LvCtrl: spawn point {pointName} needs AreaWall_Group/{wallName}");
                return null;
            }
            if (!wall.SceneObject.ActiveSelf) continue;
            var fallback = Transform.Find(fallbackName);
            if (fallback is null)
            {
                Log.Error($"LvCtrl: spawn point {pointName} falls back to a missing child {fallbackName}");
                return null;
            }
            point = fallback;
        }
        return point;
    }

    // The counter's texts, made once for every count a horde reaches: counting a horde up one a
    // frame makes no text while it plays.
    private static readonly string[] CountTexts = Enumerable.Range(0, 4096).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static string CountText(int count) =>
        (uint)count < (uint)CountTexts.Length ? CountTexts[count] : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The HUD counter walks toward the live count: quickly after a burst, slowly when close, and sets off as soon as the count moves.</summary>
    private IEnumerator EnemyCounterRoutine()
    {
        while (true)
        {
            if (enemyShow is null || !int.TryParse(enemyShow.Content, out int shown))
            {
                Log.Error($"LvCtrl: the enemy counter must show a whole number, not '{enemyShow?.Content}'");
                yield break;
            }
            int gap = Math.Abs(_enemyList.Count - shown);
            if (gap != 0)
            {
                shown += Math.Sign(_enemyList.Count - shown);
                enemyShow.Content = CountText(shown);
                // Frame by frame rather than a timed wait: every gap is a wait of its own length,
                // and a horde's many lengths would each be a new one.
                float next = GameTime.Time + 1f / gap;
                while (GameTime.Time < next - 1e-5f) yield return null;
                continue;
            }
            // Settled: look again in a second, or at once when zombies come or go, so a fresh
            // wave is counted as it walks in rather than up to a second later.
            float until = GameTime.Time + 1f;
            int settled = shown;
            // Frame by frame rather than a condition: a closure a second is garbage.
            while (_enemyList.Count == settled && GameTime.Time < until) yield return null;
        }
    }

    public override void Update() => PointAtOffscreenEnemy();

    public override void LateUpdate() => PointAtNextGate();

    private void PointAtOffscreenEnemy()
    {
        if (enemyDaoUI is null) return;
        if (_enemyList.Count == 0)
        {
            enemyDaoUI.SceneObject.SetActive(false);
            return;
        }
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var zombie in _enemyList)
        {
            if (!zombie.IsAlive()) continue;
            var viewport = camera.WorldToViewportPoint(zombie.Transform.Position);
            if (MathF.Abs(viewport.X) < 1f && MathF.Abs(viewport.Y) < 1f)
            {
                // One zombie in view is enough to hide the arrow, so the search ends here. With
                // none in view, each zombie overwrites the arrow's place and the last live one in
                // the list keeps it.
                enemyDaoUI.SceneObject.SetActive(false);
                return;
            }
            enemyDaoUI.SceneObject.SetActive(true);
            var onHud = Position3DTo2D.Reposition(zombie.Transform);
            enemyDaoUI.LocalPosition = new Vector3(onHud.X, onHud.Y, 0f);
            var center = PointCenter();
            if (center is not null) Position3DTo2D.RotateLookAt(enemyDaoUI, center);
        }
    }

    private Transform? PointCenter()
    {
        // The search by name runs only when no live object is cached, not on every frame.
        if (_pointCenter.IsAlive()) return _pointCenter;
        _pointCenter = SceneObject.Find("MainPanel")?.Transform.Parent?.Find("PointCenter");
        return _pointCenter;
    }

    private void PointAtNextGate()
    {
        if (doorYinDaoUI is null) return;
        if (doorYinDaoS.Count == 0)
        {
            doorYinDaoUI.SceneObject.SetActive(false);
            return;
        }
        doorYinDaoUI.SceneObject.SetActive(true);
        PosSwich.RotationAt(doorYinDaoUI, doorYinDaoS[0]);
        // RotationAt turns the arrow toward the first gate in the list; only the Y angle is kept
        // from that, with X held at -90 and Z at 0.
        doorYinDaoUI.LocalEulerAngles = new Vector3(-90f, doorYinDaoUI.LocalEulerAngles.Y, 0f);
    }

    public override void OnGui() => EventCenter.Broadcast(EventCentType.MsgBord, guiMsg);

    public override void OnApplicationPause(bool paused) => SendPlayStatistic();

    public override void OnApplicationQuit() => SendPlayStatistic();

    public override void OnDestroy() => SendPlayStatistic();

    private void SendPlayStatistic()
    {
        // The first pause, resume, quit or destroy sends the report and sets the flag, so deaths
        // and waves after that are not in it.
        if (isTongJi) return;
        isTongJi = true;
        AdsHub.Instance.SendStatistics("小游戏游玩统计", 1, new Dictionary<string, object?>
        {
            ["当前游玩关数"] = "摘要：" + nowLV.lvID,
            ["玩家死亡次数"] = "摘要：" + life,
        });
    }
}
