/*
 * Plays three bot policies over the same seeds, then judges the runs, partly against others of the
 * same seed. A plan fixes the list of runs, and up to four at a time fill an array by plan index.
 * The table is written out before the checks, so it is there even when they fail. Broken
 * expectations gather in one list, and a single assertion at the end reports them together with
 * the table.
 */
using Xunit.Abstractions;

namespace Holdout.Game.Tests.Level;

/// <summary>
/// Three kinds of player, twenty minutes each on three seeds, and the skilled one again with a
/// fat purse carried over: the level is fair to each and rewards skill. Several minutes of work,
/// so it runs only when asked: HOLDOUT_BOTS=1 dotnet test tests/Game.Tests --filter Category=LevelBots
/// (HOLDOUT_BOTS_TABLE=path also writes the table there).
/// </summary>
public class LevelBotTests(ITestOutputHelper output)
{
    private const float TwentyMinutes = 1200f;
    private static readonly int[] Seeds = { 1, 2, 3 };

    public sealed class BotsFactAttribute : FactAttribute
    {
        public BotsFactAttribute()
        {
            // Skip is set while the attribute is being constructed, so without the variable the
            // test is reported as skipped, not as passed.
            if (Environment.GetEnvironmentVariable("HOLDOUT_BOTS") != "1") Skip = "twenty-minute bot runs: set HOLDOUT_BOTS=1";
        }
    }

    [BotsFact]
    [Trait("Category", "LevelBots")]
    public void EveryKindOfPlayer_FindsTheLevelFair_AndSkillPays()
    {
        var plan = new List<(BotPolicy Policy, int Seed, int Purse)>();
        foreach (var policy in new[] { BotPolicy.Idle, BotPolicy.Newcomer, BotPolicy.Skilled })
        {
            foreach (int seed in Seeds) plan.Add((policy, seed, 0));
        }
        // Three policies on three seeds make nine runs, and these bring the plan to twelve.
        foreach (int seed in Seeds) plan.Add((BotPolicy.Skilled, seed, 60_000));
        var runs = new BotRun[plan.Count];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Each run writes only its own slot, so the array needs no lock and the table keeps the
        // plan's order whichever run ends first. Play is called from several threads at once, so
        // runs must not depend on shared mutable state.
        Parallel.For(0, plan.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            runs[i] = BotRun.Play(plan[i].Policy, plan[i].Seed, plan[i].Purse, TwentyMinutes));
        string table = BotRun.Header + "\n" + string.Join("\n", runs.Select(r => r.Row())) + $"\n\nall runs: {clock.Elapsed.TotalSeconds:0} s wall time\n";
        output.WriteLine(table);
        if (Environment.GetEnvironmentVariable("HOLDOUT_BOTS_TABLE") is { Length: > 0 } path) File.WriteAllText(path, table);

        // Single throws unless exactly one run matches. The purse is part of the key because the
        // skilled player runs twice on each seed.
        BotRun Of(BotPolicy policy, int seed, int purse = 0) => runs.Single(r => r.Policy == policy && r.Seed == seed && r.StartPurse == purse);
        var failures = new List<string>();
        void Check(bool ok, BotRun run, string what)
        {
            if (!ok) failures.Add($"{run.Policy} seed {run.Seed} purse {run.StartPurse}: {what}");
        }
        foreach (int seed in Seeds)
        {
            var idle = Of(BotPolicy.Idle, seed);
            var newcomer = Of(BotPolicy.Newcomer, seed);
            var skilled = Of(BotPolicy.Skilled, seed);
            var rich = Of(BotPolicy.Skilled, seed, 60_000);
            // The count is tested first, so a run without deaths becomes a recorded failure
            // instead of an index error.
            Check(idle.Deaths.Count > 0 && idle.Deaths[0].Wave <= 2, idle, "first death in wave 1 or 2");
            // With the newcomer in wave 8, for example, the idle player may be in wave 6 at most.
            Check(idle.WaveAt20 <= newcomer.WaveAt20 - 2, idle, "two waves behind the newcomer at minute 20");
            Check(idle.WaveAt20 <= skilled.WaveAt20 - 4, idle, "four waves behind the skilled player at minute 20");
            Check(!newcomer.Deaths.Any(d => d.Wave <= 2), newcomer, "no death in waves 1-2");
            Check(newcomer.DeathsBy(600f) <= 3, newcomer, "at most 3 deaths by minute 10");
            Check(newcomer.WaveAt10 is >= 6 and <= 8, newcomer, "in wave 6-8 at minute 10");
            Check(skilled.WaveAt20 > 11, skilled, "past wave 11 by minute 20");
            Check(skilled.Deaths.Count <= 2, skilled, "at most 2 deaths");
            Check(skilled.Wave11Cleared - skilled.Wave11TimeUp <= 60f, skilled, "wave 11 cleared within 60 s of its time running out");
            Check(skilled.YardsOpenAt <= 900f, skilled, "all three yards open by minute 15");
            // Six half-open windows of three minutes, from minute 2 to minute 20. A purchase at
            // exactly 300 s counts for the second window, not the first.
            for (int from = 120; from < 1200; from += 180)
            {
                Check(skilled.Purchases.Any(p => p.Time >= from && p.Time < from + 180), skilled, $"a purchase between minute {from / 60f:0} and {(from + 180) / 60f:0}");
            }
            Check(skilled.CoinsUnspent <= 10_000, skilled, "at most 10,000 coins unspent");
            Check(rich.WaveAt20 <= skilled.WaveAt20 + 2, rich, "at most 2 waves ahead of the same player from an empty purse");
        }
        foreach (var run in runs)
        {
            Check(run.TrappedSeconds == 0, run, "never trapped");
            Check(run.DeathsSoonAfterRevive == 0, run, "no death within 3 s of getting up");
            Check(run.WorstOverlap <= 0.1f, run, "no two bodies overlapping by more than 0.1 m");
            Check(run.HighestFeet <= 0.1f, run, "feet on the ground");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + table);
    }
}
