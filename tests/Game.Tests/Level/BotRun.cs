/*
 * Runs the survival level with a bot at the controls and gathers the figures for one row of a
 * comparison table. Play makes the run, times it and calls Watch, which steps bot and level frame
 * by frame and finds events by comparing each frame with what it remembered from the last.
 * CheckCrowd samples the zombies every thirtieth frame. The results are complete only once Play
 * returns; Row then prints them in the order of Header.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>
/// One bot playing the survival level for a stretch of game time, and what a watcher noted:
/// deaths, waves, purchases, the purse, whether he was ever trapped and whether the crowd kept
/// to the ground and apart.
/// </summary>
public sealed class BotRun
{
    /// <summary>
    /// Frames counted as one second by the frame cap, the walking window and the crowd check.
    /// </summary>
    private const int Second = 30;

    public required BotPolicy Policy { get; init; }
    public required int Seed { get; init; }
    public required int StartPurse { get; init; }

    public List<(float Time, int Wave)> Deaths { get; } = new();
    public List<(float Time, string What)> Purchases { get; } = new();
    /// <summary>
    /// Wave at the first frame at or past 600 seconds; stays zero in a run that ends sooner.
    /// </summary>
    public int WaveAt10 { get; private set; }
    /// <summary>
    /// Taken when the loop ends, so it is the twenty-minute wave for a run of 1200 seconds.
    /// </summary>
    public int WaveAt20 { get; private set; }
    public int CoinsUnspent { get; private set; }
    /// <summary>
    /// NaN means it has not happened. Row relies on that to tell a wave never reached from one
    /// never cleared.
    /// </summary>
    public float Wave11TimeUp { get; private set; } = float.NaN;
    public float Wave11Cleared { get; private set; } = float.NaN;
    public int TrappedSeconds { get; private set; }
    public int DeathsSoonAfterRevive { get; private set; }
    public float WorstOverlap { get; private set; }
    public float HighestFeet { get; private set; }
    public bool NorthBarricadeStoodWave1 { get; private set; }
    public TimeSpan WallTime { get; private set; }

    public int DeathsBy(float seconds) => Deaths.Count(d => d.Time <= seconds);

    /// <summary>
    /// The moment the last of the three yards was paid for, or infinity while fewer than three are.
    /// Yards bought at 120, 300 and 410 seconds give 410. Turret pads and upgrades are left out by
    /// their names.
    /// </summary>
    public float YardsOpenAt => Purchases.Count(p => p.What.EndsWith("Yard", StringComparison.Ordinal) && p.What.StartsWith("PayPad", StringComparison.Ordinal) && !p.What.Contains("Turret", StringComparison.Ordinal)) == 3
        ? Purchases.Where(p => p.What is "PayPad East Yard" or "PayPad West Yard" or "PayPad South Yard").Max(p => p.Time)
        : float.PositiveInfinity;

    public static BotRun Play(BotPolicy policy, int seed, int startPurse, float seconds)
    {
        var run = new BotRun { Policy = policy, Seed = seed, StartPurse = startPurse };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        run.Watch(seconds);
        run.WallTime = clock.Elapsed;
        return run;
    }

    private void Watch(float seconds)
    {
        using var level = new LevelRun(Seed);
        // With an argument GetCoin adds to the purse; without one it reads it. A start purse of
        // zero leaves the level's own amount.
        if (StartPurse > 0) GameManager.Instance.GetCoin(StartPurse);
        var bot = new PlayerBot(level, Policy);
        var soldier = level.Soldier;
        var pads = level.All<PayBuyIsLandUI>().ToArray();
        var turrets = level.All<ShaoPaoFire>().ToArray();
        var levels = new int[turrets.Length];
        var paid = new bool[pads.Length];
        var barricade = SceneObject.Find("Barricade North")!;
        bool alive = true, wave1Seen = false;
        float revivedAt = float.NegativeInfinity, covered = 0f;
        int walkingFrames = 0;
        var last = soldier.Transform.Position;
        int frame = 0;
        // Game time can stand still while frames go on, so time alone might never end the loop.
        // The cap is three times the frames needed: 1200 seconds allow 108,000.
        while (GameTime.Time < seconds && frame < (int)(seconds * Second * 3))
        {
            // The bot decides before the frame is stepped, so its choice acts in that frame and
            // the readings below show the outcome.
            bot.Decide();
            level.Frame();
            frame++;
            float now = GameTime.Time;
            var lv = level.Lv.nowLV;
            // Catches the first frame on which wave 1 has no time left; the flag keeps later
            // frames from overwriting the answer.
            if (!wave1Seen && lv.lvID == 1 && lv.lvTime == 0f)
            {
                wave1Seen = true;
                NorthBarricadeStoodWave1 = barricade.ActiveSelf;
            }
            if (WaveAt10 == 0 && now >= 600f) WaveAt10 = lv.lvID;
            if (lv.lvID == 11 && lv.lvTime == 0f)
            {
                if (float.IsNaN(Wave11TimeUp)) Wave11TimeUp = now;
                // Looked for only while wave 11 is still current. If no enemy is left when the
                // time runs out, both moments are the same and the row shows 0s.
                if (float.IsNaN(Wave11Cleared) && level.Lv._enemyList.Count == 0) Wave11Cleared = now;
            }
            bool up = soldier.hp > 0;
            // Counts the change from up to down, so a soldier lying dead for many frames is one
            // death.
            if (alive && !up)
            {
                Deaths.Add((now, lv.lvID));
                if (Environment.GetEnvironmentVariable("HOLDOUT_BOTS_TRACE") == "1")
                {
                    var me = soldier.Transform.Position;
                    var near = level.Lv._enemyList.Where(z => Vector3.Distance(z.Transform.Position, me) < 3.5f).GroupBy(z => z.Name).Select(g => $"{g.Key}x{g.Count()}");
                    Console.WriteLine($"death {Policy} {Seed} t={now:0} wave {lv.lvID} at {me} by {string.Join(",", near)}");
                }
                // Before the first revival revivedAt is negative infinity, the difference is
                // infinite, and the first death is not counted here.
                if (now - revivedAt < 3f) DeathsSoonAfterRevive++;
            }
            if (!alive && up) revivedAt = now;
            alive = up;
            for (int i = 0; i < pads.Length; i++)
            {
                // A pad counts as bought once nothing is left to pay; the flag keeps it from being
                // entered again on later frames.
                if (paid[i] || pads[i].needCoin > 0) continue;
                paid[i] = true;
                Purchases.Add((now, pads[i].Name));
            }
            for (int i = 0; i < turrets.Length; i++)
            {
                // Compares with the highest level seen so far, starting from zero. Two levels
                // gained within one frame make one entry.
                if (turrets[i].level <= levels[i]) continue;
                levels[i] = turrets[i].level;
                Purchases.Add((now, turrets[i].Name + " upgrade"));
            }
            var at = soldier.Transform.Position;
            // Ground covered is summed over thirty walking frames in a row; a frame spent
            // standing, dead or paused starts the count again.
            if (bot.Walking && up && !GameTime.Paused)
            {
                covered += new Vector2(at.X - last.X, at.Z - last.Z).Length();
                if (++walkingFrames == Second)
                {
                    // Under a fifth of his full speed over the second counts as trapped. At speed
                    // 5 and speedLv 1 that is less than 1 metre.
                    if (covered < 0.2f * soldier.speed * soldier.speedLv)
                    {
                        TrappedSeconds++;
                        if (Environment.GetEnvironmentVariable("HOLDOUT_BOTS_TRACE") == "1") Console.WriteLine($"trapped {Policy} {Seed} t={now:0} at {at} covered {covered:0.00} goal {bot.Goal} near {level.Lv._enemyList.Count(z => Vector3.Distance(z.Transform.Position, at) < 1.5f)}");
                    }
                    walkingFrames = 0;
                    covered = 0f;
                }
            }
            else
            {
                walkingFrames = 0;
                covered = 0f;
            }
            last = at;
            if (frame % Second == 0) CheckCrowd(level);

        }
        WaveAt20 = level.Lv.nowLV.lvID;
        CoinsUnspent = GameManager.Instance.GetCoin();
        Assert.Empty(level.Log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// Game time at which CheckCrowd first saw each zombie, which can be later than its rising
    /// because the check is periodic.
    /// </summary>
    private readonly Dictionary<SceneObject, float> _risen = new();
    private readonly List<SceneObject> _settled = new();

    /// <summary>
    /// Every zombie's feet on the ground, and the worst overlap of two bodies that have had a
    /// second to find their place (zombies rise on one spot and step apart in a few frames).
    /// </summary>
    private void CheckCrowd(LevelRun level)
    {
        float now = GameTime.Time;
        _settled.Clear();
        foreach (var z in level.Lv._enemyList)
        {
            // A zombie seen for the first time has an age of zero, so it is left out until a later
            // check.
            if (!_risen.TryGetValue(z, out float risen)) _risen[z] = risen = now;
            if (now - risen >= 1f) _settled.Add(z);
        }
        var zombies = _settled;
        for (int i = 0; i < zombies.Count; i++)
        {
            var a = zombies[i].Transform.Position;
            HighestFeet = MathF.Max(HighestFeet, a.Y);
            float ra = zombies[i].GetBehaviour<NavAgent>()!.Radius;
            for (int j = i + 1; j < zombies.Count; j++)
            {
                var b = zombies[j].Transform.Position;
                float reach = ra + zombies[j].GetBehaviour<NavAgent>()!.Radius;
                // Sum of the radii less the distance on the ground: two of radius 0.4 standing 0.7
                // apart overlap by 0.1. A gap is negative and never lowers the worst value, which
                // starts at zero.
                float overlap = reach - new Vector2(a.X - b.X, a.Z - b.Z).Length();
                WorstOverlap = MathF.Max(WorstOverlap, overlap);
            }
        }
    }

    public string Row()
    {
        static string T(float t) => float.IsNaN(t) || float.IsInfinity(t) ? "-" : $"{t / 60f:0.0}";
        string w11 = float.IsNaN(Wave11TimeUp) ? "-" : float.IsNaN(Wave11Cleared) ? "not cleared" : $"{Wave11Cleared - Wave11TimeUp:0}s";
        return $"| {Policy} | {Seed} | {StartPurse} | {Deaths.Count} | {(Deaths.Count > 0 ? Deaths[0].Wave : 0)} | {DeathsBy(600f)} | {WaveAt10} | {WaveAt20} | {Purchases.Count} | {CoinsUnspent} | {T(YardsOpenAt)} | {w11} | {TrappedSeconds} | {DeathsSoonAfterRevive} | {WorstOverlap:0.00} | {HighestFeet:0.00} | {(NorthBarricadeStoodWave1 ? "stands" : "fell")} | {WallTime.TotalSeconds:0}s | {string.Join(" ", Deaths.GroupBy(d => d.Wave).Select(g => $"{g.Key}:{g.Count()}"))} |";
    }

    /// <summary>
    /// The columns must stay in the order in which Row writes its values.
    /// </summary>
    public const string Header =
        "| policy | seed | purse | deaths | first death wave | deaths by 10 min | wave at 10 | wave at 20 | purchases | coins unspent | yards open (min) | wave 11 cleared after time up | trapped s | deaths <3 s after up | worst overlap m | highest feet m | north barricade end of wave 1 | wall | deaths per wave |\n" +
        "|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|";
}
