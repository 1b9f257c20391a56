using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Content.Menu;
using Holdout.Game.Settings;
using Modularity;
using ShoppingItemTypeSpace;

namespace Holdout.Game.World.City;

/// <summary>
/// The sandbox's keys and buttons for the hero: Space fires bolts at the aim point in the middle of
/// the view, G throws the web line there, F takes off and lands, H picks the silk up or puts it
/// away, Q and E turn the camera, Z and X tilt it, R works on the bomb.
/// </summary>
internal sealed class HeroControls : Behaviour
{
    public const float ShotSeconds = 0.16f;
    public const float WebSeconds = 1.2f;
    public const float AimReach = 90f;

    public PlayerCtrl? hero;
    public PlayerEvent? events;
    public projectileActor? gun;
    public Wire? web;
    public CameraFollow? rig;
    public MessionTwoCtrl? bomb;
    public Image? refillGauge;
    public SceneObject? aim;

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
        Camera();
        // The pause key (Escape unless rebound, or the pad's Start) leaves the city for the menu.
        if (GameActions.Pressed(GameAction.Pause))
        {
            DarvickLoadScene.Instance.LoadSync(MenuScene.Name);
            return;
        }
        if (Input.GetKeyDown(Key.F)) Fly();
        if (Input.GetKeyDown(Key.H) && events is not null)
        {
            events.fitType = events.fitType == ShoppingItemType.None ? ShoppingItemType.冰冻蛛丝 : ShoppingItemType.None;
        }
        if (Input.GetKeyDown(Key.G)) ThrowWeb();
        if (Input.GetKeyDown(Key.R)) Defuse();
        Shoot(Input.GetKey(Key.Space) || _fireHeld);
        if (_webLeft > 0f && (_webLeft -= GameTime.DeltaTime) <= 0f) web?.SceneObject.SetActive(false);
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
        int mask = ~((1 << CitySandbox.HeroLayer) | (1 << CitySandbox.DebrisLayer));
        aim.Transform.Position = Physics.Raycast(eye, look, out var hit, AimReach, mask) ? hit.Point : eye + look * AimReach;
    }

    private void Camera()
    {
        if (rig is null) return;
        float turn = (Input.GetKey(Key.E) ? 1f : 0f) - (Input.GetKey(Key.Q) ? 1f : 0f);
        float tilt = (Input.GetKey(Key.X) ? 1f : 0f) - (Input.GetKey(Key.Z) ? 1f : 0f);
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
        if (aim is not null) gun.spawnLocator?.LookAt(aim.Transform.Position);
        gun.Fire();
        _shotWait = ShotSeconds;
        if (--events.fitPuTongNumberCount > 0 || refillGauge is null) return;
        _refilling = true;
        refillGauge.FillAmount = 0f;
        events.StartRoutine(events.AmountFit(refillGauge.Transform));
    }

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
