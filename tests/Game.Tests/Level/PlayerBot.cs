using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

/// <summary>
/// A player for tests, through the keyboard and the mouse only: it backs away from zombies that
/// get close, picks up coins, stands on pay pads it can afford and on upgrade spots between
/// waves, buys more shots when the turret panel opens, closes the rockets card, and otherwise holds the middle of the yard
/// a little north, where zombies breaking through come into its reach.
/// </summary>
internal sealed class PlayerBot
{
    private const float Crowded = 3.2f;
    private const float CoinReach = 9f;
    private static readonly Vector3 Guard = new(0f, 0f, 3f);

    private readonly LevelRun _level;
    private readonly List<Vector3> _corners = new();
    private bool _mouseDown;

    public PlayerBot(LevelRun level) => _level = level;

    public int Clicks { get; private set; }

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

    private void Decide()
    {
        if (ClickTurretPanel()) return;
        var me = _level.Soldier.Transform.Position;
        var flee = Flee(me);
        var goal = flee ?? Affordable(me) ?? NearestCoin(me) ?? Guard;
        Steer((flee is null ? NextCorner(me, goal) : goal) - me);
    }

    /// <summary>A card is up: press its button with the mouse.</summary>
    private bool ClickTurretPanel()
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

    /// <summary>The button to press on a card that is up: "more shots" (or close, when short of coins), or "got it" on the rockets card.</summary>
    private Button? CardButton()
    {
        var rockets = _level.All<RockGetPanel>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        if (rockets is not null) return GameTime.Paused ? rockets.Transform.Find("Card/GetBtn")!.SceneObject.GetBehaviour<Button>() : null;
        var panel = _level.All<TowerLevelUpUI>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy);
        if (panel is null) return null;
        return GameManager.Instance.GetCoin() >= panel.price ? panel.bullectAdd! : panel.close!;
    }

    /// <summary>Away from the zombies within a few steps, if any.</summary>
    private Vector3? Flee(Vector3 me)
    {
        var away = Vector3.Zero;
        foreach (var zombie in _level.Lv._enemyList)
        {
            var d = me - zombie.Transform.Position;
            d.Y = 0f;
            float dist = d.Length();
            if (dist < Crowded && dist > 1e-3f) away += d / (dist * dist);
        }
        return away == Vector3.Zero ? null : me + Vector3.Normalize(away) * 4f + (Guard - me) * 0.15f;
    }

    /// <summary>A shown pay pad the purse covers, or a shown upgrade spot with the upgrade's price in hand.</summary>
    private Vector3? Affordable(Vector3 me)
    {
        int purse = GameManager.Instance.GetCoin();
        var pad = _level.All<PayBuyIsLandUI>()
            .Where(p => p.SceneObject.ActiveInHierarchy && purse >= p.needCoin)
            .OrderBy(p => Vector3.Distance(me, p.Transform.Position)).FirstOrDefault();
        if (pad is not null) return pad.Transform.Position;
        return _level.All<PayBuyTowerLvUp>().FirstOrDefault(s => s.SceneObject.ActiveInHierarchy && purse >= s.needCoin)?.Transform.Position;
    }

    private Vector3? NearestCoin(Vector3 me)
    {
        Vector3? best = null;
        float bestDistance = CoinReach;
        foreach (var coin in _level.All<Prop_Money>())
        {
            if (!coin.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.Distance(me, coin.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = coin.Transform.Position;
            }
        }
        return best;
    }

    /// <summary>The next turn of the walkable way to <paramref name="goal"/>, so walls are walked round, not into.</summary>
    private Vector3 NextCorner(Vector3 me, Vector3 goal)
    {
        _corners.Clear();
        _level.Runtime.Navigation.CalculatePath(me, goal, _corners);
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
