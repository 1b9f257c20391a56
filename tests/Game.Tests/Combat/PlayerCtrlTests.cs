/*
 * Puts the hero's controller, and the PlayerEvent that sits beside it, through falling, walking,
 * flying, shooting, refilling and being hit. Each test opens a CityRange first, builds its objects
 * inside it and advances time with range.Step or range.Run. The movement tests build the hero with
 * Hero, let him come to rest, then call Move directly, so the change in position comes from one
 * known input. Whether he is flying is kept in GameManager.Instance.isFlyStart and not on the
 * hero, so tests set or read it there.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Tests.World;
using Modularity;
using ShoppingItemTypeSpace;

namespace Holdout.Game.Tests.Combat;

public class PlayerCtrlTests
{
    /// <summary>Just above the floor's top, so the first step settles him onto it.</summary>
    private static readonly Vector3 Standing = new(0f, 0.05f, 0f);

    /// <summary>The hero standing at <paramref name="at"/>, and a camera rig behind him whose first child hangs <paramref name="childBelow"/> under it.</summary>
    private static PlayerCtrl Hero(Vector3 at, float childBelow = -2f)
    {
        // The rig is complete before the hero exists, so the camera tag and the rig's first child
        // can already be found when PlayerCtrl is added as the last behaviour.
        var lens = SceneObject.Create("Main Camera");
        lens.Tag = Camera.MainCameraTag;
        lens.AddBehaviour<Camera>();
        lens.Transform.Position = at + new Vector3(0f, 1.5f, -4f);
        Figure(lens, "Look", new Vector3(0f, childBelow, 0f));
        lens.AddBehaviour<CameraFollow>();

        var hero = SceneObject.Create("Hero");
        hero.Tag = Tags.Player;
        hero.Transform.Position = at;
        var controller = hero.AddBehaviour<CharacterController>();
        // A centre of 0.9 with a height of 1.8 puts the capsule's bottom at the hero's own origin,
        // so his Y position reads as the height of his feet.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        controller.Height = 1.8f;
        controller.Radius = 0.4f;
        hero.AddBehaviour<Rigidbody>();
        hero.AddBehaviour<PlayerEvent>();
        return hero.AddBehaviour<PlayerCtrl>();
    }

    /// <summary>Lets the hero settle onto whatever is under him, as his first steps would.</summary>
    private static void Settle(CityRange range, PlayerCtrl hero)
    {
        // The frame comes first so the new behaviours have run once. The push of 0.1 then covers
        // the 0.05 gap that Standing leaves, which is what makes IsGrounded true. Without a floor
        // he simply drops, so callers read their starting height after this call.
        range.Step();
        hero.controller!.Move(new Vector3(0f, -0.1f, 0f));
    }

    private static void Figure(SceneObject parent, string name, Vector3 local) =>
        parent.CreateChild(name).Transform.LocalPosition = local;

    /// <summary>
    /// The start at 0.6 is just over the half unit. While fallDown is set, Move must leave X at
    /// exactly 0, and gravity has to be switched off again once he is down.
    /// </summary>
    [Fact]
    public void AHeroMoreThanHalfAUnitAboveTheFloor_Falls_IgnoringTheStickUntilHeIsDown()
    {
        using var range = new CityRange();
        CityRange.Floor(0f);
        var hero = Hero(new Vector3(0f, 0.6f, 0f));
        range.Step();
        Assert.True(hero.fallDown);
        Assert.True(hero.m_rigidbody!.UseGravity);
        hero.Move(new Vector3(1f, 1f, 0f));
        Assert.Equal(0f, hero.Transform.Position.X);
        range.Run(0.5f);
        Assert.False(hero.fallDown);
        Assert.False(hero.m_rigidbody.UseGravity);
        Assert.True(hero.Transform.Position.Y <= PlayerCtrl.FallHeight + 0.01f, $"at {hero.Transform.Position}");
    }

    [Fact]
    public void WithNoFloorAtAll_TheHeroNeitherFallsNorStops()
    {
        using var range = new CityRange();
        var hero = Hero(new Vector3(0f, 5f, 0f));
        range.Step();
        // Both states are set by hand and FallDown is called directly, because with nothing
        // beneath him it must leave either one as it finds it: a fall goes on, and a hero who is
        // not falling does not start.
        hero.fallDown = true;
        hero.m_rigidbody!.UseGravity = true;
        hero.FallDown();
        Assert.True(hero.fallDown);
        Assert.True(hero.m_rigidbody.UseGravity);
        hero.fallDown = false;
        hero.m_rigidbody.UseGravity = false;
        hero.FallDown();
        Assert.False(hero.fallDown);
        Assert.False(hero.m_rigidbody.UseGravity);
    }

    /// <summary>
    /// A rise above the limit is refused, not cut down to it. An input of 0.8 gives 0.8 × 0.5 = 0.4
    /// and is taken whole, while 1 gives 0.5 and lifts him by 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.4f)]
    [InlineData(1f, 0f)]
    public void OnFoot_AStepNeverLiftsTheHeroMoreThan04(float vertical, float risen)
    {
        using var range = new CityRange();
        CityRange.Floor(0f);
        var hero = Hero(Standing);
        Settle(range, hero);
        Assert.True(hero.controller!.IsGrounded, $"at {hero.Transform.Position} flags {hero.controller.CollisionFlags} enabled {hero.controller.IsActiveAndEnabled}");
        float before = hero.Transform.Position.Y;
        // 25 units a second for 0.02 s: a full vertical input lifts 0.5.
        hero.Move(new Vector3(0.5f, 0.5f, vertical));
        Assert.Equal(before + risen, hero.Transform.Position.Y, 3);
    }

    [Fact]
    public void AStickPushedAlongOneAxis_MovesTheHero_AndAStickAtRestDoesNot()
    {
        using var range = new CityRange();
        CityRange.Floor(0f);
        var hero = Hero(Standing);
        range.Run(0.1f);
        var start = hero.Transform.Position;
        // A stick at rest must leave the position exactly equal, so this also shows that the hero
        // has finished settling before the real push is measured.
        hero.Move(Vector3.Zero);
        Assert.Equal(start, hero.Transform.Position);
        // The stick's Y is forward along +Z. One call at full push covers 25 × 0.02 = 0.5, hence
        // the bound of 0.4, and it also turns him to face that way.
        hero.Move(new Vector3(0f, 1f, 0f));
        Assert.True(hero.Transform.Position.Z - start.Z > 0.4f, $"at {hero.Transform.Position}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, hero.Transform.Forward) < 1e-3f);
    }

    /// <summary>
    /// Hero hangs the child at 1.5 + childBelow relative to the hero: -1 puts it 0.5 above him and
    /// he climbs, -3 puts it 1.5 below and he dives. At -2 it is 0.5 below, which makes him dive in
    /// the open air but stay level when he stands on the floor.
    /// </summary>
    [Theory]
    [InlineData(-1f, true, 1)]
    [InlineData(-3f, false, -1)]
    [InlineData(-2f, false, -1)]
    [InlineData(-2f, true, 0)]
    [InlineData(-1f, false, 1)]
    public void InFlight_TheCameraHeightPicksClimbOrDive(float childBelow, bool onGround, int direction)
    {
        using var range = new CityRange();
        if (onGround) CityRange.Floor(0f);
        var hero = Hero(onGround ? Standing : new Vector3(0f, 10f, 0f), childBelow);
        Settle(range, hero);
        GameManager.Instance.isFlyStart = true;
        float before = hero.Transform.Position.Y;
        // A small forward push is enough, since the climb or dive does not come from the stick's
        // strength. It also tips him 35 degrees about X, and the resting stick further down must
        // bring that back to 0.
        hero.Move(new Vector3(0f, 0.2f, 0f));
        float rise = hero.Transform.Position.Y - before;
        // A climb or dive takes a whole unit in one frame; leaning forward alone lifts the tilted body a little.
        Assert.True(direction == (MathF.Abs(rise) < 0.3f ? 0 : MathF.Sign(rise)), $"rose {rise}");
        Assert.Equal(35f, hero.Transform.LocalEulerAngles.X, 2);
        hero.Move(Vector3.Zero);
        Assert.Equal(0f, hero.Transform.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// The child is placed at -1, the height that makes a gentle forward push climb in the test
    /// above, so a level flight here has to come from freeY together with the sideways 0.8.
    /// </summary>
    [Fact]
    public void AStrongSidewaysPush_HoldsTheFlightLevel_WhenFreeYIsSet()
    {
        using var range = new CityRange();
        var hero = Hero(new Vector3(0f, 10f, 0f), -1f);
        hero.freeY = true;
        range.Run(0.1f);
        GameManager.Instance.isFlyStart = true;
        float before = hero.Transform.Position.Y;
        hero.Move(new Vector3(0.8f, 0.2f, 0f));
        Assert.Equal(before, hero.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheFlyButton_TakesOffAUnitUp_AndLandsOnTheSecondPress()
    {
        using var range = new CityRange();
        CityRange.Floor(0f);
        var hero = Hero(Standing);
        range.Run(0.1f);
        float ground = hero.Transform.Position.Y;
        hero.OnFitFlyClick();
        // The unit of height is reached over some frames, so the test waits before measuring. The
        // second press needs no wait: isFlyStart is already false when the call returns.
        range.Run(0.3f);
        Assert.True(GameManager.Instance.isFlyStart);
        Assert.Equal(ground + 1f, hero.Transform.Position.Y, 2);
        hero.OnFitFlyClick();
        Assert.False(GameManager.Instance.isFlyStart);
    }

    [Fact]
    public void WithAnItemHeld_TheLastSpecialShotIsRefused_AndTheCountShowsNought()
    {
        using var range = new CityRange();
        var events = SceneObject.Create("Hero").AddBehaviour<PlayerEvent>();
        events.fitCount = SceneObject.Create("Count").AddBehaviour<Text>();
        // With no item held the shot is granted and the special count stays at 15, so only the
        // held item set below brings that count into play.
        Assert.True(events.GetShoot());
        Assert.Equal(15, events.fitTeShuNumberCount);
        events.fitType = ShoppingItemType.冰冻蛛丝;
        // One shot left drops to 0, and the shot that empties the count is itself answered with
        // false. The text must still be updated on that refusal.
        events.fitTeShuNumberCount = 1;
        Assert.False(events.GetShoot());
        Assert.Equal("0", events.fitCount.Content);
    }

    [Fact]
    public void TheRefill_RunsItsImageUpOverFourSeconds_ThenGivesThirtyShots()
    {
        using var range = new CityRange();
        var events = SceneObject.Create("Hero").AddBehaviour<PlayerEvent>();
        events.fitCount = SceneObject.Create("Count").AddBehaviour<Text>();
        events.fitPuTongNumberCount = 3;
        var gauge = SceneObject.Create("Gauge").AddBehaviour<Image>();
        gauge.FillAmount = 0f;
        events.StartRoutine(events.AmountFit(gauge.Transform));
        // Half of the four seconds gives 2 / 4 = 0.5; the additional 0.02 does not show in the
        // gauge. The old count of 3 must stay until the refill is over.
        range.Run(2.02f);
        Assert.Equal(0.5f, gauge.FillAmount, 3);
        Assert.Equal(3, events.fitPuTongNumberCount);
        range.Run(2f);
        // At the end the gauge is emptied again and the count is set to 30, not raised by 30, or
        // the 3 left over would make it 33.
        Assert.Equal(0f, gauge.FillAmount);
        Assert.Equal(30, events.fitPuTongNumberCount);
        Assert.Equal("30", events.fitCount.Content);
    }

    [Fact]
    public void AHit_IsPassedToTheGameState()
    {
        using var range = new CityRange();
        var hero = SceneObject.Create("Hero");
        hero.AddBehaviour<PlayerEvent>();
        // The hit arrives by message name on an object that carries only PlayerEvent, and the
        // blood it costs is taken from GameManager, starting from defcultBlood.
        hero.SendMessage(MessageNames.BeAttack, 40);
        Assert.Equal(GameManager.Instance.defcultBlood - 40, GameManager.Instance.blood);
        Assert.True(range.Log.Contains(LogLevel.Info, "受到了攻击"));
    }
}
