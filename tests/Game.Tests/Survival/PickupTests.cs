/*
 * Checks what the soldier gains by touching coins, health packs, extra lives and item pickups, and
 * what becomes of each afterwards. The tests place the soldier on the pickup instead of walking
 * him there, then run a few frames so that the trigger is noticed. Items missing from the scene
 * are built by Pickup, and TakenPickup handles the usual order: configure, run a frame, step on.
 * Tips are caught through EventCenter listeners, which the tests remove again.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Survival;

public class PickupTests
{
    private static ArenaRun QuietArena(int seed = 7) => ArenaRun.Calm(seed);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ACoinPays_AWholeNumberFrom60To120(int seed)
    {
        using var arena = QuietArena(seed);
        var values = Enumerable.Range(0, 200).Select(_ => Prop_Money.CoinValue(new Vector2(60, 120))).ToList();
        Assert.All(values, v => Assert.InRange(v, 60, 120));
        // The range check alone would pass for a constant. These two require values near both ends
        // among the 200 draws.
        Assert.Contains(values, v => v < 70);
        Assert.Contains(values, v => v > 110);
    }

    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(5.5f, false)]
    public void ACoinIsCollected_OnlyWhenTheSoldierIsCloserThanFive(float distance, bool collected)
    {
        using var arena = QuietArena();
        arena.Frame();
        var coin = DroppedCoin(arena, arena.Soldier.Transform.Position + new Vector3(distance, 0f, 0f));
        // The trigger now reaches 8 units, so the soldier is inside it in both cases and the
        // distance rule of 5 alone decides.
        coin.GetBehaviour<SphereCollider>()!.Radius = 8f;
        int before = GameManager.Instance.GetCoin();
        arena.Run(0.6f);
        Assert.Equal(collected, GameManager.Instance.GetCoin() > before);
        Assert.Equal(collected, coin.IsDestroyed);
    }

    [Fact]
    public void AnUncollectedCoin_GoesAfterTenSeconds()
    {
        using var arena = QuietArena();
        arena.Frame();
        var coin = DroppedCoin(arena, new Vector3(0f, 0.6f, 16f));
        arena.Run(9.9f);
        Assert.False(coin.IsDestroyed);
        arena.Run(0.2f);
        Assert.True(coin.IsDestroyed);
    }

    /// <summary>
    /// Gives a dropped coin without a fight. The coin must leave its parent before the zombie is
    /// destroyed, or it would go with it, and it is switched on after being placed so that it
    /// becomes active at the wanted spot.
    /// </summary>
    private static SceneObject DroppedCoin(ArenaRun arena, Vector3 at)
    {
        var zombie = arena.SpawnZombie(new Vector3(0f, 0f, 16f));
        var coin = zombie.Transform.Find("Coin")!;
        coin.SetParent(null, true);
        coin.Position = at;
        coin.SceneObject.SetActive(true);
        SceneObject.Destroy(zombie.SceneObject);
        return coin.SceneObject;
    }

    [Fact]
    public void AHealthPack_Heals_ThenRechargesWhileItsCooldownCountsDown()
    {
        using var arena = QuietArena();
        arena.Frame();
        var pack = SceneObject.Find("HealthPack")!;
        // The third child is the cooldown display, the same layout that Pickup builds below.
        var cooldown = pack.Transform.GetChild(2).SceneObject;
        arena.Soldier.hp = 1;
        var tips = new List<string>();
        CallBack<string> listener = tips.Add;
        EventCenter.AddListener(EventCentType.PLAYER_TIPS_UI, listener);

        arena.Soldier.Transform.Position = pack.Transform.Position with { Y = PlayerMove.StandingHeight };
        arena.Run(0.1f);
        Assert.Equal(arena.Soldier.defcultHP, arena.Soldier.hp);
        Assert.Equal(new[] { "Recover HP" }, tips);
        Assert.True(cooldown.ActiveSelf);
        Assert.False(pack.GetBehaviour<BoxCollider>()!.Enabled);
        // The countdown starts from 30 and takes its first second off at once.
        Assert.Equal("0:29", cooldown.GetBehaviourInChildren<Text>()!.Content);

        // Stepping off and on again while it recharges does nothing.
        arena.Soldier.Transform.Position = SoldierAway;
        arena.Run(0.1f);
        arena.Soldier.hp = 1;
        arena.Soldier.Transform.Position = pack.Transform.Position with { Y = PlayerMove.StandingHeight };
        // He stands on the pack for 5 s while its collider is off, so hp must stay at 1.
        arena.Run(5f);
        Assert.Equal(1, arena.Soldier.hp);
        // He has to step away before the pack is ready, or it would heal him at once and begin a
        // new cooldown.
        arena.Soldier.Transform.Position = SoldierAway;

        // 0.1 + 0.1 + 5 + 26.5 = 31.7 s since the pack was taken, a little more than its 30 s.
        arena.Run(26.5f);
        Assert.False(cooldown.ActiveSelf);
        Assert.True(pack.GetBehaviour<BoxCollider>()!.Enabled);
        EventCenter.RemoveListener(EventCentType.PLAYER_TIPS_UI, listener);
    }

    private static readonly Vector3 SoldierAway = new(0f, PlayerMove.StandingHeight, 0f);

    [Fact]
    public void AnExtraLife_TakesOneDeathOff_EvenBelowZero()
    {
        using var arena = QuietArena();
        arena.Frame();
        var life = arena.Runtime.AllObjects.First(o => o.Name == "ExtraLife");
        life.SetActive(true);
        arena.Soldier.Transform.Position = life.Transform.Position with { Y = PlayerMove.StandingHeight };
        arena.Run(0.1f);
        // The count starts at 0 and is not held there, so an extra life taken before any death
        // gives -1.
        Assert.Equal(-1, arena.Soldier.dieNumbs);
        Assert.False(life.ActiveSelf);
    }

    /// <summary>An item pickup laid out like the arena's: item, base, cooldown display, and a trigger box.</summary>
    private static PropRotate Pickup(Vector3 at, PropRotate.PropType kind)
    {
        var pickup = SceneObject.Create(kind.ToString());
        pickup.Transform.Position = at;
        // The order of the children matters: the cooldown display is looked up by index and has to
        // come third.
        pickup.CreateChild("Item");
        pickup.CreateChild("Base");
        pickup.CreateChild("Cooldown").SetActive(false);
        var trigger = pickup.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.6f, 3f, 1.6f);
        var prop = pickup.AddBehaviour<PropRotate>();
        prop.propType = kind;
        return prop;
    }

    private static PropRotate TakenPickup(ArenaRun arena, PropRotate.PropType kind, Action<PropRotate>? setUp = null)
    {
        var prop = Pickup(new Vector3(-4f, 0f, 4f), kind);
        // Applied before the first frame, so the pickup starts with its settings already in place.
        setUp?.Invoke(prop);
        arena.Frame();
        arena.Soldier.Transform.Position = new Vector3(-4f, PlayerMove.StandingHeight, 4f);
        arena.Run(0.1f);
        return prop;
    }

    [Fact]
    public void TheMissilePickup_SaysPlusOne_AddsTwo_AndGoes()
    {
        using var arena = QuietArena();
        var skills = arena.Soldier.GetBehaviour<Modularity.PlayerSkillCtrlBase>()!;
        int before = skills.feiDanCount;
        var tips = new List<string>();
        CallBack<string> listener = tips.Add;
        EventCenter.AddListener(EventCentType.PLAYER_TIPS_UI, listener);
        var prop = TakenPickup(arena, PropRotate.PropType.ROCKET_LEVELUP);
        EventCenter.RemoveListener(EventCentType.PLAYER_TIPS_UI, listener);
        // Compared with the count read earlier, so the test does not depend on how many missiles
        // the soldier starts with.
        Assert.Equal(before + 2, skills.feiDanCount);
        Assert.Equal(new[] { "Missile clip plus one" }, tips);
        Assert.False(prop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSkinPickup_PaintsTheSoldierWithItsSkin_AndGoes()
    {
        using var arena = QuietArena();
        var panel = TaskPanel.Instance!;
        // paragramer_01 picks the skin: it is the index into the panel's skinTextureS.
        var prop = TakenPickup(arena, PropRotate.PropType.NEW_SKIN, p => p.paragramer_01 = 2);
        Assert.Equal(panel.skinTextureS[2], panel.skinnedMeshRenderer!.Material.Color);
        Assert.False(prop.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRocketPickup_UnlocksTheRocketButton_OrWithoutOneSaysWhy(bool hudHasTheButton)
    {
        using var arena = QuietArena();
        var hudButton = SceneObject.Find("RocketBtn")!;
        Assert.False(hudButton.GetBehaviour<Button>()!.Interactable);
        Assert.True(hudButton.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        Button? button = null;
        SceneObject? padlock = null;
        if (hudHasTheButton)
        {
            button = hudButton.GetBehaviour<Button>();
            padlock = hudButton.Transform.Find("Lock")!.SceneObject;
        }
        else
        {
            // A hidden button counts as missing. The pickup then stays in place, keeps its object
            // hidden and logs one line naming the button.
            hudButton.SetActive(false);
        }
        var shown = SceneObject.Create("Rocket launcher");
        shown.SetActive(false);
        var prop = TakenPickup(arena, PropRotate.PropType.ROCKET, p => p.needShow = shown);

        // Without a button both variables stay null, and the fallback to false lets the same
        // asserts serve both cases.
        Assert.Equal(hudHasTheButton, button?.Interactable ?? false);
        Assert.False(padlock?.ActiveSelf ?? false);
        Assert.Equal(!hudHasTheButton, prop.SceneObject.ActiveSelf);
        Assert.Equal(hudHasTheButton, shown.ActiveSelf);
        Assert.Equal(hudHasTheButton ? 0 : 1, arena.Log.Lines.Count(l => l.Text.Contains("RocketBtn")));
    }
}
