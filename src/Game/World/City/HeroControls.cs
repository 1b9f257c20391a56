using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Settings;
using Modularity;
using ShoppingItemTypeSpace;

namespace Holdout.Game.World.City;

/// <summary>
/// The sandbox's keys and buttons for the hero, through the key bindings (the defaults in brackets)
/// and the game pad: bolts at the aim point in the middle of the view (Space), the web line there
/// (G), take off and land (F), the silk picked up or put away (H), the camera turned (Q, E) and
/// tilted (Z, X), the bomb worked on (R), and the pause card (Escape). While the game waits under
/// a card only the pause key answers.
/// </summary>
internal sealed class HeroControls : Behaviour
{
    public const float ShotSeconds = 0.16f;
    public const float WebSeconds = 1.2f;
    public const float AimReach = 90f;
    private const float ChestHeight = 1.2f;

    public PlayerCtrl? hero;
    public PlayerEvent? events;
    public projectileActor? gun;
    public Wire? web;
    public CameraFollow? rig;
    public MessionTwoCtrl? bomb;
    public Image? refillGauge;
    public SceneObject? aim;
    public Holdout.Game.UI.City.CityPauseCard? pauseCard;

    private float _shotWait;
    private float _webLeft;
    private bool _refilling;
    private bool _fireHeld;

    public override void Start()
    {
        if (aim is not null) GameManager.Instance.outPos = aim;
    }

    public override void Update()
    {
        PlaceAim();
        if (GameActions.Pressed(GameAction.Pause))
        {
            pauseCard?.Toggle();
            return;
        }
        if (GameTime.Paused) return;
        Camera();
        if (GameActions.Pressed(GameAction.Fly)) Fly();
        if (GameActions.Pressed(GameAction.Silk) && events is not null)
        {
            events.fitType = events.fitType == ShoppingItemType.None ? ShoppingItemType.冰冻蛛丝 : ShoppingItemType.None;
        }
        if (GameActions.Pressed(GameAction.Web)) ThrowWeb();
        if (GameActions.Pressed(GameAction.Defuse)) Defuse();
        Shoot(GameActions.Held(GameAction.Bolts) || _fireHeld);
        if (_webLeft > 0f && (_webLeft -= GameTime.DeltaTime) <= 0f) web?.SceneObject.SetActive(false);
    }

    /// <summary>Losing the window pauses the city under its card, so the player comes back to a waiting game.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (paused && pauseCard is { IsOpen: false }) pauseCard.Toggle();
    }

    public void Fly() => hero?.OnFitFlyClick();

    /// <summary>The on-screen fire button: held, it fires like Space.</summary>
    public void HoldFire(bool held) => _fireHeld = held;

    public void Defuse()
    {
        if (bomb is { IsActiveAndEnabled: true } && bomb.c4Tips is { SceneObject.ActiveSelf: true }) bomb.CheckC4();
    }

    /// <summary>Where the middle of the view meets the city, or far ahead when it meets nothing.</summary>
    private void PlaceAim()
    {
        var lens = Holdout.Engine.Camera.Main;
        if (aim is null || lens is null) return;
        var eye = lens.Transform.Position;
        var look = lens.Transform.Forward;
        aim.Transform.Position = Physics.Raycast(eye, look, out var hit, AimReach, ShotMask) ? hit.Point : eye + look * AimReach;
    }

    private void Camera()
    {
        if (rig is null) return;
        float turn = (GameActions.Held(GameAction.TurnRight) ? 1f : 0f) - (GameActions.Held(GameAction.TurnLeft) ? 1f : 0f);
        float tilt = (GameActions.Held(GameAction.TiltDown) ? 1f : 0f) - (GameActions.Held(GameAction.TiltUp) ? 1f : 0f);
        if (turn != 0f || tilt != 0f) rig.CameraRotate(new Vector2(turn * 0.5f, tilt));
    }

    /// <summary>Bolts while the trigger is held; an empty gauntlet refills over four seconds before it fires again.</summary>
    private void Shoot(bool held)
    {
        _shotWait -= GameTime.DeltaTime;
        if (hero is null || gun is null || events is null) return;
        if (_refilling && events.fitPuTongNumberCount > 0) _refilling = false;
        if (!held)
        {
            hero.OffFire();
            return;
        }
        if (_refilling || _shotWait > 0f || !events.GetPuTongNumber()) return;
        hero.IsFire();
        FireClear(hero.Transform.Position + Vector3.UnitY * ChestHeight);
        _shotWait = ShotSeconds;
        if (--events.fitPuTongNumberCount > 0 || refillGauge is null) return;
        _refilling = true;
        refillGauge.FillAmount = 0f;
        events.StartRoutine(events.AmountFit(refillGauge.Transform));
    }

    /// <summary>
    /// One bolt at the aim point. Rays see nothing of a wall they start inside, so a muzzle pushed
    /// into a wall would fire through it: when the line from the chest to the muzzle meets
    /// something, the bolt leaves from the chest instead and strikes what is in the way.
    /// </summary>
    private void FireClear(Vector3 chest)
    {
        if (gun?.spawnLocator is not { } muzzle) return;
        var local = muzzle.LocalPosition;
        var reach = muzzle.Position - chest;
        float length = reach.Length();
        if (length > 1e-4f && Physics.Raycast(chest, reach / length, out _, length, ShotMask)) muzzle.Position = chest;
        if (aim is not null) muzzle.LookAt(aim.Transform.Position);
        gun.Fire();
        muzzle.LocalPosition = local;
    }

    private static int ShotMask => ~((1 << CitySandbox.HeroLayer) | (1 << CitySandbox.DebrisLayer));

    /// <summary>The web line to the aim point; with the silk held each throw spends a special shot.</summary>
    private void ThrowWeb()
    {
        if (web is null || aim is null || events is null || !events.GetShoot()) return;
        hero?.IsFire();
        web.SceneObject.SetActive(true);
        web.endPos!.Position = aim.Transform.Position;
        _webLeft = WebSeconds;
    }
}
