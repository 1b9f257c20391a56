using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>How a test player plays.</summary>
public enum BotPolicy
{
    /// <summary>Never touches a key.</summary>
    Idle,

    /// <summary>Walks to coins near him and buys the cheapest turret once he can; otherwise stands his ground.</summary>
    Newcomer,

    /// <summary>Keeps his distance, collects coins, buys turrets, upgrades and yards, fires rockets when ready.</summary>
    Skilled,
}

/// <summary>
/// A player for tests, through the keyboard and the mouse only. The skilled one backs away from
/// zombies that get close, picks up coins, stands on pay pads it can afford and on upgrade spots
/// between waves, buys more shots when the turret panel opens, fires rockets at a crowd, closes
/// the rockets card, and otherwise holds the yard a little north, where zombies breaking through
/// come into its reach. The newcomer and the idle player do less, as their policies say.
/// </summary>
internal sealed class PlayerBot
{
    private const float Crowded = 3f;
    private const float RocketRange = 14f;
    private static readonly Vector3 Guard = new(3f, 0f, 4.5f);

    private readonly LevelRun _level;
    private readonly BotPolicy _policy;

    // Where the newcomer goes back to when there is nothing to pick up or buy.
    private readonly Vector3 _home;
    private readonly List<Vector3> _corners = new();
    private readonly PayBuyIsLandUI[] _pads;
    private readonly PayBuyTowerLvUp[] _spots;
    private readonly RockGetPanel[] _rocketCards;
    private readonly TowerLevelUpUI[] _turretCards;
    private readonly Button? _rocketButton;
    private readonly List<Prop_Money> _coins = new();
    private readonly HashSet<Prop_Money> _outOfReach = new();
    private Prop_Money? _chased;
    private float _chasedBest;
    private float _chasedSince;
    private int _coinsSeen = -1;
    private bool _mouseDown;
    private bool _rocketDown;

    public PlayerBot(LevelRun level, BotPolicy policy = BotPolicy.Skilled)
    {
        _level = level;
        _policy = policy;
        _home = level.Soldier.Transform.Position;
        // The level's pads, spots and cards are built with it; only the coins come and go.
        _pads = level.All<PayBuyIsLandUI>().ToArray();
        _spots = level.All<PayBuyTowerLvUp>().ToArray();
        _rocketCards = level.All<RockGetPanel>().ToArray();
        _turretCards = level.All<TowerLevelUpUI>().ToArray();
        _rocketButton = level.All<MainPanel>().FirstOrDefault()?.rocketBtn;
    }

    public int Clicks { get; private set; }

    /// <summary>True while the bot holds keys to walk somewhere.</summary>
    public bool Walking { get; private set; }

    /// <summary>Where he is heading, for a watcher's notes.</summary>
    public Vector3? Goal { get; private set; }

    /// <summary>Plays <paramref name="seconds"/> of game time, deciding every frame.</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Round(seconds / LevelRun.Dt);
        for (int i = 0; i < frames; i++)
        {
            Decide();
            _level.Frame();
        }
    }

    /// <summary>Chooses this frame's keys and clicks.</summary>
    public void Decide()
    {
        if (_policy == BotPolicy.Idle)
        {
            Walking = false;
            return;
        }
        if (ClickCard()) return;
        var me = _level.Soldier.Transform.Position;
        if (_policy == BotPolicy.Skilled) FireRockets(me);
        var flee = _policy == BotPolicy.Skilled ? Flee(me) : null;
        var coin = NearestCoin(me, _policy == BotPolicy.Skilled ? 9f : 6f);
        var goal = flee ?? Affordable(me) ?? coin?.Transform.Position ?? (Vector3?)(_policy == BotPolicy.Skilled ? Guard : _home);
        Goal = goal;
        if (goal is not { } g)
        {
            Steer(Vector3.Zero);
            return;
        }
        var corner = NextCorner(me, g, out bool reachable);
        // A coin over a wall, or one he has walked at for a second without getting nearer, is left.
        if (coin is not null && goal == coin.Transform.Position && (!reachable || Stalled(coin, me))) _outOfReach.Add(coin);
        Steer(corner - me);
    }

    /// <summary>A card is up: press its button with the mouse.</summary>
    private bool ClickCard()
    {
        if (_mouseDown)
        {
            _level.Input.ReleaseMouse();
            _mouseDown = false;
            return true;
        }
        // Panels are shown until they register on the first frame.
        if (GameTime.FrameCount < 2) return false;
        var button = CardButton();
        if (button is null) return false;
        var at = button.Transform.Position;
        _level.Input.MoveMouse(new Vector2(at.X, at.Y));
        _level.Input.PressMouse();
        _mouseDown = true;
        Clicks++;
        Steer(Vector3.Zero);
        return true;
    }

    /// <summary>The button to press on a card that is up: "more shots" (or close, when short of coins or no upgrader), or "got it" on the rockets card.</summary>
    private Button? CardButton()
    {
        var rockets = _rocketCards.FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        if (rockets is not null) return GameTime.Paused ? rockets.Transform.Find("Card/GetBtn")!.SceneObject.GetBehaviour<Button>() : null;
        var panel = _turretCards.FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        if (panel is null) return null;
        return _policy == BotPolicy.Skilled && GameManager.Instance.GetCoin() >= panel.price ? panel.bullectAdd! : panel.close!;
    }

    /// <summary>Space for one frame when the rockets are ready and zombies are in range.</summary>
    private void FireRockets(Vector3 me)
    {
        if (_rocketDown)
        {
            _level.Input.Release(Key.Space);
            _rocketDown = false;
            return;
        }
        var button = _rocketButton;
        if (button is null || !button.IsInteractable() || button.Transform.Find("Lock")!.SceneObject.ActiveSelf) return;
        int near = _level.Lv._enemyList.Count(z => Vector3.Distance(z.Transform.Position, me) < RocketRange);
        if (near < 3) return;
        _level.Input.Press(Key.Space);
        _rocketDown = true;
    }

    /// <summary>Away from the zombies within a few steps (from an elite's blast or the boss's reach, farther), if any, toward ground he can walk on.</summary>
    private Vector3? Flee(Vector3 me)
    {
        var away = Vector3.Zero;
        foreach (var zombie in _level.Lv._enemyList)
        {
            var d = me - zombie.Transform.Position;
            d.Y = 0f;
            float dist = d.Length();
            float keep = zombie.GetBehaviour<EnemyCtrl>()!.isBoos ? Crowded + 2.5f : Crowded;
            if (dist < keep && dist > 1e-3f) away += d / (dist * dist);
        }
        if (away == Vector3.Zero) return null;
        var grid = _level.Runtime.Navigation.Grid!;
        var toGuard = Guard - me;
        toGuard.Y = 0f;
        var dir = Vector3.Normalize(away + toGuard * 0.05f);
        var feet = new Vector3(me.X, 0f, me.Z);
        // Turn the way out a little at a time until it leads onto open ground.
        for (int turn = 0; turn < 12; turn++)
        {
            float angle = (turn + 1) / 2 * (turn % 2 == 0 ? 0.5f : -0.5f);
            var way = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            var to = feet + way * 4f;
            if (grid.LineOfSight(feet, to)) return to;
        }
        return feet + dir * 4f;
    }

    /// <summary>A shown pay pad the purse covers (the newcomer wants only the cheapest turret), or a shown upgrade spot with the upgrade's price in hand.</summary>
    private Vector3? Affordable(Vector3 me)
    {
        int purse = GameManager.Instance.GetCoin();
        var pads = _pads.Where(p => p.SceneObject.ActiveInHierarchy);
        if (_policy == BotPolicy.Newcomer)
        {
            var cheapest = pads.Where(p => p.Name.StartsWith("PayPad Turret", StringComparison.Ordinal)).OrderBy(p => p.needCoin).FirstOrDefault();
            return cheapest is not null && purse >= cheapest.needCoin ? cheapest.Transform.Position : null;
        }
        var pad = pads.Where(p => purse >= p.needCoin).OrderBy(p => Vector3.Distance(me, p.Transform.Position)).FirstOrDefault();
        if (pad is not null) return pad.Transform.Position;
        return _spots.FirstOrDefault(s => s.SceneObject.ActiveInHierarchy && purse >= s.needCoin)?.Transform.Position;
    }

    private Prop_Money? NearestCoin(Vector3 me, float reach)
    {
        Prop_Money? best = null;
        float bestDistance = reach;
        // Coins appear when zombies fall; a look round twice a second is quick enough.
        if (GameTime.FrameCount / 15 != _coinsSeen)
        {
            _coinsSeen = GameTime.FrameCount / 15;
            _coins.Clear();
            _coins.AddRange(_level.All<Prop_Money>());
            _outOfReach.RemoveWhere(c => !c.IsAlive());
        }
        foreach (var coin in _coins)
        {
            if (!coin.IsAlive() || !coin.SceneObject.ActiveInHierarchy || _outOfReach.Contains(coin) || !InsideTheBase(coin.Transform.Position)) continue;
            float d = Vector3.Distance(me, coin.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = coin;
            }
        }
        return best;
    }

    /// <summary>The next turn of the walkable way to <paramref name="goal"/>, so walls are walked round, not into.</summary>
    /// <summary>Within the yards' walls (the skilled player never chases a coin out into the pens).</summary>
    private bool InsideTheBase(Vector3 p) =>
        _policy != BotPolicy.Skilled || (MathF.Abs(p.X) < 26f && p.Z < 8f && p.Z > -8f) || (MathF.Abs(p.X) < 10f && p.Z < 8f && p.Z > -24f);

    /// <summary>Whether a second of walking at <paramref name="coin"/> has brought him no nearer.</summary>
    private bool Stalled(Prop_Money coin, Vector3 me)
    {
        float d = Vector3.Distance(me, coin.Transform.Position);
        if (coin != _chased || d < _chasedBest - 0.5f)
        {
            _chased = coin;
            _chasedBest = d;
            _chasedSince = GameTime.Time;
            return false;
        }
        return GameTime.Time - _chasedSince > 1f;
    }

    private Vector3 NextCorner(Vector3 me, Vector3 goal, out bool reachable)
    {
        _corners.Clear();
        _level.Runtime.Navigation.CalculatePath(me, goal, _corners);
        var end = _corners.Count > 0 ? _corners[^1] : me;
        reachable = new Vector2(end.X - goal.X, end.Z - goal.Z).Length() < 1.5f;
        foreach (var corner in _corners)
        {
            if (new Vector2(corner.X - me.X, corner.Z - me.Z).Length() > 0.6f) return corner;
        }
        return goal;
    }

    /// <summary>Holds the keys that walk toward <paramref name="way"/>; the camera looks north, so W is +z and D is +x.</summary>
    private void Steer(Vector3 way)
    {
        var input = _level.Input;
        bool go = new Vector2(way.X, way.Z).Length() > 0.6f;
        Walking = go;
        var dir = go ? Vector2.Normalize(new Vector2(way.X, way.Z)) : Vector2.Zero;
        Hold(Key.D, dir.X > 0.38f);
        Hold(Key.A, dir.X < -0.38f);
        Hold(Key.W, dir.Y > 0.38f);
        Hold(Key.S, dir.Y < -0.38f);

        void Hold(Key key, bool down)
        {
            if (down) input.Press(key);
            else input.Release(key);
        }
    }
}
