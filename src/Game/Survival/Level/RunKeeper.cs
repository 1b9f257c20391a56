using System.Collections;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Survival.Level;

/// <summary>
/// Keeps the level's run: hands the run book what the level has whenever the purse is written
/// (the pads' payments, the turrets' upgrades, the pickups taken, the lives, the wave), puts it all
/// back when a saved run is continued, ends a "Three lives" run on the death that leaves no life,
/// and sums the run up before the player leaves by the settings card.
/// </summary>
internal class RunKeeper : Behaviour
{
    /// <summary>Seconds the soldier lies before the summary of a run that ended on his death.</summary>
    public const float LastFall = 1.5f;

    public LvCtrl? lv;
    public PlayerMove? soldier;
    /// <summary>The pay pads, the yards' before the turrets', so a yard's turret pad comes out before it is bought.</summary>
    public PayBuyIsLandUI[] pads = Array.Empty<PayBuyIsLandUI>();
    public ShaoPaoFire[] turrets = Array.Empty<ShaoPaoFire>();
    /// <summary>The pickups that come once.</summary>
    public PropRotate[] pickups = Array.Empty<PropRotate>();
    /// <summary>The launcher the rocket crate puts on the soldier's back.</summary>
    public SceneObject? launcher;
    public RunSummaryPanel? summary;

    private RunRecord? _run;
    private bool _continued;
    private bool _over;

    public RunRecord? Run => _run;

    /// <summary>Begins the run the menu chose, and opens the level where it goes on.</summary>
    public void Open(int startWave)
    {
        var book = RunBook.Current;
        _continued = book.Continues;
        _run = book.Begin(Fill);
        if (lv is null) return;
        lv.startWave = _continued ? _run.Next : startWave;
        lv.prepareFirst = _continued;
    }

    public override void OnDestroy()
    {
        if (_run is not null) RunBook.Current.Leave(_run);
    }

    // After every Start of the level's first frame, so what the turrets and pads set up for themselves is there to change.
    public override void Update()
    {
        if (_run is null) return;
        if (_continued)
        {
            _continued = false;
            PutBack(_run);
        }
        RunBook.Current.WaveReached(PlayStatistics.Current.WaveThisGame);
        // A run with an assist on at any moment is marked so in its summary and among the best.
        if (!_run.Assist && Holdout.Game.Settings.Assists.AnyOn) _run.Assist = true;
        if (!_over && _run.Mode == RunMode.ThreeLives && soldier is { hp: <= 0, dieNumbs: >= MainPanel.Lives }) EndOnTheLastDeath(_run);
    }

    /// <summary>Over at once, so nothing written while he falls can be continued; summed up once he lies still.</summary>
    private void EndOnTheLastDeath(RunRecord run)
    {
        _over = true;
        bool best = RunBook.Current.End();
        GameManager.Instance.SetArchive();
        StartRoutine(SumUpAfterTheFall(run, best));
    }

    private IEnumerator SumUpAfterTheFall(RunRecord run, bool best)
    {
        yield return Wait.Seconds(LastFall);
        summary?.Show(run, best, over: true, then: RunSummaryPanel.Then.Menu);
    }

    /// <summary>
    /// The player leaves by the settings card: the run is written and summed up, and the summary's
    /// button does what he asked. False when there is no run to sum up.
    /// </summary>
    public bool Leave(RunSummaryPanel.Then then)
    {
        if (_run is null || summary is null) return false;
        if (_over) return false;
        GameManager.Instance.SetArchive();
        summary.Show(_run, RunBook.Current.IsBest(_run), over: false, then);
        return true;
    }

    /// <summary>What the level has now, into the run.</summary>
    private void Fill(RunRecord run)
    {
        // A continued run written before its purchases are back keeps what it had.
        if (_continued) return;
        if (lv is not null)
        {
            int wave = PlayStatistics.Current.WaveThisGame;
            bool preparing = lv.nowLV.lvTime == 0 && lv._enemyList.Count == 0;
            run.Next = Math.Max(1, preparing ? wave + 1 : wave);
        }
        if (soldier is not null) run.Lost = soldier.dieNumbs;
        run.Purse = GameManager.Instance.GetCoin();
        run.Paid.Clear();
        foreach (var pad in pads)
        {
            if (pad.IsAlive() && pad.Paid > 0) run.Paid[pad.Name] = pad.Paid;
        }
        run.Turrets.Clear();
        foreach (var turret in turrets)
        {
            if (turret.IsAlive() && turret.shotsBought + turret.damageBought > 0)
            {
                run.Turrets[turret.Name] = new RunRecord.TurretUpgrades(turret.shotsBought, turret.damageBought);
            }
        }
        run.Taken.Clear();
        foreach (var pickup in pickups)
        {
            if (pickup.IsAlive() && pickup.taken) run.Taken.Add(pickup.Name);
        }
    }

    /// <summary>A continued run's purchases and pickups, back where they were.</summary>
    private void PutBack(RunRecord run)
    {
        foreach (var pad in pads)
        {
            if (run.Paid.TryGetValue(pad.Name, out int paid)) pad.PaidBefore(paid);
        }
        foreach (var turret in turrets)
        {
            if (run.Turrets.TryGetValue(turret.Name, out var up)) turret.Upgraded(up.Shots, up.Damage);
        }
        foreach (var pickup in pickups)
        {
            if (!run.Taken.Contains(pickup.Name)) continue;
            pickup.TakeAgain();
            if (pickup.propType == PropRotate.PropType.ROCKET) launcher?.SetActive(true);
        }
        if (soldier is not null) soldier.dieNumbs = run.Lost;
        Log.Info($"The run goes on at the preparation before wave {run.Next}: {run.Paid.Count} pad(s) paid into, {run.Turrets.Count} turret(s) upgraded, {run.Taken.Count} pickup(s) taken");
    }
}
