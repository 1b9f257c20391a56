/*
 * Puts the two skill controllers, PlayerSkillCtrlBase and PlayerSkillCtrl, through the same
 * checks, then tests what is asked of the newer one alone. Hero builds a weapon stand and a hero
 * with the chosen controller, fires the weapon and runs one frame so that start-up code has run.
 * Call then triggers operations by method name.
 */
using Holdout.Engine;
using Modularity;

namespace Holdout.Game.Tests.Combat;

public class SkillControllerTests
{
    /// <summary>Either skill controller on a hero whose weapon is firing, with its ultimate move hidden.</summary>
    private static (WeaponStand Stand, Behaviour Skills, SceneObject Ultimate) Hero(bool older, bool withUltimate = true)
    {
        var stand = new WeaponStand();
        var hero = SceneObject.Create("Hero");
        // With another name the child still exists but cannot be found as "大招", which sets up the
        // error case.
        var ultimate = hero.CreateChild(withUltimate ? "大招" : "Other");
        ultimate.SetActive(false);
        Behaviour skills;
        if (older)
        {
            var twin = hero.AddBehaviour<PlayerSkillCtrl>();
            (twin.projectileActor, twin.fitDefault) = (stand.Weapon, 3);
            skills = twin;
        }
        else
        {
            var controller = hero.AddBehaviour<PlayerSkillCtrlBase>();
            (controller.projectileActor, controller.fitDefault) = (stand.Weapon, 3);
            skills = controller;
        }
        stand.Weapon.FireStart();
        stand.Frame();
        return (stand, skills, ultimate);
    }

    /// <summary>
    /// The controllers are held as plain Behaviour, so operations go by name. The names come from
    /// PlayerSkillCtrlBase, and a rename there must be matched in PlayerSkillCtrl.
    /// </summary>
    private static void Call(Behaviour skills, string operation) => skills.SceneObject.SendMessage(operation);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnStart_TheWeaponGetsThePower_AndOnRequestStopsFiring(bool older)
    {
        var (stand, skills, _) = Hero(older);
        using var _ = stand;
        // 3 is the fitDefault set in Hero, passed to the weapon during the first frame.
        Assert.Equal(3, stand.Weapon.fitPower);
        Call(skills, nameof(PlayerSkillCtrlBase.OnPutingFireOff));
        Assert.False(stand.Weapon.firing);
        Assert.Equal(0f, stand.Weapon.firingTimer);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheUltimateMove_ShowsItsChild_OrSaysItHasNone(bool older, bool withUltimate)
    {
        var (stand, skills, ultimate) = Hero(older, withUltimate);
        using var _ = stand;
        Call(skills, nameof(PlayerSkillCtrlBase.OnBigSkill));
        Assert.Equal(withUltimate, ultimate.ActiveSelf);
        // A missing child must give exactly one error that mentions its name, and a present one
        // none.
        Assert.Equal(withUltimate ? 0 : 1, stand.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("大招")));
    }

    [Fact]
    public void OnlyTheNewerController_RegistersTheHeroAsThePlayer()
    {
        var (stand, skills, _) = Hero(older: false);
        using var _ = stand;
        Assert.Same(skills.SceneObject, Gamemanager.Instance.player);
        var (older, twin, __) = Hero(older: true);
        using var ___ = older;
        // Creating the older controller second would expose it if it took over the player on
        // start.
        Assert.NotSame(twin.SceneObject, Gamemanager.Instance.player);
    }

    [Fact]
    public void Delay_RunsTheCallbackAfterItsTime()
    {
        var (stand, skills, _) = Hero(older: false);
        using var _ = stand;
        var calls = 0;
        ((PlayerSkillCtrlBase)skills).Delay(0.5f, () => calls++);
        // No call after 24 frames and one after 26: the gap leaves a frame of slack for rounding
        // around the half second.
        for (int i = 0; i < 24; i++) stand.Frame();
        Assert.Equal(0, calls);
        for (int i = 0; i < 2; i++) stand.Frame();
        Assert.Equal(1, calls);
    }
}
